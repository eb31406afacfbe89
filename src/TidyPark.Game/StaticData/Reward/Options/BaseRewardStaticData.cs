using TidyPark.Engine.Injection;

namespace TidyPark.Game.StaticData.Reward.Options;

/// <summary>
/// What granting a reward does. Each option is an asset of its own, so several rewards may share one; a new
/// kind of reward is a new option, with no change to the reward service. For example:
/// <code>
/// public sealed class GemsOption : BaseRewardStaticData
/// {
///     public override void Init(InjectionContainer container) => _storage = container.Resolve&lt;IStorageService&gt;();
///     public override void GetRewardById(int id) => _storage.Add(GemsId, 5);
/// }
/// </code>
/// </summary>
public abstract class BaseRewardStaticData
{
    /// <summary>Fetches the services the option needs; runs once per catalogue row at boot.</summary>
    public virtual void Init(InjectionContainer container)
    {
    }

    /// <summary>Performs the reward; <paramref name="id"/> is the granted reward's id.</summary>
    public abstract void GetRewardById(int id);
}
