/*
 * Plays the shop and the coin offer through taps on their buttons, and checks balances, limits,
 * the restock timer and what survives a restart. Start gives a muted game in the park with 50
 * coins, and OpenShop and OpenOffer open the windows from the park's main window. Rewards for a
 * video arrive some time after the tap, so tests run the game until the balance or the block
 * changes, then allow a few frames for labels to follow. Days pass by moving the clock or
 * restarting later.
 */
using TidyPark.Content.Advertising;
using TidyPark.Engine.UI;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.Ads;
using TidyPark.Game.Services.Shop;
using TidyPark.Game.Services.Storage;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.UI.Windows;
using TidyPark.Sdk.Advertising;
using TidyPark.Testing;

namespace TidyPark.Game.Tests.Shop;

/// <summary>The shop and the "+" offer as a player uses them, on the shipped catalogue.</summary>
public sealed class ShopPlayTests
{
    private const int Soft = CurrencyIdentifiersMap.SoftCurrencyIdentifier;
    /// <summary>
    /// In seconds, as the clock and the restart take it.
    /// </summary>
    private const double Day = 24 * 3600;

    [Fact]
    public void The_shop_sells_the_gift_once_and_the_video_coins_three_times_a_day_and_restocks_after_a_day()
    {
        using GameHost game = Start();
        var storage = game.Resolve<IStorageService>();
        ShopWindow shop = OpenShop(game);
        // The order matters beyond this check: other tests take the gift as product 0 and the
        // video coins as product 1.
        Assert.Equal(["Daily gift", "Coins for a video", "No more ads"], shop.Items.Select(i => i.Title.Text));
        ShopItem gift = Item(shop, ShopProductIdentifiersMap.DailyGiftShopProductIdentifier);
        ShopItem coins = Item(shop, ShopProductIdentifiersMap.CurrencyForAdShopProductIdentifier);
        // The no-ads product has no daily limit to show.
        Assert.False(Item(shop, ShopProductIdentifiersMap.NoAdsShopProductIdentifier).Limit.GameObject.ActiveSelf);

        game.Tap(gift.Button);
        // The starting 50 plus the gift's 10. No video is involved, so the coins are there right
        // after the tap.
        Assert.Equal(60, storage.GetAmount(Soft));
        Assert.Equal("1/1", gift.Limit.Text);
        Assert.False(gift.Button.GameObject.ActiveSelf);

        for (int bought = 1; bought <= 3; bought++)
        {
            game.Tap(coins.Button);
            // The balance climbs from 60 to 160, 260 and 360, one video at a time.
            game.RunUntil(() => storage.GetAmount(Soft) == 60 + (100 * bought), 3, "the video's coins");
            game.Frames(2);
            Assert.Equal($"{bought}/3", coins.Limit.Text);
        }

        // The limit is checked in the service as well as on the button, since hiding the button
        // alone would not stop a purchase made in code.
        Assert.False(game.Resolve<IShopService>().IsProductReady(coins.Product!));
        Assert.False(coins.Button.GameObject.ActiveSelf);

        // The clock jumps a whole day at once; the frames after it let the open shop notice and
        // refresh its items.
        game.Clock.AdvanceSeconds(Day);
        game.Frames(2);
        Assert.Equal("0/3", coins.Limit.Text);
        Assert.Equal("0/1", gift.Limit.Text);
        Assert.True(coins.Button.GameObject.ActiveSelf);
        Assert.True(gift.Button.GameObject.ActiveSelf);
    }

    [Fact]
    public void Escape_closes_the_shop_and_the_offer_as_their_close_buttons_do()
    {
        using GameHost game = Start();
        OpenShop(game);
        game.Events.Cancel();
        game.Frames(2);
        Assert.Null(game.Find<ShopWindow>());

        OpenOffer(game);
        game.Events.Cancel();
        game.Frames(2);
        Assert.Null(game.Find<CurrencyForAdWindow>());
        // Two cancels closed two windows, and the park's own window must remain.
        Assert.NotNull(game.Find<MainGameplayWindow>());
    }

    [Fact]
    public void The_no_ads_product_bought_once_leaves_the_open_shop_is_gone_from_the_next_and_stays_gone_after_a_restart()
    {
        using GameHost game = Start();
        ShopWindow shop = OpenShop(game);
        ShopItem noAds = Item(shop, ShopProductIdentifiersMap.NoAdsShopProductIdentifier);
        game.Tap(noAds.Button);
        // The block is set by the reward after the video, not by the tap itself.
        game.RunUntil(() => game.Resolve<AdvertisementService>().IsBlocked, 3, "the no-ads reward");
        game.Frames(2);
        // The open window drops the item from its list as well as hiding its object.
        Assert.Equal(["Daily gift", "Coins for a video"], shop.Items.Select(i => i.Title.Text));
        Assert.False(noAds.GameObject.ActiveInHierarchy);

        // Even a stale button cannot sell it again: no second video for nothing.
        int shows = game.Resolve<AdvertisingSdk>().CountCalls(AdvertisingCallKind.Show, RewardAdvert.RewardKey);
        // Goes straight to the service, past the hidden button.
        game.Resolve<IShopService>().TryBuy(noAds.Product!);
        game.Frames(3);
        // An unchanged count of shows proves that no video was started.
        Assert.Equal(shows, game.Resolve<AdvertisingSdk>().CountCalls(AdvertisingCallKind.Show, RewardAdvert.RewardKey));
        CloseShop(game, shop);

        // A newly opened shop builds its list again, so this checks the service's state and not
        // just the old window's.
        Assert.DoesNotContain(OpenShop(game).Items, i => i.Product!.Identifier.Id == ShopProductIdentifiersMap.NoAdsShopProductIdentifier);
        using GameHost later = game.Restart(secondsLater: 3 * Day);
        // Three days cover several restocks, and a product bought for good must not return with
        // them.
        Assert.Equal(2, OpenShop(later).Items.Count);
    }

    [Fact]
    public void The_timer_counts_down_in_whole_seconds_and_a_game_closed_for_several_days_restocks_once_a_full_period_from_then()
    {
        using GameHost game = Start();
        ShopWindow shop = OpenShop(game);
        // Parsing with the constant format turns the label back into a time for comparison.
        TimeSpan shown = TimeSpan.ParseExact(shop.Timer.Text, "c", null);
        // The lower bound, 23.99 hours, allows 36 seconds to have passed since the game started.
        Assert.InRange(shown, TimeSpan.FromHours(23.99), TimeSpan.FromHours(24));

        // Whole seconds, however far into a second the clock stands.
        foreach (double step in new[] { 0.25, 0.5, 1.3 })
        {
            game.Advance(step);
            Assert.Matches(@"^\d\d:\d\d:\d\d$", shop.Timer.Text);
            TimeSpan left = game.Resolve<IShopService>().TimeUntilNextUpdate;
            // The label may drop the fraction but not run ahead: with 23:59:57.4 left it shows
            // 23:59:57, a difference of 0.4 seconds.
            Assert.InRange(left - TimeSpan.ParseExact(shop.Timer.Text, "c", null), TimeSpan.Zero, TimeSpan.FromSeconds(1.05));
        }

        // Uses up the gift, so that the restart below can show it restocked.
        game.Tap(Item(shop, ShopProductIdentifiersMap.DailyGiftShopProductIdentifier).Button);

        using GameHost later = game.Restart(secondsLater: 3.5 * Day);
        var service = later.Resolve<IShopService>();
        int restocks = 0;
        // Attached after the restart, so it counts only the restocks raised from here on.
        service.Updated += () => restocks++;
        later.Advance(1);
        // Replaying each missed day would raise further restocks here.
        Assert.Equal(0, restocks);
        Assert.True(service.IsProductReady(service.ShopProducts[0]));
        // The new period starts at the return. Keeping to the old daily schedule would leave about
        // 12 hours after 3.5 days, not 24.
        Assert.InRange(service.TimeUntilNextUpdate, TimeSpan.FromHours(23.99), TimeSpan.FromHours(24));
        Assert.Equal(0, service.GetLimitProgressForProduct(service.ShopProducts[0]));
    }

    /// <summary>How the video ends (skipped by the player, failing to show, or none loaded) and what the player is told.</summary>
    public static TheoryData<string, string> UnwatchedVideos => new()
    {
        { "skipped", "No reward: the video was closed early" },
        { "failed", "The video could not be played. Nothing was lost: try again later!" },
        { "not loaded", "No video is ready yet. Try again in a moment!" },
    };

    [Theory]
    [MemberData(nameof(UnwatchedVideos))]
    public void A_video_that_is_not_watched_leaves_the_product_as_it_was_and_says_why(string ending, string told)
    {
        using GameHost game = Start(ending == "not loaded" ? new HashSet<string> { AdvertisingInstaller.FailLoadSwitch } : null);
        // A failed load must be switched on before the game starts, while the other two endings
        // are scripted here, before the first video is shown.
        AdvertisingSdk sdk = game.Resolve<AdvertisingSdk>();
        if (ending == "skipped")
        {
            sdk.Script.Completion = ShowCompletionState.Skipped;
        }
        else if (ending == "failed")
        {
            sdk.Script.FailShow = true;
        }

        ShopWindow shop = OpenShop(game);
        ShopItem coins = Item(shop, ShopProductIdentifiersMap.CurrencyForAdShopProductIdentifier);
        ShopItem noAds = Item(shop, ShopProductIdentifiersMap.NoAdsShopProductIdentifier);
        // Both products are paid for with a video, so each must fail with the same message.
        foreach (ShopItem item in new[] { coins, noAds })
        {
            game.Tap(item.Button);
            game.Advance(1);
            InfoWindow message = game.Require<InfoWindow>();
            // The text is searched among all labels of the window, so its place in the layout does
            // not matter.
            Assert.Contains(message.GameObject.GetComponentsInChildren<TextLabel>(), l => l.Text == told);
            // The last button in the hierarchy closes the message. It must be gone before the next
            // item is tapped.
            game.Tap(message.GameObject.GetComponentsInChildren<Button>()[^1]);
            game.Frame();
            Assert.Null(game.Find<InfoWindow>());
        }

        var service = game.Resolve<IShopService>();
        // Still the starting balance: neither attempt gave coins.
        Assert.Equal(50, game.Resolve<IStorageService>().GetAmount(Soft));
        Assert.Equal("0/3", coins.Limit.Text);
        Assert.Equal(0, service.GetLimitProgressForProduct(coins.Product!));
        // A disposed product would be gone from the shop, so an unwatched video must not mark it
        // so.
        Assert.False(service.IsProductDisposed(noAds.Product!));
        Assert.False(game.Resolve<AdvertisementService>().IsBlocked);
    }

    [Fact]
    public void The_plus_beside_the_coins_offers_a_video_for_coins_and_without_a_loaded_video_or_once_used_up_its_button_stays_grey_and_says_why()
    {
        using GameHost game = Start();
        for (int bought = 1; bought <= 3; bought++)
        {
            CurrencyForAdWindow offer = OpenOffer(game);
            Assert.Equal("+100 coins", offer.RewardAmount.Text);
            Assert.True(offer.BuyButton.Interactable);
            game.Tap(offer.BuyButton);
            // The offer closes with the tap, before the coins arrive, so each round has to open it
            // again.
            Assert.Null(game.Find<CurrencyForAdWindow>());
            // 150, 250, then 350 coins.
            game.RunUntil(() => game.Resolve<IStorageService>().GetAmount(Soft) == 50 + (100 * bought), 3, "the video's coins");
            game.Frames(2);
        }

        // Today's three are taken: videos are there, the offer is not.
        CurrencyForAdWindow usedUp = OpenOffer(game);
        // The button is greyed but the window still opens, so the player can read the reason on
        // it.
        Assert.False(usedUp.BuyButton.Interactable);
        Assert.Equal("Come back later", usedUp.BuyButton.GameObject.GetComponentsInChildren<TextLabel>()[0].Text);

        using GameHost dry = Start(new HashSet<string> { AdvertisingInstaller.FailLoadSwitch });
        // Here no video can load, while the daily limit is untouched, so the button must give the
        // other reason.
        CurrencyForAdWindow empty = OpenOffer(dry);
        Assert.False(empty.BuyButton.Interactable);
        Assert.Equal("No video right now", empty.BuyButton.GameObject.GetComponentsInChildren<TextLabel>()[0].Text);
        // Tapping the grey button must neither close the window nor pay anything.
        dry.Tap(empty.BuyButton);
        dry.Advance(1);
        Assert.NotNull(dry.Find<CurrencyForAdWindow>());
        Assert.Equal(50, dry.Resolve<IStorageService>().GetAmount(Soft));
    }

    [Fact]
    public void A_saved_shop_from_the_future_or_with_too_many_purchases_is_mended_not_trusted()
    {
        using GameHost game = Start();
        var data = game.Resolve<ShopDataProvider>().Data;
        // Taken as it stands, this time would put the next restock about 31 days away.
        data.LastUpdateTime = game.Clock.UtcNow.AddDays(30);
        // Above the limit of 3, so that the count has to be handled when it no longer fits.
        data.LimitedProducts[ShopProductIdentifiersMap.CurrencyForAdShopProductIdentifier] = 7;

        using GameHost later = game.Restart(secondsLater: 10);
        var service = later.Resolve<IShopService>();
        later.Frames(2);
        // The wait is back to one full period from now.
        Assert.InRange(service.TimeUntilNextUpdate, TimeSpan.FromHours(23.99), TimeSpan.FromHours(24));
        // Mending the time does not restock: the product stays sold out.
        Assert.False(service.IsProductReady(service.ShopProducts[1]));
        // The saved count is shown as it is, not cut down to the limit.
        Assert.Equal("7/3", Item(OpenShop(later), ShopProductIdentifiersMap.CurrencyForAdShopProductIdentifier).Limit.Text);
        // Odd saved data must not be logged as an error.
        Assert.Empty(later.Errors);
    }

    private static GameHost Start(IReadOnlySet<string>? switches = null)
    {
        // Switches have to be passed at the start, as a failing video load cannot be asked for
        // later through this helper.
        GameHost game = GameHost.Start(switches);
        // No interstitial countdown in the middle of shopping.
        game.Resolve<IAdvertisementService>().Mute();
        return game;
    }

    private static ShopWindow OpenShop(GameHost game)
    {
        // Needs the park's main window to be open, so close any shop or offer first.
        MainGameplayWindow park = game.Require<MainGameplayWindow>();
        game.Tap(Named<Button>(park, "Shop"));
        game.Frames(2);
        return game.Require<ShopWindow>();
    }

    private static void CloseShop(GameHost game, ShopWindow shop)
    {
        game.Tap(Named<Button>(shop, "Close"));
        game.Frame();
        // Checked here so that a shop left open cannot be mistaken for a new one by the next
        // OpenShop.
        Assert.Null(game.Find<ShopWindow>());
    }

    private static CurrencyForAdWindow OpenOffer(GameHost game)
    {
        game.Tap(Named<Button>(game.Require<MainGameplayWindow>(), "MoreCoins"));
        game.Frames(2);
        return game.Require<CurrencyForAdWindow>();
    }

    /// <summary>
    /// Single throws when the product is not listed, so fetch an item before buying it away, as the
    /// no-ads test does.
    /// </summary>
    private static ShopItem Item(ShopWindow shop, int productId) => shop.Items.Single(i => i.Product!.Identifier.Id == productId);

    /// <summary>
    /// Takes the first component whose object has this name, hidden ones included; with none it
    /// throws. The cast goes through object because T is only known to be a class, and C# allows no
    /// direct cast from it to Component.
    /// </summary>
    private static T Named<T>(BaseWindow window, string name) where T : class =>
        window.GameObject.GetComponentsInChildren<T>(includeInactive: true).First(c => ((TidyPark.Engine.Core.Component)(object)c).GameObject.Name == name);
}
