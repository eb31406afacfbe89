/*
 * Checks the arithmetic, announcements, warnings and starting amounts of the currency storage.
 * Most tests get an initialised service from Create with a chosen soft currency amount, and the
 * theories pick the operation by name through Apply. The log sink and the list of announced ids
 * are fields, so a test can check side effects as well as the amount held.
 */
using TidyPark.Engine.Logging;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Services.Storage;
using TidyPark.Game.StaticData;

namespace TidyPark.Game.Tests.Storage;

public sealed class StorageServiceTests
{
    private const int Soft = CurrencyIdentifiersMap.SoftCurrencyIdentifier;
    /// <summary>
    /// An id that no initial data contains, used to reach the paths for a missing entry.
    /// </summary>
    private const int Unknown = 12345;

    private readonly CapturingLogSink _log = new();
    private readonly StorageDataProvider _provider = new();
    private readonly List<int> _announced = new();

    /// <summary>
    /// Each row starts from 20. Add may go below zero, as 20 - 30 = -10 shows, while Subtract stops
    /// at 0 and still announces. TrySubtract takes the full 20 but refuses 30, leaving the amount
    /// alone and announcing nothing.
    /// </summary>
    public static TheoryData<string, int, int, int, bool?> Arithmetic => new()
    {
        // operation, amount, held after, announcements, result of TrySubtract
        { "Add", 15, 35, 1, null },
        { "Add", -30, -10, 1, null },
        { "Set", 7, 7, 1, null },
        { "Subtract", 5, 15, 1, null },
        { "Subtract", 30, 0, 1, null },
        { "TrySubtract", 20, 0, 1, true },
        { "TrySubtract", 30, 20, 0, false },
        { "TrySubtract", 5, 15, 1, true },
    };

    [Theory]
    [MemberData(nameof(Arithmetic))]
    public void Operations_on_a_held_currency_change_it_and_announce_only_what_they_change(string operation, int amount, int heldAfter, int announcements, bool? tried)
    {
        StorageService storage = Create(20);

        bool? result = Apply(storage, operation, Soft, amount);

        Assert.Equal(heldAfter, storage.GetAmount(Soft));
        // Comparing whole lists checks both the number of announcements and the id each one
        // carried.
        Assert.Equal(Enumerable.Repeat(Soft, announcements), _announced);
        Assert.Equal(tried, result);
        Assert.Empty(_log.Entries);
    }

    [Theory]
    [InlineData("Subtract", false)]
    [InlineData("TrySubtract", false)]
    [InlineData("Add", true)]
    [InlineData("Set", true)]
    public void A_currency_without_an_entry_is_created_by_add_and_set_and_left_alone_with_a_warning_by_subtractions(string operation, bool created)
    {
        StorageService storage = Create(20);

        bool? result = Apply(storage, operation, Unknown, 5);

        Assert.Equal(created, storage.Has(Unknown));
        Assert.Equal(created ? [Unknown] : [], _announced);
        Assert.Equal(created ? 5 : 0, storage.GetAmount(Unknown));
        // GetAmount has already read the missing id above, so a single warning also proves that
        // reading one logs nothing.
        Assert.Equal(created ? [] : [new LogEntry(LogLevel.Warning, $"Storage doesn't contain value for id {Unknown}")], _log.Entries);
        // Null comes from the operations that return nothing; TrySubtract must give false, never
        // true, for a missing currency.
        Assert.True(result is null or false);
    }

    [Fact]
    public void A_listener_reads_the_new_amount_inside_the_announcement()
    {
        StorageService storage = Create(20);
        var seen = new List<int>();
        storage.Updated += id => seen.Add(storage.GetAmount(id));

        storage.Add(Soft, 10);
        // 20 + 10 is 30, and taking 100 from that stops at 0; the listener must see each result
        // and not the amount before it.
        storage.Subtract(Soft, 100);

        Assert.Equal([30, 0], seen);
    }

    [Fact]
    public void A_first_run_starts_from_the_initial_amounts_and_a_loaded_record_is_never_refilled()
    {
        var gems = new CurrencyIdentifier("GemsIdentifier");
        var initial = new StorageInitialStaticData([new StorageInitialData(new CurrencyIdentifier("SoftCurrencyIdentifier"), 50), new StorageInitialData(gems, 3)]);

        var fresh = new StorageService(_provider, initial, new Log(_log));
        fresh.Init();
        Assert.Equal(50, fresh.GetAmount(Soft));
        Assert.Equal(3, fresh.GetAmount(gems.Id));

        var loaded = new StorageDataProvider();
        // The record holds only the soft currency, keyed by its id. Init must keep the 7 instead
        // of the initial 50 and must not add the missing gems.
        loaded.SetData("{\"Storage\":{\"" + Soft + "\":7}}");
        var again = new StorageService(loaded, initial, new Log(_log));
        again.Init();
        Assert.Equal(7, again.GetAmount(Soft));
        Assert.False(again.Has(gems.Id));
    }

    private StorageService Create(int soft)
    {
        var storage = new StorageService(_provider, new StorageInitialStaticData([new StorageInitialData(new CurrencyIdentifier("SoftCurrencyIdentifier"), soft)]), new Log(_log));
        storage.Init();
        // Subscribing after Init keeps anything announced while the starting amounts are filled in
        // out of the list.
        storage.Updated += _announced.Add;
        return storage;
    }

    /// <summary>
    /// Returns null for operations without a result, so the theories can tell "no answer" from a
    /// refusal. Any name other than the three listed runs TrySubtract.
    /// </summary>
    private static bool? Apply(StorageService storage, string operation, int id, int amount)
    {
        switch (operation)
        {
            case "Add":
                storage.Add(id, amount);
                return null;
            case "Set":
                storage.Set(id, amount);
                return null;
            case "Subtract":
                storage.Subtract(id, amount);
                return null;
            default:
                return storage.TrySubtract(id, amount);
        }
    }
}
