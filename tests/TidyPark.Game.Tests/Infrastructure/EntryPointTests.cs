/*
 * Runs the whole game through BootFixture to check what the entry point does at start, on each
 * frame, on pause and at shutdown. Tests boot a fixture, then read the active scene, the recorded
 * tutorial launches, probe calls, the log or the save count. A second run is played by handing the
 * saved values of one fixture's store to a new fixture. Shutdown is the fixture's disposal, so
 * tests of the final save dispose first and assert afterwards.
 */
using TidyPark.Engine.Logging;
using TidyPark.Engine.Storage;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services;
using TidyPark.Game.Services.GameInfoService;
using TidyPark.Game.Services.InputProvider;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.StaticData;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Game.Tests.Infrastructure;

public sealed class EntryPointTests
{
    [Fact]
    public void A_first_run_opens_the_first_launch_location_and_launches_the_tutorial_once_it_has_loaded()
    {
        using var game = new BootFixture();

        game.Boot();

        Assert.Equal(BootFixture.SortingScene, game.ActiveSceneName);
        // One entry, naming the sorting scene: a launch before the location had loaded would have
        // recorded another scene, and a second launch would add an entry.
        Assert.Equal([BootFixture.SortingScene], game.Tutorial.LaunchedIn);
        // The flag is cleared during the first run, which is what sends the next run to the
        // default location.
        Assert.False(game.Container.Resolve<IGameInfoService>().FirstLaunch);
        var windows = game.Container.Resolve<IWindowsProviderService>();
        Assert.True(windows.TryGetOpenedWindow<InputInterceptWindow>(WindowIdentifiersMap.InputInterceptWindowIdentifier, out _));
        Assert.True(windows.TryGetOpenedWindow<SortingGameplayWindow>(BootFixture.SortingWindow.Id, out _));
        Assert.DoesNotContain(game.Spine.LogSink.Entries, entry => entry.Level != LogLevel.Information);
    }

    [Fact]
    public void A_later_run_opens_the_default_location_and_leaves_the_tutorial_alone()
    {
        var preferences = new MemoryPreferenceStore();
        using (var first = new BootFixture(preferences))
        {
            first.Boot();
            // Pausing makes the game save, so the cleared first-launch flag reaches SavedValues.
            first.Spine.Runtime.SetApplicationPaused(true);
        }

        // A new store filled from SavedValues carries over what was saved, as a restart would.
        using var later = new BootFixture(new MemoryPreferenceStore(preferences.SavedValues));
        later.Boot();

        Assert.Equal(BootFixture.ParkScene, later.ActiveSceneName);
        Assert.Empty(later.Tutorial.LaunchedIn);
    }

    [Fact]
    public void A_service_in_several_phases_is_initialised_then_after_initialised_on_the_first_frame_then_ticked_every_frame()
    {
        using var game = new BootFixture(bindMore: builder => builder.BindType<PhaseProbe>());

        game.Boot();

        // Boot steps two frames, hence two updates; the first follows init and after init within
        // the same frame.
        Assert.Equal(["init", "after init", "update", "update"], game.Container.Resolve<PhaseProbe>().Calls);
    }

    [Fact]
    public void A_phase_call_that_fails_is_logged_and_the_other_calls_and_the_final_save_still_run()
    {
        var preferences = new MemoryPreferenceStore();
        // Not a using declaration, because the game must be disposed before the asserts at the
        // end: the OnDestroy failure and the final save happen during disposal.
        var game = new BootFixture(preferences, builder =>
        {
            // Bound ahead of PhaseProbe, so the probe's complete list of calls shows that a
            // failure does not stop the services after it.
            builder.BindType<FailingPhases>();
            builder.BindType<PhaseProbe>();
        });
        game.Spine.Host.ExpectError("FailingPhases.");
        using (game)
        {
            game.Boot();
            Assert.Equal(["init", "after init", "update", "update"], game.Container.Resolve<PhaseProbe>().Calls);
        }

        Assert.Equal(1, preferences.SaveCount);
        // Each message is cut just after " failed: ", which is 9 characters long, so the exception
        // text is left out of the comparison. Update appears twice, once for each frame of Boot.
        Assert.Equal(
            ["FailingPhases.Init failed: ", "FailingPhases.AfterInit failed: ", "FailingPhases.Update failed: ", "FailingPhases.Update failed: ", "FailingPhases.OnDestroy failed: "],
            game.Spine.LogSink.Entries.Where(entry => entry.Level == LogLevel.Error).Select(entry => entry.Message[..(entry.Message.IndexOf(" failed: ", StringComparison.Ordinal) + 9)]));
    }

    [Fact]
    public void Pausing_saves_and_resuming_does_not()
    {
        using var game = new BootFixture();
        game.Boot();

        game.Spine.Runtime.SetApplicationPaused(true);
        // Taken before resuming, so the two counts can be compared. Both are read before disposal,
        // which would add the final save.
        int afterPause = game.Preferences.SaveCount;
        game.Spine.Runtime.SetApplicationPaused(false);

        Assert.Equal(1, afterPause);
        Assert.Equal(1, game.Preferences.SaveCount);
    }

    [Fact]
    public void The_destroy_hooks_run_before_the_final_save()
    {
        var preferences = new MemoryPreferenceStore();
        // Boot clears FirstLaunch and the hook sets it again during disposal. Had the final save
        // run before the hook, the stored flag would still be cleared and the next run would open
        // the park.
        using (var first = new BootFixture(preferences, builder => builder.BindType<DestroyHook>()))
        {
            first.Boot();
        }

        // The hook set FirstLaunch again as the root went; the next run finds it saved.
        using var next = new BootFixture(new MemoryPreferenceStore(preferences.SavedValues));
        next.Boot();
        Assert.Equal(BootFixture.SortingScene, next.ActiveSceneName);
    }

    [Fact]
    public void Initialisation_runs_saved_data_then_static_data_then_services_then_systems()
    {
        using var game = new BootFixture();
        game.Boot();

        Type[] order = game.Container.ResolveAll<IInitService>().Select(service => service.GetType()).ToArray();
        int[] groups = order.Select(Group).ToArray();

        // Sorting the group numbers must change nothing: 0, 0, 1, 2 passes, while 0, 2, 1 fails.
        // Order within a group is free here.
        Assert.Equal(groups.Order(), groups);
        // The one order checked between two named services: the window data must be initialised
        // before the input provider.
        Assert.True(Array.IndexOf(order, typeof(WindowsStorageStaticData)) < Array.IndexOf(order, typeof(InputProviderService)));
        // An exact count, so adding or removing a saved-data initialiser means changing this
        // number.
        Assert.Equal(9, order.Count(type => type.Name.EndsWith("DataInitializer", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Sorts a type by its name or namespace into 0 saved data, 1 static data, 2 services or 3
    /// systems, taking the first match. An init service that fits none throws, so a newly added one
    /// cannot slip past the order check unnoticed.
    /// </summary>
    private static int Group(Type type) =>
        type.Name.EndsWith("DataInitializer", StringComparison.Ordinal) ? 0
        : type.Namespace == typeof(WindowsStorageStaticData).Namespace || type.Name.EndsWith("StaticData", StringComparison.Ordinal) ? 1
        : type.Name.EndsWith("Service", StringComparison.Ordinal) ? 2
        : type.Name.EndsWith("System", StringComparison.Ordinal) ? 3
        : throw new InvalidOperationException(type.Name + " is in no group of the initialisation order.");
}
