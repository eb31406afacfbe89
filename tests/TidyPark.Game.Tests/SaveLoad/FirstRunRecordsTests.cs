/*
 * Checks the JSON records that four data providers write, using one table for first runs and one
 * for loads. For a first run, an initializer fills an empty provider; for a provider that already
 * loaded a record, the same initializer must change nothing. The load table feeds in records with
 * negative counts or missing lists and compares both the mended JSON and the Repaired text.
 * Compact strips whitespace from the output, so the expected strings do not depend on formatting.
 */
using TidyPark.Engine.Timing;
using TidyPark.Game.Services;
using TidyPark.Game.Services.Ads;
using TidyPark.Game.Services.Cleaning;
using TidyPark.Game.Services.LevelManage;
using TidyPark.Game.Services.SaveLoad;
using TidyPark.Game.Services.Shop;
using TidyPark.Game.Tests.Shop;

namespace TidyPark.Game.Tests.SaveLoad;

/// <summary>The saved records of advertising, cleaning, levels and the shop: what a first run starts with, and what a load mends.</summary>
public sealed class FirstRunRecordsTests
{
    /// <summary>
    /// Supplies the time that the shop's first record stores as LastUpdateTime.
    /// </summary>
    private static readonly WallTime Time = new();

    /// <summary>
    /// Each row holds a factory and not a finished pair, because the test needs two independent
    /// providers: one left empty and one loaded.
    /// </summary>
    public static TheoryData<string, Func<(ISaveDataItem Item, IInitService Initializer)>, string> Records => new()
    {
        { "Advertisement", () => Pair(new AdvertisementDataProvider(), p => new AdvertisementDataInitializer(p)), "{\"Blocked\":false,\"InterstitialAdsCounter\":0}" },
        { "Cleaning", () => Pair(new CleaningDataProvider(), p => new CleaningDataInitializer(p)), "{\"Count\":0,\"Cleaned\":[]}" },
        { "Level", () => Pair(new LevelDataProvider(), p => new LevelDataInitializer(p)), "{\"Count\":0,\"TutorialCompleted\":false}" },
        { "ShopData", () => Pair(new ShopDataProvider(), p => new ShopDataInitializer(p, Time)), "{\"LastUpdateTime\":\"2026-05-01T12:00:00Z\",\"LimitedProducts\":{},\"DisposableProducts\":[]}" },
    };

    /// <summary>
    /// The last value is the expected Repaired text, null when nothing was mended. A list that was
    /// missing is added without being mentioned there: {"Count":-1} gains an empty Cleaned but
    /// reports just "Count -1 -&gt; 0".
    /// </summary>
    public static TheoryData<string, Func<ISaveDataItem>, string, string, string?> Loads => new()
    {
        { "Advertisement", () => new AdvertisementDataProvider(), "{\"Blocked\":true,\"InterstitialAdsCounter\":-4}", "{\"Blocked\":true,\"InterstitialAdsCounter\":0}", "InterstitialAdsCounter -4 -> 0" },
        { "Cleaning", () => new CleaningDataProvider(), "{\"Count\":-1}", "{\"Count\":0,\"Cleaned\":[]}", "Count -1 -> 0" },
        { "Cleaning", () => new CleaningDataProvider(), "{\"Count\":2,\"Cleaned\":[\"a\",\"b\"]}", "{\"Count\":2,\"Cleaned\":[\"a\",\"b\"]}", null },
        { "Level", () => new LevelDataProvider(), "{\"Count\":-7,\"TutorialCompleted\":true}", "{\"Count\":0,\"TutorialCompleted\":true}", "Count -7 -> 0" },
        {
            "ShopData", () => new ShopDataProvider(), "{\"LastUpdateTime\":\"2026-05-01T12:00:00Z\",\"LimitedProducts\":{\"5\":-2,\"6\":3}}",
            "{\"LastUpdateTime\":\"2026-05-01T12:00:00Z\",\"LimitedProducts\":{\"5\":0,\"6\":3},\"DisposableProducts\":[]}", "LimitedProducts[5] -2 -> 0"
        },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_first_run_starts_each_record_empty_and_a_loaded_one_is_left_alone(string key, Func<(ISaveDataItem Item, IInitService Initializer)> make, string first)
    {
        (ISaveDataItem fresh, IInitService initializer) = make();
        initializer.Init();
        Assert.Equal(key, fresh.Key);
        Assert.Equal(first, Compact(fresh.GetData()));

        (ISaveDataItem loaded, IInitService again) = make();
        // Turns the first-run record into one with other values, so an initializer that overwrote
        // it would be noticed. {"Count":0,"TutorialCompleted":false} becomes
        // {"Count":3,"TutorialCompleted":true}, and the shop's 12:00:00 becomes 12:30:30, still a
        // valid time.
        string saved = first.Replace(":0", ":3", StringComparison.Ordinal).Replace("false", "true", StringComparison.Ordinal);
        // The load comes before Init, since it is the loaded record that Init has to respect.
        loaded.SetData(saved);
        again.Init();
        Assert.Equal(saved, Compact(loaded.GetData()));
    }

    [Theory]
    [MemberData(nameof(Loads))]
    public void A_loaded_record_gets_its_missing_lists_and_its_impossible_counts_mended_and_told(string key, Func<ISaveDataItem> make, string saved, string mended, string? repaired)
    {
        ISaveDataItem item = make();

        item.SetData(saved);

        Assert.Equal(key, item.Key);
        Assert.Equal(mended, Compact(item.GetData()));
        Assert.Equal(repaired, item.Repaired);
    }

    [Fact]
    public void A_later_load_forgets_what_an_earlier_one_mended_and_a_stored_null_leaves_no_record()
    {
        var item = new LevelDataProvider();

        item.SetData("{\"Count\":-1}");
        Assert.Equal("Count -1 -> 0", item.Repaired);
        item.SetData("{\"Count\":1}");
        Assert.Null(item.Repaired);
        Assert.Equal(1, item.Data.Count);

        // Sets a repair note again, so the null that follows has something to clear.
        item.SetData("{\"Count\":-1}");
        item.SetData("null");
        Assert.Null(item.Repaired);
        Assert.False(item.HasData);
    }

    /// <summary>
    /// Hands the same provider to the initializer and to the caller, so what Init fills in can be
    /// read back through the item.
    /// </summary>
    private static (ISaveDataItem, IInitService) Pair<T>(T provider, Func<T, IInitService> initializer) where T : ISaveDataItem =>
        (provider, initializer(provider));

    /// <summary>
    /// Removes whitespace inside string values too, so expected records must contain none.
    /// </summary>
    private static string Compact(string json) => string.Concat(json.Where(c => !char.IsWhiteSpace(c)));
}
