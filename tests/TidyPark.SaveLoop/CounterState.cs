/*
 * Stamps one number into the saved records and reads it back from them. The save loop in Program
 * calls Read after loading, continues from the highest number found, then calls Apply with the
 * next number before each save and flush. Apply and Read pair up by provider type: the field one
 * writes is the field the other reads, so a change to either switch needs the same change in the
 * other.
 */
using TidyPark.Game.Services.Ads;
using TidyPark.Game.Services.Building;
using TidyPark.Game.Services.Cleaning;
using TidyPark.Game.Services.LevelManage;
using TidyPark.Game.Services.Quest.Data;
using TidyPark.Game.Services.SaveLoad;
using TidyPark.Game.Services.Settings;
using TidyPark.Game.Services.Shop;
using TidyPark.Game.Services.Storage;

namespace TidyPark.SaveLoop;

/// <summary>
/// Saved state number n: every record that can carry a number carries n, so a file that mixes two saves,
/// or holds none, shows at once.
/// </summary>
public static class CounterState
{
    /// <summary>
    /// Storage key shared by both directions: Apply writes n under it, and Read gets 0 when loaded
    /// storage lacks it.
    /// </summary>
    public const int SoftCurrency = -894444118;

    /// <summary>
    /// Replaces each matched provider's Data whole, so nothing of the previous state survives.
    /// Providers without a case, such as the game info and camera ones, are passed over.
    /// </summary>
    public static void Apply(IEnumerable<ISaveDataItem> items, int n)
    {
        foreach (ISaveDataItem item in items)
        {
            switch (item)
            {
                case AdvertisementDataProvider p:
                    p.Data = new AdvertisementData { InterstitialAdsCounter = n };
                    break;
                case StorageDataProvider p:
                    p.Data = new StorageData { Storage = new Dictionary<int, int> { [SoftCurrency] = n } };
                    break;
                case QuestDataProvider p:
                    p.Data = new QuestProgressData { CompletedID = [], CurrentQuestIndex = n };
                    break;
                case SettingsDataProvider p:
                    p.Data = new SettingsData { LocaleIndex = n, MusicVolume = 1f, SoundsVolume = 0.5f };
                    break;
                case ShopDataProvider p:
                    p.Data = new ShopData { LastUpdateTime = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc), LimitedProducts = new Dictionary<int, int> { [1] = n }, DisposableProducts = [] };
                    break;
                case LevelDataProvider p:
                    p.Data = new LevelData { Count = n, TutorialCompleted = true };
                    break;
                case CleaningDataProvider p:
                    // Forty strings repeat n beside Count, so Read can check the list against the
                    // counter: n = 7 gives heap-7-0 to heap-7-39.
                    p.Data = new CleaningData { Count = n, Cleaned = Enumerable.Range(0, 40).Select(i => $"heap-{n}-{i}").ToList() };
                    break;
                case BuildingDataProvider p:
                    p.Data = new BuildingData { Built = [], BuiltIds = [n] };
                    break;
            }
        }
    }

    /// <summary>The number each loaded record carries (records that were not loaded give none).</summary>
    public static List<int> Read(IEnumerable<ISaveDataItem> items)
    {
        var numbers = new List<int>();
        foreach (ISaveDataItem item in items)
        {
            // Cleaning data yields -1 unless it has exactly 40 entries that all match its own
            // Count; the dash after the number keeps heap-12-0 from passing for Count 1. An empty
            // BuiltIds gives 0, while more than one id makes SingleOrDefault throw.
            int? n = item switch
            {
                AdvertisementDataProvider { HasData: true } p => p.Data.InterstitialAdsCounter,
                StorageDataProvider { HasData: true } p => p.Data.Storage.GetValueOrDefault(SoftCurrency),
                QuestDataProvider { HasData: true } p => p.Data.CurrentQuestIndex,
                SettingsDataProvider { HasData: true } p => p.Data.LocaleIndex,
                ShopDataProvider { HasData: true } p => p.Data.LimitedProducts.GetValueOrDefault(1),
                LevelDataProvider { HasData: true } p => p.Data.Count,
                CleaningDataProvider { HasData: true } p => p.Data.Cleaned.Count == 40 && p.Data.Cleaned.All(c => c.StartsWith($"heap-{p.Data.Count}-", StringComparison.Ordinal)) ? p.Data.Count : -1,
                BuildingDataProvider { HasData: true } p => p.Data.BuiltIds.SingleOrDefault(),
                _ => null,
            };
            // Only null is dropped; 0 and -1 stay in the list as evidence of a bad record. With
            // nothing loaded the list is empty, and Program then starts from 0.
            if (n is { } value)
            {
                numbers.Add(value);
            }
        }

        return numbers;
    }
}
