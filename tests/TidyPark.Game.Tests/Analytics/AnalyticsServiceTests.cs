/*
 * Tests the game's analytics service on top of a real SDK that writes to a temporary folder.
 * SendEvent formats a name, logs it and passes it to the SDK, which appends a JSON line; Init
 * starts a dependency check whose end is awaited through Initialization. Log entries of the
 * service and the SDK land in the same sink, so the tests can count them together.
 */
using System.Text.Json;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Timing;
using TidyPark.Game.Services.Analytics;
using TidyPark.Sdk.Analytics;

namespace TidyPark.Game.Tests.Analytics;

public sealed class AnalyticsServiceTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tidypark-analytics-" + Guid.NewGuid().ToString("N"));
    private readonly CapturingLogSink _sink = new();
    private readonly ManualClock _clock = new(new DateTime(2026, 5, 6, 7, 8, 9, DateTimeKind.Utc));

    public void Dispose()
    {
        // Tests that send nothing do not create the folder themselves, and deleting a missing one
        // throws.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private string EventsFile => Path.Combine(_folder, "analytics.jsonl");

    /// <summary>
    /// Pairs a call with the name it must produce. Arguments fill the template's numbered slots, so
    /// "1" in the level template gives level_1_completed, and an empty argument leaves nothing
    /// between the two underscores: level__completed.
    /// </summary>
    public static TheoryData<Action<IAnalyticsService>, string> Events => new()
    {
        { s => s.SendEvent(AnalyticsEventsMap.Levels.TutorialLevelCompleted), "tutorial_level_completed" },
        { s => s.SendEvent(AnalyticsEventsMap.Levels.LevelCompletedTemplate, "1"), "level_1_completed" },
        { s => s.SendEvent(AnalyticsEventsMap.Cleaning.GarbageHeapCleanedTemplate, "0"), "garbage_heap_0_cleaned" },
        { s => s.SendEvent(AnalyticsEventsMap.Quests.QuestCompletedTemplate, "BuildBenchQuestIdentifier".ToLowerInvariant()), "quest_buildbenchquestidentifier_completed" },
        { s => s.SendEvent(AnalyticsEventsMap.Levels.LevelCompletedTemplate, ""), "level__completed" },
        { s => s.SendEvent("{0}_{1}_{2}", "a", "b", "c"), "a_b_c" },
        { s => s.SendEvent(AnalyticsEventsMap.Ads.RewardShown, [new Parameter("ignored", 1)]), "reward_ad_shown" },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void An_event_is_appended_as_one_json_line_and_logged(Action<IAnalyticsService> send, string expectedName)
    {
        var service = new AnalyticsService(new AnalyticsSdk(EventsFile, new Log(_sink), _clock), new Log(_sink));
        // Init is not called here, so the test makes the folder itself before the SDK writes.
        Directory.CreateDirectory(_folder);

        send(service);

        using JsonDocument line = JsonDocument.Parse(Assert.Single(File.ReadAllLines(EventsFile)));
        Assert.Equal(expectedName, line.RootElement.GetProperty("name").GetString());
        // The time comes from the manual clock, in UTC with milliseconds, so it can be compared
        // exactly.
        Assert.Equal("2026-05-06T07:08:09.000Z", line.RootElement.GetProperty("time").GetString());
        Assert.Contains(_sink.Entries, e => e.Level == LogLevel.Information && e.Message == "Send event " + expectedName);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void An_empty_name_sends_and_logs_nothing(string? name)
    {
        var service = new AnalyticsService(new AnalyticsSdk(EventsFile, new Log(_sink), _clock), new Log(_sink));

        service.SendEvent(name!);
        service.SendEvent(name!, "1");

        Assert.False(File.Exists(EventsFile));
        Assert.Empty(_sink.Entries);
    }

    [Fact]
    public void A_malformed_template_is_reported_and_sends_nothing()
    {
        var service = new AnalyticsService(new AnalyticsSdk(EventsFile, new Log(_sink), _clock), new Log(_sink));

        // Slot {1} asks for a second argument but only one is given, so formatting fails.
        service.SendEvent("level_{1}_completed", "1");

        Assert.False(File.Exists(EventsFile));
        Assert.StartsWith("Analytics event template level_{1}_completed is malformed", Assert.Single(_sink.Entries).Message);
    }

    [Fact]
    public async Task The_sdk_becomes_ready_once_its_dependency_check_succeeds()
    {
        var service = new AnalyticsService(new AnalyticsSdk(EventsFile, new Log(_sink), _clock), new Log(_sink));
        Assert.False(service.Ready);

        service.Init();
        // Ready is read only after this await, since Init just starts the check.
        await service.Initialization;

        Assert.True(service.Ready);
        Assert.True(Directory.Exists(_folder));
        Assert.Contains(_sink.Entries, e => e.Level == LogLevel.Information && e.Message.StartsWith("Analytics SDK is ready", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_failed_check_leaves_it_not_ready_and_unwritable_events_give_one_error_line()
    {
        Directory.CreateDirectory(_folder);
        string blocker = Path.Combine(_folder, "file");
        File.WriteAllText(blocker, "x");
        // The events path lies beneath a regular file, so its folder cannot be created, whatever
        // rights the user has.
        var service = new AnalyticsService(new AnalyticsSdk(Path.Combine(blocker, "analytics.jsonl"), new Log(_sink), _clock), new Log(_sink));

        service.Init();
        await service.Initialization;
        service.SendEvent(AnalyticsEventsMap.Ads.InterstitialShown);
        service.SendEvent(AnalyticsEventsMap.Ads.InterstitialShown);

        Assert.False(service.Ready);
        string[] errors = _sink.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToArray();
        // One error is from the failed check and one covers both lost events, so a lasting write
        // failure does not flood the log.
        Assert.Equal(2, errors.Length);
        Assert.Equal("Could not resolve all analytics SDK dependencies: UnavailableOther", errors[0]);
        Assert.StartsWith("Analytics events cannot be written to ", errors[1]);
        // The service logs each event it sends even when the SDK cannot write it.
        Assert.Equal(2, _sink.Entries.Count(e => e.Message == "Send event interstitial_ad_shown"));
    }
}
