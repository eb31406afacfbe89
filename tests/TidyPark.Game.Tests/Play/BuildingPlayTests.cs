/*
 * Drives a running game through opening building points, buying from their windows and restarting
 * on the saved data. A point becomes tappable once its heaps are cleaned, which the tests bring
 * about by playing with CleanAndComeBack or by editing the saved list and restarting. Components
 * belong to the loaded scene, so Point looks them up again after a trip to the sorting room or a
 * restart. ScreenPointOf only gives a spot worth tapping when the object is on screen, so
 * BringIntoView has to run before a point or heap is tapped.
 */
using System.Numerics;
using TidyPark.Content.Audio;
using TidyPark.Engine.Cameras;
using TidyPark.Engine.Core;
using TidyPark.Engine.Physics;
using TidyPark.Engine.Rendering;
using TidyPark.Game.Gameplay.Building;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Services.Building;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Services.Cleaning;
using TidyPark.Game.Services.ContainersMap;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.EventBus.Signals;
using TidyPark.Game.Services.Storage;
using TidyPark.Game.StaticData;
using TidyPark.Game.UI.Windows;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Testing;
using static TidyPark.Game.Identifiers.BuildingIdentifiersMap;
using static TidyPark.Game.Identifiers.CurrencyIdentifiersMap;

namespace TidyPark.Game.Tests.Play;

/// <summary>Opening building points by cleaning their heaps and buying buildings, as a player does on the shipped content.</summary>
public sealed class BuildingPlayTests
{
    /// <summary>
    /// GUIDs of heaps in the shipped park, compared with GarbageHeap.GUID and stored in the Cleaned
    /// list. They must match the park's content: a GUID that no heap carries makes Single throw in
    /// CleanAndComeBack, while in the Cleaned list it would just leave the point closed.
    /// </summary>
    private const string BenchHeap = "d47282ef-a357-441c-9bf4-7e5450bedbf6";
    private const string CampHeapEast = "48f77c3c-4109-49e0-9e2e-174dd4986617";
    private const string CampHeapWest = "92335c0c-8576-4d2d-8492-5ace37974abd";
    private const string HouseHeap = "d23ba191-a996-45ee-8ee2-8da4327b8804";
    private const string SportHeapNorth = "9f5e765c-d6ae-42bc-b3a0-f026ab94545c";
    private const string SportHeapWest = "df1ae31c-572a-45be-a4d9-847abffd7751";

    [Fact]
    public void A_point_behind_two_heaps_ignores_taps_until_both_are_cleaned_then_shows_its_marker_and_opens_on_a_tap()
    {
        using GameHost game = GameHost.Start();
        BuildingPoint camp = Point(game, Camp);
        AssertClosed(game, camp);
        // Blocked and the disabled collider are only state; the tap proves that a player really
        // gets no window.
        PressPoint(game, camp);
        Assert.Null(game.Find<BuildingWindow>());

        CleanAndComeBack(game, CampHeapEast);
        // The park was left and loaded again, so the component found earlier belongs to a scene
        // that is gone.
        camp = Point(game, Camp);
        // Repeated with one heap of two cleaned, so a point that opened on either heap alone would
        // fail here.
        AssertClosed(game, camp);
        PressPoint(game, camp);
        Assert.Null(game.Find<BuildingWindow>());

        CleanAndComeBack(game, CampHeapWest);
        camp = Point(game, Camp);
        // The opposite of what AssertClosed checks: marker shown, collider on and the ground tidy.
        Assert.True(camp.Visual!.ActiveInHierarchy);
        Assert.True(camp.Collider!.Enabled);
        Assert.Equal("TidyGround", GroundOf(game, "Camp").Material!.Name);

        BringIntoView(game, camp);
        // Press and release are sent separately to pin down that the window opens on the release.
        // A window that opened on the press would also open at the start of a pan.
        game.Press(game.ScreenPointOf(camp));
        Assert.Null(game.Find<BuildingWindow>());
        game.Release(game.ScreenPointOf(camp));
        BuildingWindow window = game.Require<BuildingWindow>();
        // The exact match also rules out the colour tag that the label carries while the balance
        // is below the price.
        Assert.Equal(Price(game, Camp).ToString(System.Globalization.CultureInfo.InvariantCulture), window.PriceLabel!.Text);

        // Closed by its button or by Escape, the window opens again on the next tap.
        game.Advance(0.5);
        game.Tap(window.CloseButton!);
        game.Frame();
        Assert.Null(game.Find<BuildingWindow>());
        game.Tap(game.ScreenPointOf(camp));
        Assert.NotNull(game.Find<BuildingWindow>());
        game.Advance(0.5);
        game.Events.Cancel();
        game.Frames(2);
        Assert.Null(game.Find<BuildingWindow>());
        // Closing the window without buying must leave the point in place for a later visit.
        Assert.True(camp.GameObject.ActiveSelf);
    }

    [Fact]
    public void Buying_takes_exactly_the_price_places_the_building_with_its_entrance_and_a_restart_keeps_it_standing_still()
    {
        using GameHost game = GameHost.Start();
        // Each signal with what stood then: the purchase is recorded before it is published, the building placed after.
        var built = new List<(int Id, bool Recorded, int Standing)>();
        // The provider is resolved once and read inside the handler, so the tuple holds the saved
        // state at the moment of the signal and not at the time of the assertion.
        BuildingDataProvider data = game.Resolve<BuildingDataProvider>();
        game.Resolve<IEventBusService>().Subscribe<BuildingBuiltSignal>(s =>
            built.Add((s.Identifier, data.Data.BuiltIds.Contains(s.Identifier), game.Scene.FindAll<BuildingItem>().Count)));
        CleanAndComeBack(game, BenchHeap);
        IStorageService storage = game.Resolve<IStorageService>();
        int price = Price(game, Bench);
        BuildingPoint bench = Point(game, Bench);

        // One coin short is the tightest case of refusal; adding a single coin later gives the
        // exact price, the tightest case of acceptance.
        storage.Set(SoftCurrencyIdentifier, price - 1);
        BringIntoView(game, bench);
        game.Tap(game.ScreenPointOf(bench));
        BuildingWindow window = game.Require<BuildingWindow>();
        game.Advance(0.5);
        Assert.Contains("<color=red>", window.PriceLabel!.Text);
        game.Tap(window.BuyButton!);
        game.Advance(0.5);
        // The refusal opens a second window and leaves the building window where it was, with the
        // balance, the saved lists and the point untouched.
        Assert.Same(window, game.Find<BuildingWindow>());
        Assert.NotNull(game.Find<NotEnoughResourcesWindow>());
        Assert.Equal(price - 1, storage.GetAmount(SoftCurrencyIdentifier));
        Assert.Empty(data.Data.Built);
        Assert.Empty(built);
        Assert.True(bench.GameObject.ActiveSelf);
        // Cancel has to close just the refusal: the building window's label and buy button are
        // used again below.
        game.Events.Cancel();
        game.Advance(0.5);
        Assert.Null(game.Find<NotEnoughResourcesWindow>());

        storage.Add(SoftCurrencyIdentifier, 1);
        // The window was not reopened, so the label must have followed the balance change by
        // itself.
        Assert.DoesNotContain("<color", window.PriceLabel.Text);
        // Subscribed after the top-up, so the first entry is the balance left by the purchase and
        // not the one made by adding the coin.
        var balances = new List<int>();
        storage.Updated += id => balances.Add(storage.GetAmount(id));
        game.Tap(window.BuyButton!);

        // The quest the bench completes may pay a reward right after; the purchase itself leaves nothing.
        Assert.Equal(0, balances[0]);
        // One signal only, with the id already in BuiltIds and no BuildingItem in the scene yet.
        // Subscribers may rely on the saved data but not on the building.
        Assert.Equal([(Bench, true, 0)], built);
        // A purchase is stored twice: Built holds the GUID of the point and BuiltIds the id of the
        // building.
        Assert.Equal([bench.GUID], data.Data.Built);
        Assert.Equal([Bench], data.Data.BuiltIds);
        Assert.False(bench.GameObject.ActiveSelf);
        Assert.True(game.Resolve<IBuildingService>().IsBuilt(Bench));
        BuildingItem building = Assert.Single(game.Scene.FindAll<BuildingItem>());
        Transform model = building.Transform.Find("Model")!;
        // The model starts below full size, is past it 0.4 seconds later and rests at exactly one
        // after a further 1.5 seconds. These three samples depend on the length of the animation,
        // so changing its timing means changing them too.
        Assert.True(model.LocalScale.X < 1f, $"the building stood at once at {model.LocalScale}");
        Assert.True(building.Transform.Find("Dust")!.GameObject.ActiveSelf);
        Assert.Contains(game.Runtime.Audio.Playing, source => source.Clip?.Name == SoundLibrary.Build);
        game.Frame();
        Assert.Null(game.Find<BuildingWindow>());

        game.Advance(0.4);
        Assert.True(model.LocalScale.X > 1f, $"no overshoot: {model.LocalScale}");
        game.Advance(1.5);
        Assert.Equal(Vector3.One, model.LocalScale);
        Assert.False(building.Transform.Find("Dust")!.GameObject.ActiveSelf);

        using GameHost again = game.Restart(waitForLocation: false);
        // The restart does not wait for the location, so the building is caught as soon as it
        // exists. After a full wait, a wrongly replayed animation could have finished unseen.
        again.RunUntil(() => again.Find<BuildingItem>() is not null, 15, "the bench after the restart");
        BuildingItem restored = again.Require<BuildingItem>();
        Assert.Equal(Vector3.One, restored.Transform.Find("Model")!.LocalScale);
        Assert.False(restored.Transform.Find("Dust")!.GameObject.ActiveSelf);
        Assert.DoesNotContain(again.Runtime.Audio.Playing, source => source.Clip?.Name == SoundLibrary.Build);
        Assert.False(Point(again, Bench).GameObject.ActiveSelf);
        // Checked again once loading is over, to catch an animation that starts late.
        again.WaitForLocation();
        Assert.Equal(Vector3.One, restored.Transform.Find("Model")!.LocalScale);
        Assert.Equal(restored.Transform.Position, building.Transform.Position);
        Assert.True(!again.Errors.Any(), string.Join("\n", again.Errors));
    }

    [Fact]
    public void The_house_opens_only_when_its_own_heap_and_both_heaps_of_the_sport_glade_are_clean()
    {
        using GameHost game = GameHost.Start();
        // Marks two of the three heaps as cleaned in the saved data, and the restart loads the
        // park from it, which spares playing the sorting room. The sport glade still lacks its
        // west heap, so it stays blocked and the house behind it does too.
        game.Resolve<CleaningDataProvider>().Data.Cleaned.AddRange([HouseHeap, SportHeapNorth]);
        using GameHost second = game.Restart();
        BuildingPoint house = Point(second, House);
        AssertClosed(second, house);
        Assert.True(Point(second, SportGlade).Blocked);
        PressPoint(second, house);
        Assert.Null(second.Find<BuildingWindow>());

        // The last of the three heaps; the house and the glade both open on the next load.
        second.Resolve<CleaningDataProvider>().Data.Cleaned.Add(SportHeapWest);
        using GameHost third = second.Restart();
        house = Point(third, House);
        Assert.True(house.Visual!.ActiveInHierarchy);
        Assert.False(Point(third, SportGlade).Blocked);
        Assert.Equal("TidyGround", GroundOf(third, "House").Material!.Name);
        BringIntoView(third, house);
        third.Tap(third.ScreenPointOf(house));
        Assert.NotNull(third.Find<BuildingWindow>());
    }

    [Fact]
    public void A_drag_that_starts_on_an_open_point_pans_the_park_and_opens_nothing_even_when_it_ends_there()
    {
        using GameHost game = SortMorePlayTests.TidyPark();
        BuildingPoint bench = Point(game, Bench);
        // Guards the test itself: a blocked point opens nothing anyway, so the drag checks below
        // would pass for the wrong reason.
        Assert.False(bench.Blocked);
        BringIntoView(game, bench);
        Transform camera = game.Runtime.Cameras.Main!.Transform;
        Vector3 before = camera.Position;
        Vector2 at = game.ScreenPointOf(bench);

        game.Press(at);
        game.DragTo(at, at + new Vector2(0, 160));
        Assert.NotEqual(before, camera.Position);
        Assert.Null(game.Find<BuildingWindow>());
        // The finger returns to where it was pressed, so comparing only the press and release
        // positions would take this for a tap.
        game.DragTo(at + new Vector2(0, 160), at);
        // Shows that the bench really is under the finger at the release. Without this, the
        // missing window could simply mean that the release missed the point.
        Assert.Same(bench.GameObject, game.Runtime.Physics.Raycast(at, game.Runtime.Cameras.Main!, out RaycastHit hit) ? hit.GameObject : null);
        game.Release(at);
        game.Advance(0.5);
        Assert.Null(game.Find<BuildingWindow>());

        // A press that slips a few pixels, short of a drag, is still a tap, and pans nothing.
        Vector3 rest = camera.Position;
        game.Press(at);
        // The slip of 4 by 3 pixels is 5 pixels long, against 160 in the drag above.
        game.DragTo(at, at + new Vector2(4, 3), steps: 2);
        game.Release(at + new Vector2(4, 3));
        Assert.NotNull(game.Find<BuildingWindow>());
        Assert.Equal(rest, camera.Position);
    }

    [Fact]
    public void A_saved_purchase_of_a_point_or_building_the_park_does_not_have_is_kept_and_changes_nothing()
    {
        using GameHost game = GameHost.Start();
        BuildingData saved = game.Resolve<BuildingDataProvider>().Data;
        // Neither the GUID nor the id belongs to anything in the park, as in a save whose content
        // has since changed. Loading must neither drop the entries nor hide a point because of
        // them.
        saved.Built.Add("7f000000-0000-4000-8000-000000000001");
        saved.BuiltIds.Add(123456);

        using GameHost again = game.Restart();
        Assert.Empty(again.Scene.FindAll<BuildingItem>(includeInactive: true));
        Assert.All(again.Scene.FindAll<BuildingPoint>(includeInactive: true), p => Assert.True(p.GameObject.ActiveSelf));
        BuildingData kept = again.Resolve<BuildingDataProvider>().Data;
        Assert.Equal(["7f000000-0000-4000-8000-000000000001"], kept.Built);
        Assert.Equal([123456], kept.BuiltIds);
        // True although no such building stands, so the answer comes from the saved ids and not
        // from the scene.
        Assert.True(again.Resolve<IBuildingService>().IsBuilt(123456));
        Assert.True(!again.Errors.Any(), string.Join("\n", again.Errors));
    }

    [Fact]
    public void A_building_bought_where_it_cannot_be_placed_keeps_its_point_but_is_never_sold_twice()
    {
        using GameHost game = GameHost.Start();
        CleanAndComeBack(game, BenchHeap);
        BuildingPoint bench = Point(game, Bench);
        IContainersMapService containers = game.Resolve<IContainersMapService>();
        Assert.True(containers.TryGetContainerById(ContainerIdentifiersMap.BuildingsContainerIdentifier, out Transform? parent));
        // Takes away the parent that new buildings are placed under, so the purchase goes through
        // but the placing cannot. It must happen before the buy button is tapped.
        containers.UnregisterContainer(ContainerIdentifiersMap.BuildingsContainerIdentifier, parent);
        IStorageService storage = game.Resolve<IStorageService>();
        storage.Set(SoftCurrencyIdentifier, 1000);

        BringIntoView(game, bench);
        game.Tap(game.ScreenPointOf(bench));
        game.Advance(0.5);
        game.Tap(game.Require<BuildingWindow>().BuyButton!);
        game.Advance(0.5);
        // Read after the purchase and half a second of play, so it is the settled balance that the
        // second tap must leave alone.
        int left = storage.GetAmount(SoftCurrencyIdentifier);
        Assert.Equal([bench.GUID], game.Resolve<BuildingDataProvider>().Data.Built);
        // In a normal purchase the point is switched off. Here it stays, because nothing was
        // placed to stand in its stead.
        Assert.True(bench.GameObject.ActiveSelf);
        Assert.Empty(game.Scene.FindAll<BuildingItem>());

        // The point is still active and can be tapped, yet its building is recorded as bought, so
        // no window may open.
        game.Tap(game.ScreenPointOf(bench));
        game.Advance(0.5);
        Assert.Null(game.Find<BuildingWindow>());
        Assert.Equal(left, storage.GetAmount(SoftCurrencyIdentifier));
    }

    [Fact]
    public void Every_building_window_is_titled_with_the_name_of_the_building_it_sells()
    {
        using GameHost game = GameHost.Start();
        var windows = game.Resolve<IWindowsProviderService>();
        // Maps a building id to the name in the content. Two buildings with one id make
        // ToDictionary throw, and a point without a visual fails at the lookup in the loop.
        var names = game.Assets.Content.Visuals.Where(v => v.Identifier is BuildingIdentifier).ToDictionary(v => v.Identifier.Id, v => v.Name);
        foreach (BuildingPoint point in game.Scene.FindAll<BuildingPoint>(includeInactive: true))
        {
            // Opens the window through the service, so points still behind uncleaned heaps are
            // covered without cleaning anything.
            game.Resolve<IBuildingService>().Launch(point);
            game.Frame();
            BuildingWindow window = game.Require<BuildingWindow>();
            Assert.False(string.IsNullOrWhiteSpace(names[point.Id]), point.GameObject.Name);
            Assert.Equal(names[point.Id], window.TitleLabel!.Text);
            // The window is removed before the next point, otherwise Require could return the one
            // just checked.
            windows.RemoveWindowsChain(WindowIdentifiersMap.BuildingWindowIdentifier);
            game.Frames(2);
        }
    }

    /// <summary>
    /// Inactive points are included because a bought point is switched off. Single makes a missing
    /// or doubled id fail at once.
    /// </summary>
    private static BuildingPoint Point(GameHost game, int id) =>
        game.Scene.FindAll<BuildingPoint>(includeInactive: true).Single(p => p.Id == id);

    /// <summary>
    /// The ground is a separate object tied to its point by name alone, such as "Ground Camp" for
    /// the camp.
    /// </summary>
    private static MeshRenderer GroundOf(GameHost game, string building) =>
        game.Scene.FindAll<MeshRenderer>(includeInactive: true).Single(r => r.GameObject.Name == "Ground " + building);

    /// <summary>
    /// Throws when the content has no price, so a gap there is not mistaken for a price of zero.
    /// </summary>
    private static int Price(GameHost game, int id) =>
        game.Resolve<ItemsPriceStaticData>().TryGetPriceData(id, out PriceData? price) ? price.Price : throw new InvalidOperationException("No price for " + id);

    private static void AssertClosed(GameHost game, BuildingPoint point)
    {
        Assert.True(point.Blocked);
        Assert.False(point.Visual!.ActiveInHierarchy);
        Assert.False(point.Collider!.Enabled);
        // Cuts the prefix off the point's name to find its ground: "BuildingPoint Camp" gives
        // "Camp", and GroundOf then looks for "Ground Camp".
        Assert.Equal("TrampledGround", GroundOf(game, point.GameObject.Name["BuildingPoint ".Length..]).Material!.Name);
    }

    private static void PressPoint(GameHost game, BuildingPoint point)
    {
        BringIntoView(game, point);
        game.Tap(game.ScreenPointOf(point));
        // Leaves time for a window to appear, so the callers' check that there is none means
        // something.
        game.Advance(0.5);
    }

    // Taps the heap, waits for the sorting room and goes back to the park with the room's own button.
    private static void CleanAndComeBack(GameHost game, string guid)
    {
        GarbageHeap heap = game.Scene.FindAll<GarbageHeap>().Single(h => h.GUID == guid);
        BringIntoView(game, heap);
        game.Tap(game.ScreenPointOf(heap));
        game.RunUntil(() => game.Scene.Name == "Sorting" && !game.Runtime.Scenes.IsLoading, 15, "the sorting room");
        game.WaitForLocation();
        // No level is played in the room: tapping the heap and coming back is enough for the heap
        // to count as cleaned.
        game.Tap(game.Require<SortingGameplayWindow>().BackButton!);
        game.RunUntil(() => game.Scene.Name == "Park" && !game.Runtime.Scenes.IsLoading, 15, "the park");
        game.WaitForLocation();
    }

    // Pans the park with the finger, from spots with nothing pressable under them, until the object is mid-screen.
    private static void BringIntoView(GameHost game, Component target)
    {
        var centre = new Vector2(game.Runtime.Screen.Width * 0.5f, game.Runtime.Screen.Height * 0.55f);
        // The view follows the finger, so dragging by the remaining offset brings the target to
        // the centre. Several passes are needed because long offsets are cut and a pan may not
        // land exactly. After eight the method returns without an error, and the caller taps the
        // target wherever it is.
        for (int i = 0; i < 8; i++)
        {
            Vector2 offset = centre - game.ScreenPointOf(target);
            if (offset.Length() < 60)
            {
                return;
            }

            if (offset.Length() > 250)
            {
                // Keeps the direction but limits one drag to 250 pixels so that it fits on the
                // screen. An offset of (300, 400), 500 long, becomes (150, 200), and the next pass
                // covers the rest.
                offset = Vector2.Normalize(offset) * 250;
            }

            Vector2 start = FreeSpot(game, centre, offset);
            game.Drag(start, start + offset);
        }
    }

    private static Vector2 FreeSpot(GameHost game, Vector2 centre, Vector2 offset)
    {
        // Tries a grid of 7 by 7 starts, 40 pixels apart, around the drag that has the centre at
        // its middle. With the centre at (270, 528) and an offset of (0, 200), the first start is
        // (150, 308) and its end (150, 508).
        for (int dy = -3; dy <= 3; dy++)
        {
            for (int dx = -3; dx <= 3; dx++)
            {
                Vector2 start = centre - (offset * 0.5f) + new Vector2(dx * 40, dy * 40);
                // Both ends must be clear, since the finger goes down at one and up at the other;
                // what lies between them is not checked.
                if (!Pressable(game, start) && !Pressable(game, start + offset))
                {
                    return start;
                }
            }
        }

        throw new InvalidOperationException("No free spot to pan the park from.");
    }

    private static bool Pressable(GameHost game, Vector2 screen) =>
        game.Runtime.Physics.Raycast(screen, game.Runtime.Cameras.Main!, out RaycastHit _);
}
