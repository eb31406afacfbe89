using System.Diagnostics.CodeAnalysis;
using TidyPark.Game.Services.Reward;
using TidyPark.Game.StaticData;

namespace TidyPark.Game.Tests.Quest;

/// <summary>A reward service that grants nothing and records the reward ids asked for, in order.</summary>
internal sealed class RecordingRewards : IRewardService
{
    public List<int> Granted { get; } = new();

    /// <summary>The rewards granted with their notice shown, not silently.</summary>
    public List<int> Noticed { get; } = new();

    public void Init()
    {
    }

    public void TryGetRewardById(int id, bool silently)
    {
        Granted.Add(id);
        if (!silently)
        {
            Noticed.Add(id);
        }
    }

    public bool TryGetRewardDataById(int id, [MaybeNullWhen(false)] out RewardData rewardData)
    {
        rewardData = null;
        return false;
    }
}
