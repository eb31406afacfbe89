/*
 * Feeds the content loader files that have been damaged on purpose and checks that it refuses them
 * with a ContentException exact enough to lead to the mistake. Each test gets its content from
 * Broken, which takes the embedded files and removes, replaces or edits one of them. The loader
 * then reads the whole set, so damage in one file may be reported against another that refers to
 * it. The Cases table drives the main theory; beside it, one test holds a boundary value that must
 * load, and one starts the game on broken content to show that nothing was set up before the
 * failure.
 */
using TidyPark.Content.Boot;
using TidyPark.Content.Loading;
using TidyPark.Engine.Testing;

namespace TidyPark.Game.Tests.Content;

/// <summary>
/// The edits match the shipped text literally, down to spaces and field order, and entries such as
/// visuals[20] or quests[6] rest on the order of the shipped lists. Reformatting, reordering or
/// retuning a content file can therefore fail a row although the loader is unchanged, and the row
/// must then follow the new text.
/// </summary>
public sealed class BrokenContentTests
{
    /// <summary>
    /// In the duplicate-window row the replacement closes the MainGameplayWindow entry and opens a
    /// second one, which is closed by the brace that used to end the first. The copy lands at
    /// windows[2], straight after the first at windows[1], and the message has to name both places.
    /// </summary>
    private const string WindowsFile = "windows.json";
    /// <summary>
    /// This file is also the one blamed when MainGameplayWindow is cut out of windows.json: the
    /// name left dangling stands in a location entry, so that row edits one file and expects
    /// another.
    /// </summary>
    private const string LocationsFile = "locations.json";
    /// <summary>
    /// The row that replaces this whole file keeps the JSON valid and the quest name known, but
    /// leaves the 'quests' list empty. That way the check between 'sequence' and 'quests' has to
    /// catch it, not the parser or the name lookup.
    /// </summary>
    private const string QuestsFile = "quests.json";

    /// <summary>
    /// A file changed from the shipped one: <c>find</c> replaced by <c>replace</c> in it, the whole file replaced
    /// when <c>find</c> is null, the file removed when both are null; then the file, the entry and the problem
    /// the message must name.
    /// </summary>
    public static TheoryData<string, string?, string?, string, string?, string> Cases => new()
    {
        { WindowsFile, null, null, WindowsFile, null, "the file is missing" },
        { LocationsFile, null, "{ \"locations\": [ }", LocationsFile, "line 1", "malformed JSON" },
        { LocationsFile, null, "[ 1, 2 ]", LocationsFile, null, "must hold one JSON object" },
        { LocationsFile, null, "{ \"a\": 1, \"a\": 2 }", LocationsFile, "line 1", "malformed JSON" },
        {
            WindowsFile, null, "{ \"windows\": [ { \"identifier\": \"NoSuchWindow\", \"template\": \"LoadingWindow\" } ] }",
            WindowsFile, "windows[0] (line 1)", "'identifier' names the unknown identifier \"NoSuchWindow\""
        },
        {
            WindowsFile, null, "{ \"windows\": [ { \"identifier\": \"LocationSceneIdentifier\", \"template\": \"LoadingWindow\" } ] }",
            WindowsFile, "windows[0]", "is a location identifier, not a window identifier"
        },
        {
            WindowsFile, "\"template\": \"LoadingWindow\"", "\"template\": \"LoadingScreen\"",
            WindowsFile, "\"LoadingWindowIdentifier\"", "'template' names the unknown template \"LoadingScreen\""
        },
        {
            WindowsFile, "\"template\": \"MainGameplayWindow\"", "\"template\": \"MainGameplayWindow\" }, { \"identifier\": \"MainGameplayWindow\", \"template\": \"LoadingWindow\"",
            WindowsFile, "windows[2] \"MainGameplayWindow\"", "duplicate id: \"MainGameplayWindow\" is already listed at windows[1]"
        },
        {
            WindowsFile, "\"template\": \"LoadingWindow\", \"overrideSorting\"", "\"template\": \"LoadingWindow\", \"overideSorting\"",
            WindowsFile, "\"LoadingWindowIdentifier\"", "unknown field 'overideSorting'"
        },
        {
            WindowsFile, "\"sortingOrder\": 100", "\"sortingOrder\": \"top\"",
            WindowsFile, "\"LoadingWindowIdentifier\"", "'sortingOrder' must be a whole number, not the text \"top\""
        },
        {
            IdentifierCatalog.FileName, "\"LoadingWindowIdentifier\",", "\"LoadingWindowIdentifier\", \"LoadingWindowIdentifier\",",
            IdentifierCatalog.FileName, "Window \"LoadingWindowIdentifier\"", "duplicate name"
        },
        {
            IdentifierCatalog.FileName, "\"LoadingWindowIdentifier\",", "",
            IdentifierCatalog.FileName, "Window", "\"LoadingWindowIdentifier\" is missing: the code refers to WindowIdentifiersMap.LoadingWindowIdentifier"
        },
        {
            IdentifierCatalog.FileName, "\"Message\":", "\"Messages\":",
            IdentifierCatalog.FileName, "\"Messages\"", "there is no identifier kind of that name"
        },
        {
            WindowsFile, "{ \"identifier\": \"MainGameplayWindow\", \"template\": \"MainGameplayWindow\" },", "",
            LocationsFile, "\"LocationSceneIdentifier\"", "names the window \"MainGameplayWindow\", which is not in windows.json"
        },
        {
            LocationsFile, "\"scene\": \"Sorting\"", "\"scene\": \"Shelves\"",
            LocationsFile, "\"SortingMinigameSceneIdentifier\"", "'scene' names the unknown scene \"Shelves\""
        },
        {
            LocationsFile, "\"identifier\": \"SortingMinigameSceneIdentifier\"", "\"identifier\": \"LocationSceneIdentifier\"",
            LocationsFile, "locations[1] \"LocationSceneIdentifier\"", "duplicate id"
        },
        { "loading.json", "1.0", "-0.5", "loading.json", "the top level", "'minLoadingTime' must not be negative" },
        { "visuals.json", "\"icon\": \"Toilet\"", "\"icon\": \"Outhouse\"", "visuals.json", "visuals[20] \"Toilet\"", "'icon' names the unknown icon \"Outhouse\"" },
        { "park.json", "\"kind\": \"Bush\"", "\"kind\": \"Shrub\"", "park.json", "props[", "'kind' names the unknown prop \"Shrub\"" },
        { "park.json", "\"pitch\": 50", "\"pitch\": 120", "park.json", "camera", "'pitch' must be between 10 and 90, not 120" },
        { "park.json", "\"size\": [ 140, 140 ]", "\"size\": [ 20, 20 ]", "park.json", "ground", "must cover the park bounds" },
        { "tutorial.json", "\"startEventName\": \"tutorial_started\"", "\"startEventName\": \"\"", "tutorial.json", "the top level", "'startEventName' must not be empty" },
        { "disposal.json", "\"TinIdentifier\": \"Rinsed", "\"CanIdentifier2\": \"Rinsed", "disposal.json", "tips", "names the unknown identifier \"CanIdentifier2\"" },
        { "disposal.json", "    \"TinIdentifier\": \"Rinsed food tins go in the metal recycling: steel can be recycled again and again.\",\n", "", "disposal.json", "tips", "has no tip for \"TinIdentifier\"" },
        { "economy.json", "\"amount\": 50", "\"amount\": -5", "economy.json", "startingAmounts[0] \"SoftCurrencyIdentifier\"", "'amount' must not be negative" },
        { "economy.json", "\"option\": \"TenCoins\"", "\"option\": \"TwentyCoins\"", "economy.json", "rewards[0] \"Soft10RewardIdentifier\"", "'option' names \"TwentyCoins\", which is not in the 'rewardOptions' list" },
        { "economy.json", "\"visual\": \"Soft100RewardIdentifier\"", "\"visual\": \"BuildingsContainerIdentifier\"", "economy.json", "rewards[1]", "which has no icon in visuals.json" },
        { "economy.json", "\"identifier\": \"NoAdsRewardIdentifier\"", "\"identifier\": \"Soft100RewardIdentifier\"", "economy.json", "rewards[2]", "duplicate id" },
        { "economy.json", "\"kind\": \"noAds\"", "\"kind\": \"gems\"", "economy.json", "rewardOptions[2] \"NoAds\"", "unknown option kind \"gems\"" },
        { "economy.json", "{ \"band\": \"Easy\", \"reward\": 20 },", "", "economy.json", "the top level", "'bandRewards' has no reward for the band \"Easy\"" },
        { "economy.json", "{ \"band\": \"Easy\", \"reward\": 20 },", "{ \"band\": \"Eazy\", \"reward\": 20 },", "economy.json", "bandRewards[0] \"Eazy\"", "names \"Eazy\", which is not a band of levels.json" },
        { "advertising.json", "\"interstitialReward\": \"Soft10RewardIdentifier\"", "\"interstitialReward\": \"SoftCurrencyIdentifier\"", "advertising.json", "the top level", "is a currency identifier, not a reward identifier" },
        { "advertising.json", "\"bannerPosition\": \"BottomCenter\"", "\"bannerPosition\": \"BottomMiddle\"", "advertising.json", "the top level", "'bannerPosition' names the unknown position \"BottomMiddle\"" },
        { "advertising.json", "\"attentionTime\": 3", "\"attentionTime\": -3", "advertising.json", "the top level", "'attentionTime' must be between 0 and 30 seconds" },
        { "advertising.json", "\"countdown\": \"{0}\"", "\"countdown\": \"{1}\"", "advertising.json", "attentionWindow", "'countdown' is not a valid text template" },
        { "messages.json", "\"showInterval\": 1.7", "\"showInterval\": -1", "messages.json", "notifications", "'showInterval' must be between 0 and 60 seconds" },
        { "shop.json", "\"identifier\": \"NoAdsShopProductIdentifier\"", "\"identifier\": \"DailyGiftShopProductIdentifier\"", "shop.json", "products[2] \"DailyGiftShopProductIdentifier\"", "duplicate id" },
        { "shop.json", "\"limit\": 3", "\"limit\": -1", "shop.json", "products[1] \"CurrencyForAdShopProductIdentifier\"", "'limit' must not be negative" },
        { "shop.json", "\"reward\": \"Soft10RewardIdentifier\"", "\"reward\": \"Soft5RewardIdentifier\"", "shop.json", "products[0] \"DailyGiftShopProductIdentifier\"", "names the unknown identifier \"Soft5RewardIdentifier\"" },
        { "shop.json", "\"period\": { \"hours\": 24 }", "\"period\": { \"hours\": -1, \"minutes\": 30 }", "shop.json", "period", "the period must not be negative" },
        { "shop.json", "\"payment\": \"Free\"", "\"payment\": \"Coins\"", "shop.json", "products[0]", "unknown payment \"Coins\"" },
        { "shop.json", "\"currencyForAd\": \"CurrencyForAdShopProductIdentifier\"", "\"currencyForAd\": \"DailyGiftShopProductIdentifier\"", "shop.json", "the top level", "is not paid by advertisement" },
        { "config.json", "false", "\"no\"", "config.json", "the top level", "'enableCheats' must be true or false" },
        { "tutorial.json", "\"window\": \"LevelCompleteWindowIdentifier\"", "\"window\": \"LevelDoneWindowIdentifier\"", "tutorial.json", "actions[2]", "names the unknown identifier \"LevelDoneWindowIdentifier\"" },
        { "tutorial.json", "\"window\": \"LevelCompleteWindowIdentifier\"", "\"window\": \"CheatWindowIdentifier\", \"x\": 1", "tutorial.json", "actions[2]", "unknown field 'x'" },
        { "tutorial.json", "\"currency\": \"SoftCurrencyIdentifier\", \"way\": \"increase\"", "\"currency\": \"GoldIdentifier\", \"way\": \"increase\"", "tutorial.json", "actions[4]", "names the unknown identifier \"GoldIdentifier\"" },
        { "tutorial.json", "\"location\": \"LocationSceneIdentifier\"", "\"location\": \"BeachSceneIdentifier\"", "tutorial.json", "actions[0]", "names the unknown identifier \"BeachSceneIdentifier\"" },
        { "tutorial.json", "\"window\": \"BuildingWindowIdentifier\"", "\"window\": \"LocationSceneIdentifier\"", "tutorial.json", "actions[2]", "is a location identifier, not a window identifier" },
        { "tutorial.json", "\"target\": \"TutorialHeap\"", "\"target\": \"TutorialPond\"", "tutorial.json", "overlays[0] \"TutorialHeapWindowIdentifier\"", "names the unknown target \"TutorialPond\"" },
        { "tutorial.json", "\"heap\": \"d47282ef-a357-441c-9bf4-7e5450bedbf6\"", "\"heap\": \"no-such-heap\"", "tutorial.json", "targets", "names the heap \"no-such-heap\", which is not in cleaning.json" },
        { "tutorial.json", "\"dragTo\": [ 0, 2 ]", "\"dragTo\": [ 0, 3 ]", "tutorial.json", "targets", "'dragTo' must be [shelf, slot] of the tutorial level" },
        { "tutorial.json", "\"action\": \"muteAds\"", "\"action\": \"mute\"", "tutorial.json", "actions[0]", "names the unknown action \"mute\"" },
        { "prices.json", "\"item\": \"Bench\"", "\"item\": \"Carousel\"", "prices.json", "prices[0]", "'item' names the unknown identifier \"Carousel\"" },
        { "prices.json", "\"item\": \"Table\"", "\"item\": \"Bench\"", "prices.json", "prices[1] \"Bench\"", "duplicate id: \"Bench\" is already listed at prices[0]" },
        { "prices.json", "\"price\": 90", "\"price\": -1", "prices.json", "\"House\"", "'price' must not be negative, not -1" },
        { "buildings.json", "\"building\": \"Table\"", "\"building\": \"Carousel\"", "buildings.json", "points[1] \"a0013289-6eee-4282-8f61-76bb4cb6c3dc\"", "'building' names the unknown identifier \"Carousel\"" },
        { "buildings.json", "\"building\": \"Table\"", "\"building\": \"Bench\"", "buildings.json", "points[1]", "duplicate id: \"Bench\" is already listed at points[0]" },
        {
            "buildings.json", "\"guid\": \"a0013289-6eee-4282-8f61-76bb4cb6c3dc\"", "\"guid\": \"a14794fe-dd99-46ed-9df2-9f620cd0fd61\"",
            "buildings.json", "points[1]", "'guid' is already used by another point or a heap"
        },
        {
            "buildings.json", "{ \"heap\": \"21ae3896-057e-4a22-89bd-1624124e681d\" }", "{ \"heap\": \"no-such-heap\" }",
            "buildings.json", "blocker", "'heap' names the heap \"no-such-heap\", which is not in cleaning.json"
        },
        {
            "buildings.json", "{ \"heap\": \"21ae3896-057e-4a22-89bd-1624124e681d\" }", "{ \"heap\": \"21ae3896-057e-4a22-89bd-1624124e681d\", \"heaps\": [] }",
            "buildings.json", "blocker", "must name exactly one of 'heap'"
        },
        // Values that parse but cannot be used: each is refused by the loader, before a stack trace or a scene build that never finishes.
        { WindowsFile, "\"sortingOrder\": 100", "\"sortingOrder\": 123456789012345678901234567890", WindowsFile, "\"LoadingWindowIdentifier\"", "'sortingOrder' is out of range (123456789012345678901234567890" },
        { "cleaning.json", "\"seed\": 1 }", "\"seed\": -1 }", "cleaning.json", "heaps[0] \"d47282ef-a357-441c-9bf4-7e5450bedbf6\"", "'seed' must be between 0 and" },
        { "cleaning.json", "\"seed\": 1 }", "\"seed\": 99999999999999999999 }", "cleaning.json", "heaps[0]", "'seed' is out of range" },
        { "park.json", "{ \"from\": [ -14, -20 ]", "{ \"from\": [ -14, 1e20 ]", "park.json", "hedges[0]", "'from' is out of range (1E+20" },
        { "park.json", "{ \"from\": [ -14, -20 ]", "{ \"from\": [ -14, 900 ]", "park.json", "hedges[0]", "'from' [-14, 900] is outside the ground" },
        { "park.json", "\"target\": [ 0, -5 ]", "\"target\": [ 0, -500 ]", "park.json", "camera", "'target' [0, -500] is outside the park bounds" },
        { "camera.json", "\"max\": [ 10, 15 ]", "\"max\": [ 10, 150 ]", "camera.json", "lookAt", "must stay inside the park bounds" },
        {
            QuestsFile, null, "{ \"sequence\": [ \"BuildBenchQuestIdentifier\" ], \"quests\": [] }",
            QuestsFile, "the top level", "names the quest \"BuildBenchQuestIdentifier\", which has no entry in the 'quests' list"
        },
        {
            QuestsFile, "\"identifier\": \"BuildHouseQuestIdentifier\"", "\"identifier\": \"BuildCampQuestIdentifier\"",
            QuestsFile, "quests[6] \"BuildCampQuestIdentifier\"", "duplicate id: \"BuildCampQuestIdentifier\" is already listed at quests[3]"
        },
        {
            QuestsFile, "\"kind\": \"garbageHeapCleaned\"", "\"kind\": \"buildingBuilt\"",
            QuestsFile, "quests[0] \"CleanGarbageHeapQuestIdentifier\"", "'kind' is \"buildingBuilt\", but the game runs \"CleanGarbageHeapQuestIdentifier\" as a \"garbageHeapCleaned\" quest"
        },
        {
            QuestsFile, "{ \"building\": \"Bench\", ", "{ ",
            QuestsFile, "tasks[0] \"BuildBenchQuestIdentifier\"", "'building' is missing"
        },
        {
            QuestsFile, "{ \"building\": \"Glade_2\"", "{ \"building\": \"Glade_1\"",
            QuestsFile, "tasks[1] \"BuildGladeQuestIdentifier\"", "'building' \"Glade_1\" is already a task of this quest"
        },
        {
            QuestsFile, "\"icon\": \"Bench\", \"max\": 1", "\"icon\": \"Bench\", \"max\": 2",
            QuestsFile, "tasks[0] \"BuildBenchQuestIdentifier\"", "'max' must be above 0 and at most 1"
        },
        {
            QuestsFile, "\"rewards\": [ \"Soft50RewardIdentifier\" ]", "\"rewards\": [ \"SoftCurrencyIdentifier\" ]",
            QuestsFile, "quests[6] \"BuildHouseQuestIdentifier\"", "is a currency identifier, not a reward identifier"
        },
        {
            QuestsFile, "\"building\": \"Toilet\"", "\"building\": \"Outhouse\"",
            QuestsFile, "tasks[1] \"BuildHouseQuestIdentifier\"", "'building' names the unknown identifier \"Outhouse\""
        },
    };

    /// <summary>
    /// Holds the accepted side of the limit whose refused side is in the table: there -1 hours and
    /// 30 minutes add up to minus 30 minutes. If the check were tightened to refuse zero as well,
    /// that row would still pass and this test would fail.
    /// </summary>
    [Fact]
    public void A_shop_period_of_zero_is_allowed()
    {
        // Only the number of hours changes and the period object stays, so the loader meets a zero
        // that was given, not a field that was left out.
        MemoryContentSource source = Broken("shop.json", "\"period\": { \"hours\": 24 }", "\"period\": { \"hours\": 0 }");

        // Load throws on content it refuses, so reaching the comparison already shows that zero
        // was accepted. The comparison adds that it was kept as zero and not exchanged for some
        // default length.
        Assert.Equal(TimeSpan.Zero, ContentLoader.Load(source, GameBootstrap.Names).Shop.Period.ToTimeSpan());
    }

    /// <summary>
    /// Runs once for each row of Cases, with the six values passed in parameter order. The first
    /// three say how to damage the content and the last three what the exception must say, so a new
    /// rule in the loader can be covered by a new row without touching this method.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_broken_file_stops_the_start_with_a_message_naming_file_entry_and_problem(
        string file, string? find, string? replace, string expectedFile, string? expectedEntry, string expectedProblem)
    {
        // Broken asserts that the edit applies, so a row whose text has gone stale fails here,
        // before the loader is called.
        MemoryContentSource source = Broken(file, find, replace);

        // Assert.Throws accepts this exact type only. A parser, cast or null reference exception
        // that escapes the loader fails the row, even though the load did stop.
        var error = Assert.Throws<ContentException>(() => ContentLoader.Load(source, GameBootstrap.Names));

        // The file is compared in full, while entry and problem below are compared by fragment, so
        // that list positions or wording around the part that matters can be left out of a row.
        Assert.Equal(expectedFile, error.File);
        // The message is checked apart from the File property because it is the text a person
        // reads: the file name must come first in it.
        Assert.StartsWith(expectedFile, error.Message);
        // A null here is a claim, not a gap in the row: the problem belongs to the file as a whole
        // and has no entry.
        if (expectedEntry is null)
        {
            // This covers a missing windows.json, or a locations.json holding the array [ 1, 2 ]
            // where an object is needed. Naming an entry there would send the reader to a place
            // that does not exist.
            Assert.Null(error.Entry);
        }
        else
        {
            Assert.Contains(expectedEntry, error.Entry);
        }

        // The fragment usually quotes the bad value or field, which shows that the intended check
        // fired and not another one that happens to refuse the same entry.
        Assert.Contains(expectedProblem, error.Problem);
    }

    /// <summary>
    /// Goes through GameBootstrap.Start instead of the loader alone, because what matters here is
    /// order: content has to be loaded and checked before scenes are registered or files written.
    /// Moving the load later in the start would break this test while the table rows, which call
    /// the loader directly, kept passing.
    /// </summary>
    [Fact]
    public void Broken_content_stops_the_start_before_the_runtime_is_touched()
    {
        // Declared outside the try block, so the runtime, its clock and its log outlive the
        // clean-up of the folder and are disposed last.
        using var game = new TidyPark.Engine.Testing.HeadlessRuntime();
        // The directory is newly created under a unique name and so starts empty. The check for
        // leftovers further down depends on that.
        string folder = Directory.CreateTempSubdirectory("tidypark-broken-").FullName;
        // The folder is on the real disk, so it has to be removed even when an assertion throws.
        try
        {
            // The side files point at the same folder as the environment, so a write through
            // either shows up in the one check below. The preferences are kept in memory. The
            // content lacks windows.json, the plainest damage there is, since the kind of damage
            // does not matter here.
            var environment = new HostEnvironment(game.Log, new TidyPark.Engine.Storage.MemoryPreferenceStore(), folder, new TidyPark.Engine.Storage.SideFiles(folder, game.Clock, game.Log))
            {
                Content = Broken(WindowsFile, null, null),
            };

            // The exception has to come out of Start unchanged; if it were wrapped or only logged,
            // this would fail.
            Assert.Throws<ContentException>(() => GameBootstrap.Start(game.Runtime, environment));

            // The runtime is looked at after the failure: no scene name may have been registered.
            Assert.Empty(game.Runtime.Scenes.RegisteredNames);
            // A load that was started and left running would show here even if no name had been
            // registered.
            Assert.False(game.Runtime.Scenes.IsLoading);
            // This has to run before the finally block, which deletes the folder being listed.
            Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
        }
        finally
        {
            // Recursive, because a plain delete fails on a folder with something in it, which is
            // the state a failing test would leave.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Picks one of three kinds of damage from which arguments are null, as the table describes,
    /// and leaves the other files as shipped. Callers get a source ready to hand to the loader.
    /// </summary>
    private static MemoryContentSource Broken(string file, string? find, string? replace)
    {
        // Asked for anew on each call instead of being held in a field, so that callers do not
        // pass one source around and pile up their edits.
        MemoryContentSource source = MemoryContentSource.FromEmbedded();
        // This has to be tested before the check on find alone, which would also match a row with
        // two nulls and then set the file to null instead of removing it.
        if (find is null && replace is null)
        {
            return source.Remove(file);
        }

        // With no text to find, the replacement is the complete new file.
        if (find is null)
        {
            // The null-forgiving mark holds because the case with both values null has already
            // returned.
            return source.Set(file, replace!);
        }

        // Fails on a file name that is not among the embedded files, so a misspelt name in a row
        // is not taken for a loader problem.
        Assert.True(source.TryRead(file, out string text));
        // Replace returns the text unchanged when nothing matches. Without this check a stale row
        // would load intact content and fail later with a puzzling "no exception was thrown".
        Assert.Contains(find, text);
        // Every occurrence is replaced, not just the first, so find must be long enough to hit
        // only what the row means to damage. An empty replacement cuts the text out, as in the row
        // that drops the reward for the band "Easy". The comparison is ordinal, so case and
        // spacing count.
        return source.Set(file, text.Replace(find, replace, StringComparison.Ordinal));
    }
}
