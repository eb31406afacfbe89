using TidyPark.Content.Boot;
using TidyPark.Content.Loading;

namespace TidyPark.Game.Tests.Content;

public sealed class BrokenContentTests
{
    private const string WindowsFile = "windows.json";
    private const string LocationsFile = "locations.json";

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
            LocationsFile, "\"startWindow\": \"MainGameplayWindow\"", "\"startWindow\": \"BuildingWindowIdentifier\"",
            LocationsFile, "\"LocationSceneIdentifier\"", "names the window \"BuildingWindowIdentifier\", which is not in windows.json"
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
        { "economy.json", "\"amount\": 50", "\"amount\": -5", "economy.json", "startingAmounts[0] \"SoftCurrencyIdentifier\"", "'amount' must not be negative" },
        { "economy.json", "\"option\": \"TenCoins\"", "\"option\": \"TwentyCoins\"", "economy.json", "rewards[0] \"Soft10RewardIdentifier\"", "'option' names \"TwentyCoins\", which is not in the 'rewardOptions' list" },
        { "economy.json", "\"visual\": \"Soft100RewardIdentifier\"", "\"visual\": \"BuildingsContainerIdentifier\"", "economy.json", "rewards[1]", "which has no icon in visuals.json" },
        { "economy.json", "\"identifier\": \"NoAdsRewardIdentifier\"", "\"identifier\": \"Soft100RewardIdentifier\"", "economy.json", "rewards[2]", "duplicate id" },
        { "economy.json", "\"kind\": \"noAds\"", "\"kind\": \"gems\"", "economy.json", "rewardOptions[2] \"NoAds\"", "unknown option kind \"gems\"" },
        { "advertising.json", "\"interstitialReward\": \"Soft10RewardIdentifier\"", "\"interstitialReward\": \"SoftCurrencyIdentifier\"", "advertising.json", "the top level", "is a currency identifier, not a reward identifier" },
        { "advertising.json", "\"bannerPosition\": \"BottomCenter\"", "\"bannerPosition\": \"BottomMiddle\"", "advertising.json", "the top level", "'bannerPosition' names the unknown position \"BottomMiddle\"" },
        { "advertising.json", "\"attentionTime\": 3", "\"attentionTime\": -3", "advertising.json", "the top level", "'attentionTime' must be between 0 and 30 seconds" },
        { "advertising.json", "\"countdown\": \"{0}\"", "\"countdown\": \"{1}\"", "advertising.json", "attentionWindow", "'countdown' is not a valid text template" },
        { "messages.json", "\"showInterval\": 1.7", "\"showInterval\": -1", "messages.json", "notifications", "'showInterval' must be between 0 and 60 seconds" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_broken_file_stops_the_start_with_a_message_naming_file_entry_and_problem(
        string file, string? find, string? replace, string expectedFile, string? expectedEntry, string expectedProblem)
    {
        MemoryContentSource source = Broken(file, find, replace);

        var error = Assert.Throws<ContentException>(() => ContentLoader.Load(source, GameBootstrap.Names));

        Assert.Equal(expectedFile, error.File);
        Assert.StartsWith(expectedFile, error.Message);
        if (expectedEntry is null)
        {
            Assert.Null(error.Entry);
        }
        else
        {
            Assert.Contains(expectedEntry, error.Entry);
        }

        Assert.Contains(expectedProblem, error.Problem);
    }

    [Fact]
    public void Broken_content_stops_the_start_before_the_runtime_is_touched()
    {
        using var game = new TidyPark.Testing.HeadlessRuntime();
        var environment = new HostEnvironment(game.Log, new TidyPark.Engine.Storage.MemoryPreferenceStore(), Path.GetTempPath(), new TidyPark.Engine.Storage.SideFiles(Path.GetTempPath(), game.Clock, game.Log))
        {
            Content = Broken(WindowsFile, null, null),
        };

        Assert.Throws<ContentException>(() => GameBootstrap.Start(game.Runtime, environment));

        Assert.Empty(game.Runtime.Scenes.RegisteredNames);
        Assert.False(game.Runtime.Scenes.IsLoading);
    }

    private static MemoryContentSource Broken(string file, string? find, string? replace)
    {
        MemoryContentSource source = MemoryContentSource.FromEmbedded();
        if (find is null && replace is null)
        {
            return source.Remove(file);
        }

        if (find is null)
        {
            return source.Set(file, replace!);
        }

        Assert.True(source.TryRead(file, out string text));
        Assert.Contains(find, text);
        return source.Set(file, text.Replace(find, replace, StringComparison.Ordinal));
    }
}
