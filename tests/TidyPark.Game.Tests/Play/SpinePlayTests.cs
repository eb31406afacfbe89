/*
 * Checks start-up, saving, location switches and pointer input on a running game. The saving tests
 * pause or restart the host and then look at preferences.json, mostly through SavedEnvelope, which
 * unpacks the stored records. The switching tests write bus signals into a journal and advance
 * frame by frame until the loading window has closed, then compare the journal as a whole.
 * Subscriptions therefore have to be in place before the switch is requested.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using TidyPark.Engine.Logging;
using TidyPark.Engine.UI;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.EventBus.Signals;
using TidyPark.Game.Services.GameInfoService;
using TidyPark.Game.Services.InputProvider;
using TidyPark.Game.Services.SceneLoader;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.UI.Windows;
using TidyPark.Testing;

namespace TidyPark.Game.Tests.Play;

/// <summary>Boot, saving and switching as a player lives them, on the shipped content.</summary>
public sealed class SpinePlayTests
{
    /// <summary>
    /// Compared with whole log messages: expected once in a first run and not at all in the run
    /// after it.
    /// </summary>
    private const string TutorialLaunched = "Send event tutorial_started";

    /// <summary>
    /// The records of the save in the order they are written. The comparison is by sequence, so a
    /// record that is added, removed or moved fails the test.
    /// </summary>
    private static readonly string[] EnvelopeOrder =
    {
        "Advertisement", "StorageData", "QuestData", "GameInfoData", "SettingsData",
        "ShopData", "Level", "Cleaning", "Building", "CameraData",
    };

    [Fact]
    public void A_first_run_opens_the_park_launches_the_tutorial_once_and_a_pause_saves_every_record_in_order()
    {
        using GameHost game = GameHost.Start(tutorial: true);

        Assert.Equal("Park", game.Scene.Name);
        // Already false once the park is open, although this is the first run; the pause below
        // then saves that value.
        Assert.False(game.Resolve<IGameInfoService>().FirstLaunch);
        Assert.Single(game.LogSink.Entries, e => e.Message == TutorialLaunched);
        Assert.NotNull(game.Find<MainGameplayWindow>());

        game.Runtime.SetApplicationPaused(true);

        JObject envelope = SavedEnvelope(game);
        Assert.Equal(EnvelopeOrder, envelope.Properties().Select(p => p.Name));
        // Each record is stored as a string that contains JSON, so it is cast to a string and
        // searched as text.
        string settings = (string)envelope["SettingsData"]!;
        Assert.Contains("\"LocaleIndex\":-1", settings);
        // The pattern asks for a decimal point, so a volume written as 1 would fail where 1.0
        // passes.
        Assert.Matches("\"MusicVolume\":\\d+\\.\\d", settings);
        Assert.Contains("\"FirstLaunch\":false", (string)envelope["GameInfoData"]!);
    }

    [Fact]
    public void A_later_run_continues_from_the_save_in_the_default_location_without_the_tutorial()
    {
        using GameHost first = GameHost.Start(tutorial: true);
        using GameHost second = first.Restart();

        Assert.Equal("Park", second.Scene.Name);
        Assert.False(second.Resolve<IGameInfoService>().FirstLaunch);
        Assert.DoesNotContain(second.LogSink.Entries, e => e.Message == TutorialLaunched);
        Assert.Empty(second.Errors);
    }

    [Fact]
    public void Pausing_saves_and_resuming_does_not()
    {
        using GameHost game = GameHost.Start();
        string path = Path.Combine(game.DataFolder, "preferences.json");

        game.Runtime.SetApplicationPaused(true);
        game.Preferences.Flush();
        DateTime savedAt = File.GetLastWriteTimeUtc(path);
        // With the file gone, a save made on resuming would show by bringing it back. The Flush
        // below forces out a write that is still pending.
        File.Delete(path);
        game.Runtime.SetApplicationPaused(false);
        game.Frames(3);
        game.Preferences.Flush();

        Assert.NotEqual(default, savedAt);
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void Closing_the_game_saves_what_the_run_changed()
    {
        using GameHost game = GameHost.Start();
        // The existence check comes first because SavedEnvelope reads the file and would throw
        // without it. No game record may be saved before the game closes, or the check after the
        // restart would prove nothing.
        Assert.False(File.Exists(Path.Combine(game.DataFolder, "preferences.json")) && SavedEnvelope(game).ContainsKey("GameInfoData"));

        using GameHost next = game.Restart();

        Assert.Contains("\"FirstLaunch\":false", (string)SavedEnvelope(next)["GameInfoData"]!);
    }

    [Fact]
    public void The_loading_window_covers_every_switch_for_at_least_its_minimum_time_and_the_signals_come_in_order()
    {
        using GameHost game = GameHost.Start();
        var bus = game.Resolve<IEventBusService>();
        var journal = new List<string>();
        bus.Subscribe<ChangeLocationIntentionSignal>(s => journal.Add($"intention {s.FromIdentifier}->{s.ToIdentifier}"));
        bus.Subscribe<LocationChangedSignal>(s => journal.Add($"changed {s.Identifier}"));
        var loader = game.Resolve<ISceneLoaderService>();
        var windows = game.Resolve<IWindowsProviderService>();
        int park = loader.CurrentLocationId;
        int sorting = game.Assets.Content.Scenes.Single(s => s.SceneName == "Sorting").Location.Id;
        double minimum = game.Assets.Content.Loading.MinLoadingTime;

        // Taken from the game's clock, which is also read at the end, so the measured time is game
        // time.
        DateTime asked = game.Clock.UtcNow;
        game.Runtime.RunOnLoop(() => loader.LoadLocation(sorting, () => journal.Add("callback")));
        // The window must already be open when the loop first looks. If it were not, the loop
        // would end at once and the time would fall short of the minimum.
        while (windows.TryGetOpenedWindow<LoadingWindow>(LoadingWindowId(game), out _))
        {
            game.Frame();
        }

        double shown = (game.Clock.UtcNow - asked).TotalSeconds;
        // The remaining wait is truncated to whole milliseconds, so the cover may go up to a millisecond early.
        Assert.InRange(shown, minimum - 0.001, minimum + 0.1);
        Assert.Equal("Sorting", game.Scene.Name);
        Assert.Equal(new[] { $"intention {park}->{sorting}", "callback", $"changed {sorting}" }, journal);
    }

    [Fact]
    public void One_loading_window_covers_a_switch_with_one_opened_and_one_closed_signal_for_it()
    {
        using GameHost game = GameHost.Start();
        var bus = game.Resolve<IEventBusService>();
        var windows = game.Resolve<IWindowsProviderService>();
        // Used to tell the loading window from other windows, whose signals are journaled simply
        // as opened or closed.
        int loading = LoadingWindowId(game);
        var journal = new List<string>();
        bus.Subscribe<ChangeLocationIntentionSignal>(_ => journal.Add("intention"));
        bus.Subscribe<LocationChangedSignal>(_ => journal.Add("changed"));
        bus.Subscribe<WindowOpenedSignal>(s => journal.Add(s.Id == loading ? "loading opened" : "opened"));
        bus.Subscribe<WindowClosedSignal>(s => journal.Add(s.Id == loading ? "loading closed" : "closed"));
        // Collects the window seen on each frame, so a cover replaced by a second one during the
        // switch would make two entries.
        var covers = new HashSet<LoadingWindow>();

        game.Resolve<ISceneLoaderService>().LoadLocation(game.Assets.Content.Scenes.Single(s => s.SceneName == "Sorting").Location.Id);
        do
        {
            game.Frame();
            if (windows.TryGetOpenedWindow<LoadingWindow>(loading, out LoadingWindow? cover))
            {
                // The loop goes on until a cover has been seen at least once and is gone again, so
                // a window that opens a frame late does not end it early.
                covers.Add(cover);
            }
        }
        while (covers.Count == 0 || windows.TryGetOpenedWindow<LoadingWindow>(loading, out _));

        Assert.Single(covers);
        // The loading system subscribed first, so its opening is journaled before the intention it answers.
        Assert.Equal(["loading opened", "intention", "closed", "opened", "changed", "loading closed"], journal);
    }

    [Fact]
    public void World_pointer_events_reach_subscribers_only_for_presses_no_window_button_takes()
    {
        using GameHost game = GameHost.Start();
        var input = game.Resolve<IInputProviderService>();
        var events = new List<string>();
        input.PointerDown += p => events.Add("down");
        input.Drag += p => events.Add("drag");
        input.PointerUp += p => events.Add("up");

        // Both points lie over the park and not on a window button. The number of drag events
        // depends on the frames, so only the first event, the last event and the presence of a
        // drag are checked.
        game.Drag(new Vector2(270, 600), new Vector2(200, 700));
        Assert.Equal("down", events[0]);
        Assert.Contains("drag", events);
        Assert.Equal("up", events[^1]);

        events.Clear();
        Button? button = game.FindAll<Button>().FirstOrDefault(b => b.IsActiveAndEnabled);
        // This part runs only if a button is active; the world taps before and after it are
        // checked either way.
        if (button is not null)
        {
            var windows = game.Resolve<WindowsProviderService>();
            int open = windows.History.Count;
            game.Tap(button);
            Assert.Empty(events);

            // A window button opens a pop-up over the park; close it again for the last tap.
            if (windows.History.Count > open)
            {
                // The count from before the tap is the index of the first window the tap added:
                // with 2 windows before, that is History[2].
                windows.RemoveWindowsChain(windows.History[open].Id);
                game.Frame();
            }
        }

        events.Clear();
        game.Tap(new Vector2(270, 600));
        // A tap does not move the pointer, so no drag may come between the two events.
        Assert.Equal(new[] { "down", "up" }, events);
    }

    /// <summary>
    /// The id is computed from the identifier's name, so the tests need no lookup in the content.
    /// </summary>
    private static int LoadingWindowId(GameHost game) =>
        TidyPark.Game.Identifiers.StringHash.Compute("LoadingWindowIdentifier");

    /// <summary>
    /// Flushes first, so that the file holds the latest values. The file is JSON, and its SavedData
    /// entry is a string with JSON of its own, hence the two parses. It throws if the file or the
    /// entry is missing.
    /// </summary>
    private static JObject SavedEnvelope(GameHost game)
    {
        game.Preferences.Flush();
        string file = File.ReadAllText(Path.Combine(game.DataFolder, "preferences.json"));
        string entry = (string)JObject.Parse(file)["SavedData"]!;
        return JObject.Parse(entry);
    }
}
