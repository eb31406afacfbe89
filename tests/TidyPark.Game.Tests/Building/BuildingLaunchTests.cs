/*
 * Launches building points through the real BuildingService and checks which windows it asks for
 * and what it logs. The constructor fills a small price and picture catalogue, binds it with a
 * window recorder and a fake storage, and resolves the service from the container. The tests then
 * change the shared building record directly and read the results from the recorder and the log.
 * xUnit creates the class anew for each case, so purchases recorded in one case don't reach the
 * next.
 */
using TidyPark.Engine.Core;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Physics;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.UI;
using TidyPark.Game.Gameplay;
using TidyPark.Game.Gameplay.Building;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Services.Building;
using TidyPark.Game.Services.ContainersMap;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.Factory;
using TidyPark.Game.Services.VisualDataService;
using TidyPark.Game.StaticData;
using TidyPark.Game.Tests.Infrastructure;
using TidyPark.Game.Tests.Sorting;
using TidyPark.Game.Tests.UI;

namespace TidyPark.Game.Tests.Building;

/// <summary>What a press on a building point opens, on a catalogue of its own: a window only for a building with a price and a picture.</summary>
public sealed class BuildingLaunchTests : IDisposable
{
    private static readonly BuildingIdentifier Bench = new("BenchBuildingIdentifier");
    private static readonly BuildingIdentifier Unpriced = new("UnpricedBuildingIdentifier");
    private static readonly BuildingIdentifier Unpictured = new("UnpicturedBuildingIdentifier");
    private static readonly CurrencyIdentifier Coins = new("SoftCurrencyIdentifier");

    private readonly SpineFixture _fixture = new();
    private readonly WindowCalls _windows = new();
    /// <summary>
    /// The service gets this same provider, so what a test adds to these lists is what the service
    /// reads.
    /// </summary>
    private readonly BuildingDataProvider _data = new() { Data = new BuildingData { Built = new(), BuiltIds = new() } };
    private readonly BuildingService _buildings;

    public BuildingLaunchTests()
    {
        // Bench has both a price and a picture. Unpictured has only the price and Unpriced only
        // the picture, so each of them fails exactly one condition.
        var prices = new ItemsPriceStaticData([new PriceData(Bench, Coins, 10), new PriceData(Unpictured, Coins, 10)]);
        prices.Init();
        var visuals = new VisualStorageStaticData([new StaticData.VisualData(Bench, Sprite.Solid("Bench", 2, 2, Color.White)), new StaticData.VisualData(Unpriced, Sprite.Solid("Unpriced", 2, 2, Color.White))], []);
        visuals.Init();
        _fixture.Build(builder =>
        {
            builder.BindType<EventBusService>();
            builder.BindInstance(prices);
            builder.BindInstance(visuals);
            builder.BindType<VisualDataService>();
            builder.BindInstance(_windows);
            builder.BindInstance(new FakeStorage());
            builder.BindType<FactoryService>();
            builder.BindType<ContainersMapService>();
            builder.BindInstance(_data);
            builder.BindType<BuildingService>();
        });
        // Resolved only after Build, when the bindings the service depends on are in place.
        _buildings = _fixture.Container.Resolve<BuildingService>();
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Makes a point for the building with the given guid. The guid belongs to the place and the
    /// identifier to the kind of building, so two points can share a building and still differ.
    /// </summary>
    private static BuildingPoint Point(BuildingIdentifier building, string guid)
    {
        var root = new GameObject(building.Name);
        GuidProvider id = root.AddComponent<GuidProvider>();
        id.Configure(guid);
        BuildingPoint point = root.AddComponent<BuildingPoint>();
        point.Configure(building, id, null, new GameObject("Visual"), root.AddComponent<BoxCollider>());
        return point;
    }

    [Theory]
    [InlineData("priced and pictured", true)]
    [InlineData("without a price", false)]
    [InlineData("without a picture", false)]
    [InlineData("already bought", false)]
    public void Only_a_building_not_yet_bought_with_a_price_and_a_picture_opens_the_window(string which, bool opens)
    {
        BuildingIdentifier building = which switch
        {
            "without a price" => Unpriced,
            "without a picture" => Unpictured,
            _ => Bench,
        };
        if (which == "without a picture")
        {
            // The host is told of the error before the launch that logs it.
            _fixture.Host.ExpectError($"There is no visual data for id: {Unpictured.Id}");
        }

        BuildingPoint point = Point(building, "point-1");
        if (which == "already bought")
        {
            // The purchase is recorded under the point's guid, not under the building's id.
            _data.Data.Built.Add("point-1");
        }

        _buildings.Launch(point);

        // An accepted launch must show the building window once, and a refused one must make no
        // window call at all.
        Assert.Equal(opens ? [$"show {WindowIdentifiersMap.BuildingWindowIdentifier}"] : [], _windows.Calls);
        // A missing price is only a warning, while a missing picture is an error. A point already
        // bought is turned down without either, and so is a launch that succeeds.
        LogEntry[] said = which switch
        {
            "without a price" => [new LogEntry(LogLevel.Warning, $"There is no price for the building {Unpriced.Id}")],
            "without a picture" => [new LogEntry(LogLevel.Error, $"There is no visual data for id: {Unpictured.Id}")],
            _ => [],
        };
        Assert.Equal(said, _fixture.LogSink.Entries.Where(e => e.Level is LogLevel.Warning or LogLevel.Error));
    }

    [Fact]
    public void A_building_counts_as_bought_by_its_point_and_by_its_id()
    {
        // Both lists are filled so that they can be told apart. The second Bench point stays
        // unbuilt although the id of Bench is recorded, because a point is looked up by guid and
        // only the overload that takes an id reads BuiltIds.
        _data.Data.Built.Add("point-1");
        _data.Data.BuiltIds.Add(Bench.Id);

        Assert.True(_buildings.IsBuilt(Point(Bench, "point-1")));
        Assert.False(_buildings.IsBuilt(Point(Bench, "point-2")));
        Assert.True(_buildings.IsBuilt(Bench.Id));
        Assert.False(_buildings.IsBuilt(Unpriced.Id));
    }
}
