/*
 * Plays the whole game through GameHost to check when the interstitial countdown may start, what
 * cancels it, and what a rewarded video says when it pays nothing. Tests resolve the services to
 * read state, but act mostly as a player would, with taps, presses and Cancel, and let time pass
 * with Advance, Frame or RunUntil. The advertising SDK is scripted: switches given at the start
 * make loading or showing fail, and AutoFinish set to false holds an advertisement on screen until
 * the test ends it. Several checks rest on the 60 s between interstitials and on the 50 coins a
 * new game starts with.
 */
using System.Numerics;
using TidyPark.Content.Advertising;
using TidyPark.Engine.UI;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.Ads;
using TidyPark.Game.Services.SceneLoader;
using TidyPark.Game.Services.Storage;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.UI.Windows;
using TidyPark.Sdk.Advertising;
using TidyPark.Testing;

namespace TidyPark.Game.Tests.Play;

/// <summary>What the advertising promises on screen is kept, or withdrawn in words.</summary>
public sealed class AdsHonestyPlayTests
{
    /// <summary>
    /// The three messages are compared with labels letter for letter, so a change of wording in the
    /// game has to be made here too.
    /// </summary>
    private const string NoVideo = "No video is ready yet. Try again in a moment!";
    private const string ClosedEarly = "No reward: the video was closed early";
    private const string Failed = "The video could not be played. Nothing was lost: try again later!";
    private const int Soft = CurrencyIdentifiersMap.SoftCurrencyIdentifier;

    [Fact]
    public void Without_a_loaded_interstitial_no_countdown_ever_starts()
    {
        using GameHost game = GameHost.Start(new HashSet<string> { AdvertisingInstaller.FailLoadSwitch });
        InterstitialAttentionWindow attention = Attention(game);

        // 900 steps of a sixth of a second make 150 s, more than two intervals, with a look at the
        // countdown after every step.
        for (int i = 0; i < 150 * 6; i++)
        {
            game.Advance(1.0 / 6);
            Assert.False(attention.IsCounting, $"a countdown runs {game.Clock.UtcNow:T} with nothing loaded");
        }

        // The balance is still the starting one: no countdown also means no coins paid for one.
        Assert.Equal(50, game.Resolve<IStorageService>().GetAmount(Soft));
    }

    [Fact]
    public void An_overdue_countdown_waits_until_the_loading_cover_is_gone_and_then_counts_every_second()
    {
        using GameHost game = GameHost.Start();
        ISceneLoaderService scenes = game.Resolve<ISceneLoaderService>();
        IWindowsProviderService windows = game.Resolve<IWindowsProviderService>();
        scenes.LoadLocation(LocationIdentifiersMap.SortingMinigameSceneIdentifier);
        game.WaitForLocation();
        // Seventy seconds in the level outlast the 60 s interval, so an interstitial is overdue
        // before the way back to the park begins.
        game.Advance(70);

        scenes.LoadLocation(LocationIdentifiersMap.LocationSceneIdentifier);
        InterstitialAttentionWindow attention = Attention(game);
        var counters = new List<string>();
        // The recording below starts only once the cover is gone; a countdown begun under it would
        // already have used up its first number and fail the final check.
        game.RunUntil(() => !windows.TryGetOpenedWindow<LoadingWindow>(WindowIdentifiersMap.LoadingWindowIdentifier, out _), 5, "the loading cover to go");
        for (int frame = 0; frame < 60 * 4; frame++)
        {
            Assert.False(attention.IsCounting && windows.TryGetOpenedWindow<LoadingWindow>(WindowIdentifiersMap.LoadingWindowIdentifier, out _));
            game.Frame();
            string text = Counter(attention);
            // A text is noted only when it differs from the last one, so a number held for many
            // frames counts once.
            if (attention.IsCounting && (counters.Count == 0 || counters[^1] != text))
            {
                counters.Add(text);
            }
        }

        // Empty texts are dropped because the label may be blank before the first number. A
        // countdown that began unseen would start this list at "1" or "0".
        Assert.Equal(["2", "1", "0"], counters.Where(c => c.Length > 0).Take(3));
    }

    [Fact]
    public void A_countdown_under_way_when_a_tapped_heap_leaves_the_park_is_cancelled_without_coins_and_the_next_comes_an_interval_later()
    {
        using GameHost game = GameHost.Start();
        var ads = game.Resolve<AdvertisementService>();
        AdvertisingSdk sdk = game.Resolve<AdvertisingSdk>();
        InterstitialAttentionWindow attention = Attention(game);
        // Stopping less than a second before the due time makes the countdown begin while the heap
        // tapped below is still being cleaned, before its level opens.
        game.RunUntil(() => (ads.NextInterstitialShowTime - game.Clock.UtcNow).TotalSeconds < 1.0, 62, "the interstitial to be nearly due");

        var centre = new Vector2(game.Runtime.Screen.Width * 0.5f, game.Runtime.Screen.Height * 0.5f);
        // The heap nearest the middle of the screen is chosen so that the tap has the best chance
        // of landing on the heap and not on the interface around it.
        GarbageHeap heap = game.Scene.FindAll<GarbageHeap>().OrderBy(h => Vector2.Distance(game.ScreenPointOf(h), centre)).First();
        game.Tap(game.ScreenPointOf(heap));
        game.RunUntil(() => attention.IsCounting, 2, "the countdown over the cleaning heap");

        game.RunUntil(() => game.Resolve<ISceneLoaderService>().CurrentLocationId == LocationIdentifiersMap.SortingMinigameSceneIdentifier, 5, "the heap's level");
        // The interval is expected to start again from this moment, so the time is taken before
        // anything else can advance the clock.
        DateTime left = game.Clock.UtcNow;

        // The cleaning may have finished a quest and paid for it; the cancelled countdown must add nothing more.
        int coins = game.Resolve<IStorageService>().GetAmount(Soft);
        Assert.False(attention.IsCounting);
        Assert.False(ads.IsInterstitialLaunched);
        game.WaitForLocation();
        // Five seconds are longer than the countdown needs, so one that had merely been hidden
        // would have shown its advertisement by now.
        game.Advance(5);
        Assert.Null(sdk.Current);
        Assert.Equal(0, sdk.CountCalls(AdvertisingCallKind.Show, InterstitialAdvert.InterstitialKey));
        Assert.Equal(coins, game.Resolve<IStorageService>().GetAmount(Soft));
        // Sixty seconds from leaving the park, with a tenth either way for the frame on which the
        // cancellation fell.
        Assert.InRange((ads.NextInterstitialShowTime - left).TotalSeconds, 59.9, 60.1);
    }

    [Fact]
    public void Watch_ad_without_a_loaded_video_is_greyed_and_pressing_it_says_so_then_a_video_closed_early_says_why_nothing_came()
    {
        using GameHost game = GameHost.Start(new HashSet<string> { AdvertisingInstaller.FailLoadSwitch });
        AdvertisingSdk sdk = game.Resolve<AdvertisingSdk>();
        LevelCompleteWindow window = OpenLevelComplete(game);
        // The button is grey but still takes a tap, and the tap is what brings the message.
        Assert.False(window.AdShownReady);

        game.Tap(window.ClaimForAdButton!);
        game.RunUntil(() => Shown(game, NoVideo), 3, "the no-video message");
        Assert.Null(sdk.Current);
        Assert.Equal(50, game.Resolve<IStorageService>().GetAmount(Soft));
        DismissMessage(game);

        // Loading is allowed again, and calling OnInitializationComplete by hand makes the service
        // ask for its advertisements once more. AutoFinish goes off first so that the video waits
        // to be closed instead of completing.
        sdk.Script.FailLoad = false;
        sdk.Script.AutoFinish = false;
        game.Resolve<AdvertisementService>().OnInitializationComplete();
        game.RunUntil(() => window.AdShownReady == true, 2, "the loaded video on the button");
        game.Tap(window.ClaimForAdButton!);
        game.RunUntil(() => sdk.Current is not null, 2, "the rewarded video");
        // Close ends the video without a completed state, unlike the Finish call used where a
        // reward is expected.
        sdk.Current!.Close();
        game.RunUntil(() => Shown(game, ClosedEarly), 3, "the closed-early message");
        Assert.Equal(50, game.Resolve<IStorageService>().GetAmount(Soft));
        // The card has to survive the failed attempt, or the player would lose the plain claim
        // along with the video.
        Assert.False(window.IsDestroyed);
    }

    [Fact]
    public void A_ready_video_that_fails_to_play_says_it_failed_and_the_level_still_pays_its_plain_reward()
    {
        using GameHost game = GameHost.Start(new HashSet<string> { AdvertisingInstaller.FailShowSwitch });
        LevelCompleteWindow window = OpenLevelComplete(game);
        // Here loading works and only showing fails, so the button must become ready first;
        // tapping earlier would bring the no-video message instead.
        game.RunUntil(() => window.AdShownReady == true, 2, "the loaded video on the button");

        game.Tap(window.ClaimForAdButton!);
        game.RunUntil(() => Shown(game, Failed), 3, "the failed-video message");
        Assert.False(Shown(game, NoVideo));
        Assert.Equal(50, game.Resolve<IStorageService>().GetAmount(Soft));
        DismissMessage(game);

        // The free claim stays hidden for FreeButtonDelay, so the wait is that delay plus a second
        // to spare.
        game.RunUntil(() => window.ClaimForFreeButton!.GameObject.ActiveInHierarchy, window.FreeButtonDelay + 1, "the free claim");
        game.Tap(window.ClaimForFreeButton!);
        game.Advance(2);
        // 50 at the start plus the plain 15 the card was filled with; the failed video adds
        // nothing.
        Assert.Equal(65, game.Resolve<IStorageService>().GetAmount(Soft));
    }

    [Fact]
    public void No_countdown_starts_under_a_rewarded_video_so_buying_no_more_ads_is_followed_by_no_interstitial()
    {
        using GameHost game = GameHost.Start();
        var ads = game.Resolve<AdvertisementService>();
        AdvertisingSdk sdk = game.Resolve<AdvertisingSdk>();
        InterstitialAttentionWindow attention = Attention(game);
        // Up to two seconds are left, enough to open the shop and start the video before the
        // countdown falls due.
        game.RunUntil(() => (ads.NextInterstitialShowTime - game.Clock.UtcNow).TotalSeconds < 2.0, 62, "the interstitial to be nearly due");

        sdk.Script.AutoFinish = false;
        game.Tap(Named<Button>(game.Require<MainGameplayWindow>(), "Shop"));
        game.Frames(2);
        ShopItem noAds = game.Require<ShopWindow>().Items.Single(i => i.Product!.Identifier.Id == ShopProductIdentifiersMap.NoAdsShopProductIdentifier);
        game.Tap(noAds.Button);
        game.RunUntil(() => sdk.Current is not null, 2, "the rewarded video");
        // 24 steps of 0.25 s make 6 s, so the due time passes while the video is on screen.
        for (int i = 0; i < 6 * 4; i++)
        {
            game.Advance(0.25);
            Assert.False(attention.IsCounting, "a countdown runs hidden under the video");
        }

        // A completed video is what pays for the item, and IsBlocked shows that the reward has
        // taken effect.
        sdk.Current!.Finish(ShowCompletionState.Completed);
        game.RunUntil(() => ads.IsBlocked, 2, "the no-ads reward");
        // Ninety seconds are a full interval and a half, so a schedule still running would show
        // itself.
        for (int i = 0; i < 90 * 4; i++)
        {
            game.Advance(0.25);
            Assert.False(attention.IsCounting || sdk.Current is not null, $"an advertisement after no more ads was bought");
        }
    }

    [Fact]
    public void No_countdown_starts_over_an_open_pop_up_and_once_it_is_closed_the_overdue_one_comes()
    {
        using GameHost game = GameHost.Start();
        var ads = game.Resolve<AdvertisementService>();
        InterstitialAttentionWindow attention = Attention(game);
        game.Tap(Named<Button>(game.Require<MainGameplayWindow>(), "Shop"));
        game.Advance(0.5);
        Assert.NotNull(game.Find<ShopWindow>());

        // Eighty seconds with the shop open carry the game past the 60 s mark, which makes the
        // interstitial overdue but held back.
        for (int i = 0; i < 80 * 4; i++)
        {
            game.Advance(0.25);
            Assert.False(attention.IsCounting || ads.IsInterstitialLaunched, "a countdown over the open shop");
        }

        game.Events.Cancel();
        game.Advance(0.5);
        Assert.Null(game.Find<ShopWindow>());
        // One second is enough because the overdue countdown should start at once; a fresh
        // interval would take 60 s and fail here.
        game.RunUntil(() => attention.IsCounting, 1, "the overdue countdown");
    }

    [Fact]
    public void No_countdown_starts_while_the_player_pans_the_park_and_it_comes_once_the_finger_is_up()
    {
        using GameHost game = GameHost.Start();
        var ads = game.Resolve<AdvertisementService>();
        InterstitialAttentionWindow attention = Attention(game);
        game.RunUntil(() => (ads.NextInterstitialShowTime - game.Clock.UtcNow).TotalSeconds < 0.5, 62, "the interstitial to be nearly due");

        TidyPark.Engine.Core.Transform camera = game.Resolve<Services.CameraController.ICameraService>().CameraTransform!;
        var from = new Vector2(game.Runtime.Screen.Width * 0.5f, game.Runtime.Screen.Height * 0.5f);
        game.Press(from);
        var at = from;
        // The finger is held for 180 frames, past the half second left, and sways up to 120 pixels
        // to each side so that it is a pan and not a still press.
        for (int i = 0; i < 3 * 60; i++)
        {
            at = from + new Vector2(MathF.Sin(i * 0.05f) * 120, 0);
            game.Events.PointerMove(at);
            game.Frame();
            Assert.False(attention.IsCounting, "a countdown began under the finger");
        }

        System.Numerics.Vector3 panned = camera.Position;
        game.Release(at);
        game.RunUntil(() => attention.IsCounting, 1, "the countdown after the pan");
        // The camera must stay where the pan left it: neither letting go nor the countdown may
        // move the park.
        Assert.Equal(panned, camera.Position);
    }

    [Fact]
    public void A_pop_up_opened_during_the_countdown_cancels_it_without_coins_and_the_next_comes_an_interval_later()
    {
        using GameHost game = GameHost.Start();
        var ads = game.Resolve<AdvertisementService>();
        AdvertisingSdk sdk = game.Resolve<AdvertisingSdk>();
        InterstitialAttentionWindow attention = Attention(game);
        game.RunUntil(() => attention.IsCounting, 62, "the countdown");
        // Read while the countdown runs, so quest or other earlier income is already in the figure
        // and only a wrongly paid reward can change it.
        int coins = game.Resolve<IStorageService>().GetAmount(Soft);

        // The game itself opens it (a notice, say): the player cannot reach the park's buttons under the countdown.
        game.Resolve<IWindowsProviderService>().TryShowWindowById(WindowIdentifiersMap.ShopWindowIdentifier);
        DateTime opened = game.Clock.UtcNow;
        // The service drops the interstitial as the window opens, before any frame has run; the
        // countdown window is given one frame to follow.
        Assert.False(ads.IsInterstitialLaunched);
        game.Frame();
        Assert.False(attention.IsCounting);
        Assert.Contains(game.LogSink.Entries, e => e.Message == "The interstitial countdown was cancelled: ShopWindow opened.");

        game.Events.Cancel();
        // Closing the shop must not revive the cancelled countdown, and five seconds would be
        // enough for it to reach its advertisement.
        game.Advance(5);
        Assert.Null(sdk.Current);
        Assert.Equal(0, sdk.CountCalls(AdvertisingCallKind.Show, InterstitialAdvert.InterstitialKey));
        Assert.Equal(coins, game.Resolve<IStorageService>().GetAmount(Soft));
        Assert.InRange((ads.NextInterstitialShowTime - opened).TotalSeconds, 59.9, 60.1);
    }

    /// <summary>
    /// Opens the card directly over a freshly loaded level, without playing it, and fills it with a
    /// reward of 15. The half second at the end lets the card settle before a test taps its
    /// buttons.
    /// </summary>
    private static LevelCompleteWindow OpenLevelComplete(GameHost game)
    {
        game.Resolve<ISceneLoaderService>().LoadLocation(LocationIdentifiersMap.SortingMinigameSceneIdentifier);
        game.WaitForLocation();
        LevelCompleteWindow window = game.Resolve<IWindowsProviderService>().TryShowWindow<LevelCompleteWindow>(WindowIdentifiersMap.LevelCompleteWindowIdentifier)!;
        window.Fill(15);
        game.Advance(0.5);
        return window;
    }

    // Messages come in the information window, over the game until the player closes it.
    private static void DismissMessage(GameHost game)
    {
        InfoWindow info = game.Require<InfoWindow>();
        // The last button found under the window is the one that closes it; the check below fails
        // if that order ever changes.
        game.Tap(info.GameObject.GetComponentsInChildren<Button>()[^1]);
        game.Frame();
        Assert.Null(game.Find<InfoWindow>());
    }

    /// <summary>
    /// Hidden labels do not count, so a message left over in an inactive window is not taken for
    /// one on screen.
    /// </summary>
    private static bool Shown(GameHost game, string text) =>
        game.FindAll<TextLabel>().Any(l => l.Text == text && l.GameObject.ActiveInHierarchy);

    /// <summary>
    /// Finds a part by the name of its game object, inactive ones included, and throws when there
    /// is none. T is only known to be a class, so the cast to Component has to go through object.
    /// </summary>
    private static T Named<T>(BaseWindow window, string name) where T : class =>
        window.GameObject.GetComponentsInChildren<T>(includeInactive: true).First(c => ((TidyPark.Engine.Core.Component)(object)c).GameObject.Name == name);

    /// <summary>
    /// The attention window is open from the start even when nothing counts, so tests take it once
    /// and then follow IsCounting.
    /// </summary>
    private static InterstitialAttentionWindow Attention(GameHost game)
    {
        Assert.True(game.Resolve<IWindowsProviderService>().TryGetOpenedWindow<InterstitialAttentionWindow>(WindowIdentifiersMap.InterstitialAttentionWindowIdentifier, out InterstitialAttentionWindow? window));
        return window!;
    }

    /// <summary>
    /// Single throws if the window has no label of that name or more than one, so a change in its
    /// layout shows up here.
    /// </summary>
    private static string Counter(InterstitialAttentionWindow window) =>
        window.GameObject.GetComponentsInChildren<TextLabel>(includeInactive: true).Single(l => l.GameObject.Name == "Counter").Text;
}
