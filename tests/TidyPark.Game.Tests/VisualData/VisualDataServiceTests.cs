/*
 * Checks the lookups of VisualDataService, one for pictures and one for templates, over a small
 * registry built in the constructor. The two lookups are independent: an id may be known to one
 * and missing from the other. A miss returns false and logs an error, while an entry with an empty
 * value counts as found.
 */
using TidyPark.Engine.Core;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Templates;
using TidyPark.Engine.UI;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Services.VisualDataService;
using TidyPark.Game.StaticData;

namespace TidyPark.Game.Tests.VisualData;

public sealed class VisualDataServiceTests
{
    private readonly CapturingLogSink _log = new();
    private readonly Sprite _coin = new("Coin", 4, 4);
    private readonly ITemplate _bench = new Template("Bench", () => new GameObject("Bench"));
    private readonly CurrencyIdentifier _soft = new("SoftCurrencyIdentifier");
    private readonly BuildingIdentifier _benchId = new("Bench");
    private readonly BuildingIdentifier _tableId = new("Table");
    private readonly VisualDataService _service;

    public VisualDataServiceTests()
    {
        // Coins have only a picture, the table has only a template entry, and the bench is in both
        // lists; the nulls are entries that exist without content.
        var data = new VisualStorageStaticData(
            [new(_soft, _coin), new(_benchId, null)],
            [new(_benchId, _bench), new(_tableId, null)]);
        data.Init();
        _service = new VisualDataService(data, new Log(_log));
    }

    [Fact]
    public void Entries_of_different_kinds_share_the_registry()
    {
        Assert.True(_service.TryGetDataById(_soft.Id, out StaticData.VisualData coin));
        Assert.Same(_coin, coin.Sprite);
        Assert.True(_service.TryGetPrefabById(_benchId.Id, out ITemplate? bench));
        Assert.Same(_bench, bench);
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void Every_miss_is_logged_again_and_a_picture_without_template_fails_only_the_template_lookup()
    {
        Assert.False(_service.TryGetDataById(_tableId.Id, out StaticData.VisualData missing));
        // The repeated miss must give a second, identical log entry, so errors are not limited to
        // one per id.
        Assert.False(_service.TryGetDataById(_tableId.Id, out _));
        Assert.False(_service.TryGetPrefabById(_soft.Id, out ITemplate? template));

        Assert.Equal(default, missing);
        Assert.Null(template);
        Assert.Equal(
        [
            new LogEntry(LogLevel.Error, $"There is no visual data for id: {_tableId.Id}"),
            new LogEntry(LogLevel.Error, $"There is no visual data for id: {_tableId.Id}"),
            new LogEntry(LogLevel.Error, $"There is no prefab for id: {_soft.Id}"),
        ], _log.Entries);
    }

    [Fact]
    public void An_entry_authored_without_a_template_is_found_empty()
    {
        // True comes with a null template here, so callers have to check the value as well as the
        // result.
        Assert.True(_service.TryGetPrefabById(_tableId.Id, out ITemplate? template));
        Assert.Null(template);
    }
}
