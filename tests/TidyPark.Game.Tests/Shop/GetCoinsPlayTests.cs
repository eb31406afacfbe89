/*
 * Plays the path of a player who cannot afford the bench, through taps on the real windows.
 * OpenBenchWindowWith brings the game to the bench's open building window with a chosen balance,
 * and both tests start from there with 10 coins. One follows the get-coins button to the video
 * offer and its reward; the other presses build while short, then again with the exact price.
 * Prices come from the game's data, so the expected lack follows them.
 */
using TidyPark.Engine.UI;
using TidyPark.Game.Gameplay.Building;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.Ads;
using TidyPark.Game.Services.Storage;
using TidyPark.Game.StaticData;
using TidyPark.Game.UI.Windows;
using TidyPark.Testing;

namespace TidyPark.Game.Tests.Shop;

/// <summary>A player short of a building's price is told how much is missing and where to earn it.</summary>
public sealed class GetCoinsPlayTests
{
    private const int Soft = CurrencyIdentifiersMap.SoftCurrencyIdentifier;

    [Fact]
    public void Short_of_the_price_the_building_window_offers_get_coins_which_tells_the_lack_and_leads_to_the_video_offer()
    {
        using GameHost game = GameHost.Start();
        // Muting does not stop the video offer: its reward still arrives below.
        game.Resolve<IAdvertisementService>().Mute();
        var storage = game.Resolve<IStorageService>();
        BuildingWindow window = OpenBenchWindowWith(game, 10);
        Button getCoins = window.GetCoinsButton!;
        // The button shows because 10 coins do not cover the price.
        Assert.True(getCoins.GameObject.ActiveInHierarchy);

        game.Tap(getCoins);
        game.Advance(0.5);
        NotEnoughResourcesWindow lack = game.Require<NotEnoughResourcesWindow>();
        game.Resolve<ItemsPriceStaticData>().TryGetPriceData(BuildingIdentifiersMap.Bench, out PriceData? price);
        // The test needs a price above 10, to be short at first, and of at most 110, to be covered
        // after one video.
        Assert.Equal($"You need {price!.Price - 10} more", lack.LackLabel.Text);
        Assert.NotNull(lack.ResourceIcon.Sprite);
        Assert.Equal(10, storage.GetAmount(Soft));

        game.Tap(lack.Button);
        game.Advance(0.5);
        // The button replaces the lack window with the offer; the two are not open together.
        Assert.Null(game.Find<NotEnoughResourcesWindow>());
        CurrencyForAdWindow offer = game.Require<CurrencyForAdWindow>();
        game.Tap(offer.BuyButton);
        // The 10 coins held plus the offer's 100.
        game.RunUntil(() => storage.GetAmount(Soft) == 110, 3, "the video's coins");
        // Gives the open building window a frame to react to the new balance.
        game.Frame();
        Assert.False(getCoins.GameObject.ActiveInHierarchy);
        // The same instance shows that the window stayed open throughout instead of being
        // reopened.
        Assert.Same(window, game.Find<BuildingWindow>());
    }

    [Fact]
    public void Short_of_the_price_build_opens_the_lack_too_and_buys_nothing_and_once_paid_for_it_buys()
    {
        using GameHost game = GameHost.Start();
        game.Resolve<IAdvertisementService>().Mute();
        var storage = game.Resolve<IStorageService>();
        BuildingWindow window = OpenBenchWindowWith(game, 10);
        game.Resolve<ItemsPriceStaticData>().TryGetPriceData(BuildingIdentifiersMap.Bench, out PriceData? price);

        game.Tap(window.BuyButton!);
        game.Advance(0.5);
        NotEnoughResourcesWindow lack = game.Require<NotEnoughResourcesWindow>();
        Assert.Equal($"You need {price!.Price - 10} more", lack.LackLabel.Text);
        // A refused purchase must take no coins.
        Assert.Equal(10, storage.GetAmount(Soft));
        Assert.False(game.Resolve<Services.Building.IBuildingService>().IsBuilt(BuildingIdentifiersMap.Bench));

        // Cancel closes only the lack window on top; the building window below is pressed again.
        game.Events.Cancel();
        game.Advance(0.5);
        Assert.Null(game.Find<NotEnoughResourcesWindow>());
        // Exactly the price, the smallest balance that must be enough.
        storage.Set(Soft, price.Price);
        game.Tap(window.BuyButton!);
        game.Advance(0.5);
        Assert.Null(game.Find<NotEnoughResourcesWindow>());
        Assert.True(game.Resolve<Services.Building.IBuildingService>().IsBuilt(BuildingIdentifiersMap.Bench));
        Assert.Null(game.Find<BuildingWindow>());
    }

    // Cleans the bench's heap, goes back to the park with the sorting room's own button and presses the bench's point holding that many coins.
    private static BuildingWindow OpenBenchWindowWith(GameHost game, int coins)
    {
        // Single fails the test at once if this heap is missing or its GUID is used twice.
        GarbageHeap heap = game.Scene.FindAll<GarbageHeap>().Single(h => h.GUID == "d47282ef-a357-441c-9bf4-7e5450bedbf6");
        game.Tap(game.ScreenPointOf(heap));
        // The name alone is not enough: the load must be over too before the room's window is
        // used.
        game.RunUntil(() => game.Scene.Name == "Sorting" && !game.Runtime.Scenes.IsLoading, 15, "the sorting room");
        game.WaitForLocation();
        game.Tap(game.Require<SortingGameplayWindow>().BackButton!);
        game.RunUntil(() => game.Scene.Name == "Park" && !game.Runtime.Scenes.IsLoading, 15, "the park");
        game.WaitForLocation();

        // Set after the trip, so that it overwrites anything earned on the way, and before the
        // tap, so that the window opens with this balance.
        game.Resolve<IStorageService>().Set(Soft, coins);
        BuildingPoint bench = game.Scene.FindAll<BuildingPoint>().Single(p => p.Id == BuildingIdentifiersMap.Bench);
        game.Tap(game.ScreenPointOf(bench));
        game.Advance(0.5);
        return game.Require<BuildingWindow>();
    }
}
