using TidyPark.Game.Services.Ads;
using TidyPark.Testing;

namespace TidyPark.Game.Tests.Ads;

/// <summary>A paused game (its window minimised or left) keeps its place in the wait for the next interstitial.</summary>
public sealed class PausedInterstitialPlayTests
{
    [Fact]
    public void Ten_minutes_paused_leave_the_interstitial_as_far_off_as_it_was_when_the_pause_began()
    {
        using GameHost game = GameHost.Start();
        var ads = (AdvertisementService)game.Resolve<IAdvertisementService>();
        game.Advance(20);
        TimeSpan left = ads.NextInterstitialShowTime - game.Clock.UtcNow;
        Assert.True(left > TimeSpan.FromSeconds(30), $"The interstitial is {left} away.");

        // The host ticks no frame while paused: the clock runs on alone.
        game.Runtime.SetApplicationPaused(true);
        game.Clock.Advance(TimeSpan.FromMinutes(10));
        game.Runtime.SetApplicationPaused(false);
        game.Frame();

        Assert.False(ads.IsInterstitialLaunched);
        Assert.InRange(ads.NextInterstitialShowTime - game.Clock.UtcNow, left - TimeSpan.FromSeconds(0.1), left);
        game.Advance(left.TotalSeconds - 1);
        Assert.False(ads.IsInterstitialLaunched);
        game.RunUntil(() => ads.IsInterstitialLaunched, 2, "the interstitial's countdown");
    }
}
