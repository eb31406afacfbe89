/*
 * Produces varied but repeatable game states for save tests by replacing the data record in all
 * ten providers of a fixture. Fill draws each value from the Random it is given, through small
 * helpers for volumes, ranges, maps and lists. All of them consume the same generator, so adding,
 * removing or reordering a draw changes every later value for a given seed.
 */
using System.Numerics;
using TidyPark.Game.Services.Ads;
using TidyPark.Game.Services.Building;
using TidyPark.Game.Services.CameraController;
using TidyPark.Game.Services.Cleaning;
using TidyPark.Game.Services.GameInfoService;
using TidyPark.Game.Services.LevelManage;
using TidyPark.Game.Services.Quest.Data;
using TidyPark.Game.Services.Settings;
using TidyPark.Game.Services.Shop;
using TidyPark.Game.Services.Storage;

namespace TidyPark.Game.Tests.SaveLoad;

/// <summary>Fills every record with values play could produce, drawn from a seeded generator.</summary>
internal static class SavedStateGenerator
{
    /// <summary>
    /// Texts that strain encoding and escaping: accented letters, a symbol, an emoji outside the
    /// basic plane, quotes and a backslash.
    /// </summary>
    private static readonly string[] Texts = ["heap-1", "d47282ef-a357-441c-9bf4-7e5450bedbf6", "Zoë ✓", "😀 emoji", "quote \" and \\ back", ""];

    public static void Fill(SavedStateFixture game, Random random)
    {
        game.Advertisement.Data = new AdvertisementData { Blocked = random.Next(2) == 0, InterstitialAdsCounter = random.Next(10_000) };
        game.Storage.Data = new StorageData { Storage = Map(random) };
        game.Quest.Data = new QuestProgressData { CompletedID = Ints(random), CurrentQuestIndex = random.Next(50) };
        // About half of the states have a quest in progress; the others keep just the completed
        // ids and the index.
        if (random.Next(2) == 0)
        {
            QuestData active = game.Quest.Data.GetQuestData(random.Next(int.MinValue, int.MaxValue), random.Next(4));
            for (int i = 0; i < active.ListTasks.Length; i++)
            {
                // One task in three is exactly complete, because a random fraction would hardly
                // ever hit 1.
                active.ListTasks[i] = random.Next(3) == 0 ? 1f : (float)random.NextDouble();
            }

            active.ViewStatus = (QuestViewStatus)random.Next(3);
        }

        game.GameInfo.Data = new GameInfoData { FirstLaunch = random.Next(2) == 0 };
        // The upper bound of Next is exclusive, so the locale index runs from -1 to 4.
        game.Settings.Data = new SettingsData { LocaleIndex = random.Next(-1, 5), MusicVolume = Volume(random), SoundsVolume = Volume(random) };
        game.Shop.Data = new ShopData
        {
            LastUpdateTime = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddTicks(random.NextInt64(TimeSpan.TicksPerDay * 3650)),
            LimitedProducts = Map(random),
            DisposableProducts = Ints(random),
        };
        game.Level.Data = new LevelData { Count = random.Next(100_000), TutorialCompleted = random.Next(2) == 0 };
        game.Cleaning.Data = new CleaningData { Count = random.Next(100), Cleaned = Strings(random) };
        game.Building.Data = new BuildingData { Built = Strings(random), BuiltIds = Ints(random) };
        // A quarter of the positions are exactly zero. The x and z ranges equal the limits the
        // fixture gives its camera provider.
        game.Camera.Data = new CameraData
        {
            Position = random.Next(4) == 0 ? Vector3.Zero : new Vector3(Between(random, -10, 10), Between(random, 1, 40), Between(random, -20, 20)),
        };
    }

    /// <summary>
    /// Gives the two end values a quarter of the cases each, and a fraction in the remaining half.
    /// </summary>
    private static float Volume(Random random) => random.Next(4) switch { 0 => 0f, 1 => 1f, _ => (float)random.NextDouble() };

    /// <summary>
    /// Scales a fraction onto the range: 0.25 between -10 and 10 gives -10 + 0.25 * 20 = -5.
    /// </summary>
    private static float Between(Random random, float min, float max) => min + ((float)random.NextDouble() * (max - min));

    private static Dictionary<int, int> Map(Random random)
    {
        var map = new Dictionary<int, int>();
        // The size is drawn once, in the loop's initialiser, and is 0 to 3. Assigning through the
        // indexer lets a repeated key overwrite, where Add would throw.
        for (int i = random.Next(4); i > 0; i--)
        {
            map[random.Next(int.MinValue, int.MaxValue)] = random.Next(1_000_000);
        }

        return map;
    }

    /// <summary>
    /// Returns 0 to 4 numbers from nearly the whole int range, negatives included; repeats are
    /// possible.
    /// </summary>
    private static List<int> Ints(Random random)
    {
        var list = new List<int>();
        for (int i = random.Next(5); i > 0; i--)
        {
            list.Add(random.Next(int.MinValue, int.MaxValue));
        }

        return list;
    }

    private static List<string> Strings(Random random)
    {
        var list = new List<string>();
        for (int i = random.Next(5); i > 0; i--)
        {
            // The number is appended as text, so "heap-1" with 42 becomes "heap-142".
            list.Add(Texts[random.Next(Texts.Length)] + random.Next(100));
        }

        return list;
    }
}
