using System.Diagnostics.CodeAnalysis;
using TidyPark.Game.Services.Reward;
using TidyPark.Game.StaticData;

namespace TidyPark.Game.Tests.Quest;

/// <summary>A reward service that grants nothing and records the reward ids asked for, in order.</summary>
internal sealed class RecordingRewards : IRewardService
{
    public List<int> Granted { get; } = new();

    public void Init()
    {
    }

    public void TryGetRewardById(int id, bool silently) => Granted.Add(id);

    public bool TryGetRewardDataById(int id, [MaybeNullWhen(false)] out RewardData rewardData)
    {
        rewardData = null;
        return false;
    }
}
