/*
 * Follows coins and advertisements through the running game: the interstitial a minute into the
 * park, the ten coins it promises, the toasts, and what survives a restart or a kill. Each test
 * starts a GameHost, lets time pass until a condition holds, and compares storage, the coin
 * counter on screen and the log. Two ways of ending a game are kept apart: Restart closes it in
 * order, while StartFromWhatIsOnDisk starts a new game from the saved files alone. Amounts build
 * on the 50 coins of a new game, so one interstitial makes 60.
 */
using TidyPark.Content.Advertising;
using TidyPark.Engine.UI;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.Ads;
using TidyPark.Game.Services.Cleaning;
using TidyPark.Game.Services.Reward;
using TidyPark.Game.Services.SceneLoader;
using TidyPark.Game.Services.Storage;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.UI.Elements;
using TidyPark.Game.UI.Windows;
using TidyPark.Sdk.Advertising;
using TidyPark.Testing;

namespace TidyPark.Game.Tests.Play;

/// <summary>Coins, rewards and the advertising cycle as a player meets them on the shipped content.</summary>
public sealed class AdsPlayTests
{
    /// <summary>
    /// The log line written when an interstitial was really shown; tests look for it to tell a
    /// shown advertisement from one that failed but still paid.
    /// </summary>
    private const string InterstitialEvent = "Analytics event: interstitial_ad_shown";
    private const int Soft = CurrencyIdentifiersMap.SoftCurrencyIdentifier;

    [Fact]
    public void A_minute_into_the_park_a_countdown_announces_an_interstitial_after_which_ten_coins_arrive_with_a_toast()
    {
        using GameHost game = GameHost.Start();
        CurrencyCounterWidget counter = game.Require<CurrencyCounterWidget>();
        Assert.Equal("50", CounterText(counter));
        InterstitialAttentionWindow attention = Window<InterstitialAttentionWindow>(game, WindowIdentifiersMap.InterstitialAttentionWindowIdentifier);
        Assert.False(attention.IsCounting);

        // The limit of 62 s is the one-minute interval with two seconds to spare.
        game.RunUntil(() => attention.IsCounting, 62, "the interstitial countdown");
        Assert.Contains("+10 coins", Text(attention, "Label"));
        // The countdown comes before the advertisement, so the SDK has nothing on screen yet.
        Assert.Null(game.Resolve<AdvertisingSdk>().Current);

        // The countdown covers the park: a tap on a heap starts nothing.
        GarbageHeap heap = game.FindAll<GarbageHeap>().First(h => h.GameObject.ActiveInHierarchy);
        game.Tap(game.ScreenPointOf(heap));
        Assert.False(game.Resolve<ICleaningService>().IsCleaningActive);

        // Storage jumps to 50 + 10 = 60 at once, while the label counts up to it over time; that
        // is why the counter gets a wait of its own below.
        game.RunUntil(() => game.Resolve<IStorageService>().GetAmount(Soft) == 60, 5, "the interstitial reward");
        Assert.False(attention.IsCounting);
        game.RunUntil(() => CounterText(counter) == "60", 1.5, "the counter to count the reward up");
        NotificationsWindow toast = Window<NotificationsWindow>(game, WindowIdentifiersMap.NotificationsWindowIdentifier);
        game.RunUntil(() => toast.IsShowing, 1, "the reward's toast");
        Assert.Equal("+10 coins", toast.Text);
        Assert.Single(game.LogSink.Entries, e => e.Message == InterstitialEvent);

        using GameHost later = game.Restart();
        // The number of interstitials seen is saved together with the coins, so both are checked
        // after the restart.
        Assert.Equal(1, later.Resolve<AdvertisementDataProvider>().Data.InterstitialAdsCounter);
        Assert.Equal("60", CounterText(later.Require<CurrencyCounterWidget>()));
    }

    [Fact]
    public void An_interstitial_on_screen_as_the_game_closes_pays_the_coins_its_countdown_promised_once()
    {
        using GameHost game = GameHost.Start();
        AdvertisingSdk sdk = game.Resolve<AdvertisingSdk>();
        // Without this the advertisement would end by itself and pay in the ordinary way, and the
        // game could not be closed in the middle of it.
        sdk.Script.AutoFinish = false;
        game.RunUntil(() => sdk.Current is { Kind: PlacementKind.Interstitial, IsFinished: false }, 66, "the interstitial");
        // The coins are not paid while the advertisement is still on screen, so the ten that
        // follow come from the closing or the next start.
        Assert.Equal(50, game.Resolve<IStorageService>().GetAmount(Soft));

        // The player closes the game rather than the advertisement.
        using GameHost later = game.Restart();
        Assert.Equal(60, later.Resolve<IStorageService>().GetAmount(Soft));
        using GameHost third = later.Restart(secondsLater: 5);
        // A second restart shows that the debt was settled for good: a record left behind would
        // make this 70.
        Assert.Equal(60, third.Resolve<IStorageService>().GetAmount(Soft));
    }

    [Fact]
    public void An_interstitial_cut_off_by_a_kill_pays_its_coins_once_at_the_next_start_and_a_kill_after_that_pays_nothing_more()
    {
        using GameHost game = GameHost.Start();
        AdvertisingSdk sdk = game.Resolve<AdvertisingSdk>();
        sdk.Script.AutoFinish = false;
        game.RunUntil(() => sdk.Current is { Kind: PlacementKind.Interstitial, IsFinished: false }, 66, "the interstitial");
        // The advertisement stays up a while before the kill, which gives the game time to put its
        // debt on disk.
        game.Advance(1.5);

        // The process dies with the advertisement on screen: the next start has only what was on disk.
        using GameHost afterKill = StartFromWhatIsOnDisk(game);
        Assert.Equal(60, afterKill.Resolve<IStorageService>().GetAmount(Soft));
        Assert.Equal("+10 coins", Window<NotificationsWindow>(afterKill, WindowIdentifiersMap.NotificationsWindowIdentifier).Text);
        // The note of the owed reward has to go once it is paid, because the next start would
        // otherwise pay it again.
        Assert.False(afterKill.Preferences.HasKey(OwedInterstitialRewardService.PreferenceKey));

        // The same pause as before the first kill, so that the payment and the removal of the note
        // can both reach the disk.
        afterKill.Advance(1.5);
        using GameHost afterSecondKill = StartFromWhatIsOnDisk(afterKill);
        Assert.Equal(60, afterSecondKill.Resolve<IStorageService>().GetAmount(Soft));
    }

    /// <summary>
    /// Imitates a killed process. The old game is not disposed before the copy, so nothing it does
    /// on closing can reach the new one. Flush comes first so that preferences already saved are in
    /// the files when they are copied into the new game's folder.
    /// </summary>
    private static GameHost StartFromWhatIsOnDisk(GameHost killed)
    {
        killed.Preferences.Flush();
        return GameHost.Start(prepareFolder: folder =>
        {
            foreach (string file in Directory.GetFiles(killed.DataFolder))
            {
                File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
            }
        });
    }

    [Fact]
    public void A_sorting_level_is_never_interrupted_and_back_in_the_park_the_overdue_interstitial_comes_at_once()
    {
        using GameHost game = GameHost.Start();
        ISceneLoaderService scenes = game.Resolve<ISceneLoaderService>();
        scenes.LoadLocation(LocationIdentifiersMap.SortingMinigameSceneIdentifier);
        game.WaitForLocation();
        CurrencyCounterWidget counter = game.Require<CurrencyCounterWidget>();
        Assert.Equal("50", CounterText(counter));

        // Ninety seconds exceed the interval by half, so an interstitial is overdue the whole last
        // half minute of the level.
        game.Advance(90);
        Assert.False(game.Resolve<AdvertisementService>().IsInterstitialLaunched);

        scenes.LoadLocation(LocationIdentifiersMap.LocationSceneIdentifier);
        // Three seconds cover the loading and the start of the countdown; a new 60 s interval
        // would run past the limit.
        game.RunUntil(() => game.Resolve<AdvertisementService>().IsInterstitialLaunched, 3, "the countdown back in the park");
        Assert.Equal("Park", game.Scene.Name);
    }

    [Fact]
    public void When_advertisements_fail_to_show_the_countdown_still_pays_the_coins_it_announced_and_the_next_one_comes_a_minute_later()
    {
        using GameHost game = GameHost.Start(new HashSet<string> { AdvertisingInstaller.FailShowSwitch });
        var ads = game.Resolve<AdvertisementService>();
        InterstitialAttentionWindow attention = Window<InterstitialAttentionWindow>(game, WindowIdentifiersMap.InterstitialAttentionWindowIdentifier);

        game.RunUntil(() => attention.IsCounting, 62, "the first countdown");
        // A failed show clears IsInterstitialLaunched, and this moment is the one from which the
        // next interval is measured.
        game.RunUntil(() => !ads.IsInterstitialLaunched, 5, "the failed interstitial to end");
        DateTime failed = game.Clock.UtcNow;
        Assert.Equal(60, game.Resolve<IStorageService>().GetAmount(Soft));
        NotificationsWindow toast = Window<NotificationsWindow>(game, WindowIdentifiersMap.NotificationsWindowIdentifier);
        game.RunUntil(() => toast.IsShowing, 1, "the coins' toast");
        Assert.Equal("+10 coins", toast.Text);
        // The coins are paid as promised, but the event must not report an advertisement nobody
        // saw.
        Assert.DoesNotContain(game.LogSink.Entries, e => e.Message == InterstitialEvent);

        // 55 s without a countdown rule out an early retry, and the 6 s after that take in the
        // expected 60 s mark.
        game.Advance(55);
        Assert.False(attention.IsCounting);
        game.RunUntil(() => attention.IsCounting, 6, "the next countdown");
        Assert.InRange((game.Clock.UtcNow - failed).TotalSeconds, 59.9, 60.2);
    }

    [Fact]
    public void A_burst_of_rewards_shows_one_toast_after_another_and_none_is_lost()
    {
        using GameHost game = GameHost.Start();
        IRewardService rewards = game.Resolve<IRewardService>();
        NotificationsWindow toast = Window<NotificationsWindow>(game, WindowIdentifiersMap.NotificationsWindowIdentifier);
        // The banner has to be there at the start, or its absence after the no-ads reward would
        // prove nothing.
        Assert.True(game.Resolve<AdvertisingSdk>().Banner.IsShown);

        // With silently set to false each reward announces itself, so three toasts are queued in
        // the same frame.
        rewards.TryGetRewardById(RewardIdentifiersMap.Soft10RewardIdentifier, silently: false);
        rewards.TryGetRewardById(RewardIdentifiersMap.Soft100RewardIdentifier, silently: false);
        rewards.TryGetRewardById(RewardIdentifiersMap.NoAdsRewardIdentifier, silently: false);

        var seen = new List<string>();
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            game.Frame();
            // A toast is noted when its text changes, which works because the three texts differ;
            // two equal ones in a row would be counted once.
            if (toast.IsShowing && (seen.Count == 0 || seen[^1] != toast.Text))
            {
                seen.Add(toast.Text);
            }
        }

        Assert.Equal(["+10 coins", "+100 coins", "+No more ads"], seen);
        // 50 + 10 + 100 = 160; the third reward brings no coins but takes the banner away and
        // blocks advertisements.
        Assert.Equal("160", CounterText(game.Require<CurrencyCounterWidget>()));
        Assert.False(game.Resolve<AdvertisingSdk>().Banner.IsShown);
        Assert.True(game.Resolve<AdvertisementService>().IsBlocked);
    }

    /// <summary>
    /// Asserts that the window is open before handing it out, so a missing one fails here and not
    /// later as a null.
    /// </summary>
    private static T Window<T>(GameHost game, int id) where T : BaseWindow
    {
        Assert.True(game.Resolve<IWindowsProviderService>().TryGetOpenedWindow<T>(id, out T? window));
        return window;
    }

    /// <summary>
    /// Reads the label the player sees, which can lag behind storage while the counter runs up.
    /// </summary>
    private static string CounterText(CurrencyCounterWidget counter) =>
        counter.GameObject.Transform.Find("Amount")!.GameObject.RequireComponent<TextLabel>().Text;

    /// <summary>
    /// Looks among inactive children as well, because parts of the window may be hidden when no
    /// countdown runs.
    /// </summary>
    private static string Text(InterstitialAttentionWindow window, string part) =>
        window.GameObject.GetComponentsInChildren<TextLabel>(includeInactive: true).Single(l => l.GameObject.Name == part).Text;
}
