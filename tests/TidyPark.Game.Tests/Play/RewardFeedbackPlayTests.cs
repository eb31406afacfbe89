/*
 * Plays three ways of earning coins and checks, frame by frame, when the player sees them: a free
 * claim after a level, a reward paid during a location change, and a shop video. Each test starts
 * its own game, triggers the payment, samples the counter or the toast while the scene or video is
 * still in the way, and then checks what is shown once it is gone.
 */
using TidyPark.Content.Windows;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.Ads;
using TidyPark.Game.Services.Reward;
using TidyPark.Game.Services.SceneLoader;
using TidyPark.Game.Services.Shop;
using TidyPark.Game.Services.Storage;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.UI.Elements;
using TidyPark.Game.UI.Windows;
using TidyPark.Sdk.Advertising;
using TidyPark.Testing;

namespace TidyPark.Game.Tests.Play;

/// <summary>A reward is seen arriving: coins fly, the counter counts, the toast waits until it can be seen.</summary>
public sealed class RewardFeedbackPlayTests
{
    [Fact]
    public void A_free_claim_flies_coins_to_the_counter_which_counts_up_before_the_park_loads()
    {
        using GameHost game = GameHost.Start();
        ISceneLoaderService scenes = game.Resolve<ISceneLoaderService>();
        scenes.LoadLocation(LocationIdentifiersMap.SortingMinigameSceneIdentifier);
        game.WaitForLocation();
        LevelCompleteWindow window = game.Resolve<IWindowsProviderService>().TryShowWindow<LevelCompleteWindow>(WindowIdentifiersMap.LevelCompleteWindowIdentifier)!;
        window.Fill(15);
        game.Advance(0.5);
        // The button comes up only after its delay, so the wait is bounded by that delay plus one
        // second.
        game.RunUntil(() => window.ClaimForFreeButton!.GameObject.ActiveInHierarchy, window.FreeButtonDelay + 1, "the free claim");
        CurrencyCounterWidget counter = game.Require<CurrencyCounterWidget>();
        CoinFlight coins = counter.GameObject.GetComponent<CoinFlight>()!;

        game.Tap(window.ClaimForFreeButton!);
        // The balance is paid in full at the tap, 50 held plus the 15 of the window, while the
        // counter on screen still has to catch up.
        Assert.Equal(65, game.Resolve<IStorageService>().GetAmount(CurrencyIdentifiersMap.SoftCurrencyIdentifier));
        Assert.True(coins.Flying >= 3, $"{coins.Flying} coins fly");
        var shown = new List<int>();
        // Samples the counter once per frame until the location changes; the cap of 200 samples
        // ends the loop if it never does.
        while (scenes.CurrentLocationId == LocationIdentifiersMap.SortingMinigameSceneIdentifier && shown.Count < 200)
        {
            shown.Add(counter.ShownAmount);
            game.Frame();
        }

        // The last sample is from the final frame in the sorting room, so the count must have
        // finished before leaving.
        Assert.Equal(65, shown[^1]);
        // A value strictly between the old and new balance shows that the counter ran up and did
        // not jump.
        Assert.Contains(shown, amount => amount is > 50 and < 65);
        // At 60 frames a second, a count of 0.5 seconds would need at least 30 samples before the
        // park loads.
        Assert.True(shown.Count >= CurrencyCounterWidget.CountSeconds * 60, $"the park came after {shown.Count} frames");
        Assert.Equal(0, coins.Flying);
        game.WaitForLocation();
        Assert.Equal("Park", game.Scene.Name);
    }

    [Fact]
    public void A_reward_paid_as_the_location_changes_is_announced_once_the_loading_cover_is_gone()
    {
        using GameHost game = GameHost.Start();
        IWindowsProviderService windows = game.Resolve<IWindowsProviderService>();
        Assert.True(windows.TryGetOpenedWindow<NotificationsWindow>(WindowIdentifiersMap.NotificationsWindowIdentifier, out NotificationsWindow? toast));
        game.Advance(3);

        game.Resolve<ISceneLoaderService>().LoadLocation(LocationIdentifiersMap.SortingMinigameSceneIdentifier);
        // Paid straight after the load request with no frame in between, so the announcement falls
        // due while the cover is up.
        game.Resolve<IRewardService>().TryGetRewardById(RewardIdentifiersMap.Soft10RewardIdentifier, silently: false);
        bool covered() => windows.TryGetOpenedWindow<LoadingWindow>(WindowIdentifiersMap.LoadingWindowIdentifier, out _);
        // Without this check the loop below could run zero times and prove nothing.
        Assert.True(covered());
        while (covered())
        {
            Assert.False(toast!.IsShowing, "the toast plays under the loading cover");
            game.Frame();
        }

        game.RunUntil(() => toast!.IsShowing, 1, "the toast once the cover is gone");
        Assert.Equal("+10 coins", toast!.Text);
    }

    [Fact]
    public void Coins_a_video_pays_while_it_is_still_on_screen_are_announced_once_it_is_closed()
    {
        using GameHost game = GameHost.Start();
        game.Resolve<IAdvertisementService>().Mute();
        AdvertisingSdk sdk = game.Resolve<AdvertisingSdk>();
        // Keeps the video on screen until the test closes it, so being paid and being closed are
        // two separate moments.
        sdk.Script.AutoFinish = false;
        Assert.True(game.Resolve<IWindowsProviderService>().TryGetOpenedWindow<NotificationsWindow>(WindowIdentifiersMap.NotificationsWindowIdentifier, out NotificationsWindow? toast));
        game.Advance(3);

        IShopService shop = game.Resolve<IShopService>();
        shop.TryBuy(shop.ShopProducts.Single(p => p.Identifier.Id == ShopProductIdentifiersMap.CurrencyForAdShopProductIdentifier));
        game.RunUntil(() => sdk.Current is not null, 2, "the video");
        AdvertisementShow video = sdk.Current!;
        // Playing the full length earns the coins but leaves the video open.
        video.Advance(video.Duration);
        // The 100 coins come on top of the 50 held at the start; the payment itself does not wait
        // for the close.
        game.RunUntil(() => game.Resolve<IStorageService>().GetAmount(CurrencyIdentifiersMap.SoftCurrencyIdentifier) == 150, 1, "the video's coins");

        // "Reward earned! Close to go on.": the player looks at the video a while before closing it.
        for (int frame = 0; frame < 5 * 60; frame++)
        {
            // Checked for 300 frames, five seconds at 60 a second, so a toast that is merely late
            // is caught too.
            Assert.False(toast!.IsShowing, "the toast plays under the video");
            game.Frame();
        }

        video.Close();
        game.RunUntil(() => toast!.IsShowing, 1, "the toast once the video is closed");
        Assert.Equal("+100 coins", toast!.Text);
    }
}
