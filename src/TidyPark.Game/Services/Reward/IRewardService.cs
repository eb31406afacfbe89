using System.Diagnostics.CodeAnalysis;
using TidyPark.Game.StaticData;

namespace TidyPark.Game.Services.Reward;

/// <summary>Grants catalogue rewards by id and tells the player with a "+title" notification.</summary>
public interface IRewardService : IService, IInitService
{
    /// <summary>Grants the reward; an unknown id is logged and grants nothing.</summary>
    void TryGetRewardById(int id, bool silently);

    /// <summary>The catalogue row, for windows that present a reward before it is earned; no log on a miss.</summary>
    bool TryGetRewardDataById(int id, [MaybeNullWhen(false)] out RewardData rewardData);
}
