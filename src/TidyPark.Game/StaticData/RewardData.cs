using TidyPark.Game.Identifiers;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.StaticData.Reward.Options;

namespace TidyPark.Game.StaticData;

/// <summary>
/// One reward of the catalogue: what granting does (<paramref name="Data"/>), its title, and the visual entry
/// whose sprite is its icon; without one the reward is granted with no notification.
/// </summary>
public sealed record RewardData(RewardIdentifier Identifier, BaseIdentifier? VisualIdentifier, BaseRewardStaticData Data, string Title);
