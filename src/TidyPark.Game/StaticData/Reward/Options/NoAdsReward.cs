/*
 * A reward option that blocks advertising through the advertisement service. Init resolves the
 * service and must run before GetRewardById, which throws without it.
 */
using TidyPark.Engine.Injection;
using TidyPark.Game.Services.Ads;

namespace TidyPark.Game.StaticData.Reward.Options;

/// <summary>Switches interstitials and the banner off for good; rewarded advertisements go on.</summary>
public sealed class NoAdsReward : BaseRewardStaticData
{
    private IAdvertisementService? _advertisementService;

    public override void Init(InjectionContainer container)
    {
        _advertisementService = container.Resolve<IAdvertisementService>();
    }

    public override void GetRewardById(int id)
    {
        if (_advertisementService is null)
        {
            throw new InvalidOperationException("The no-ads reward was granted before the reward service initialised its options.");
        }

        // The reward id plays no part, because the effect has no variants.
        _advertisementService.Block();
    }
}
