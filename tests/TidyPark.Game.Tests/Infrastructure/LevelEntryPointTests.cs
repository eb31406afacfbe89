/*
 * Checks what a level entry point does as its scene loads and unloads, in a fully booted game. The
 * constructor boots to the sorting scene, and most tests then move to the park through the scene
 * loader and look at windows, registered objects and the park's LevelProbe. A location change
 * takes a request followed by one frame.
 */
using TidyPark.Engine.Injection;
using TidyPark.Game.Services;
using TidyPark.Game.Services.ComponentsMap;
using TidyPark.Game.Services.ContainersMap;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Game.Tests.Infrastructure;

public sealed class LevelEntryPointTests : IDisposable
{
    private readonly BootFixture _game = new();

    public LevelEntryPointTests()
    {
        _game.Boot();
    }

    public void Dispose() => _game.Dispose();

    private IWindowsProviderService Windows => _game.Container.Resolve<IWindowsProviderService>();

    [Fact]
    public void A_scene_opens_its_start_window_and_runs_its_level_loaded_systems_once_every_object_is_created()
    {
        LoadPark();

        // The probe is bound in the park scene's own container, so it has to be resolved there and
        // not from the project container.
        LevelProbe probe = _game.Spine.Runtime.Scenes.ActiveScene!.Container!.Resolve<LevelProbe>();
        Assert.True(Windows.TryGetOpenedWindow<MainGameplayWindow>(BootFixture.MainWindow.Id, out _));
        Assert.Single(probe.Calls);
        Assert.Same(_game.Spine.Runtime.Scenes.ActiveScene!.Container, probe.Calls[0].Container);
        // The heap object is created after the level entry point, so a count of 1 shows that the
        // initialiser waited for the whole scene.
        Assert.Equal(1, probe.Calls[0].Heaps);
        Assert.True(_game.Container.Resolve<IContainersMapService>().TryGetContainerById(BootFixture.LevelContainer.Id, out _));
    }

    [Fact]
    public void An_unloaded_scene_closes_its_listed_chains_and_unregisters_its_objects()
    {
        LoadPark();

        _game.Container.Resolve<Game.Services.SceneLoader.ISceneLoaderService>().LoadLocation(BootFixture.Sorting.Id);
        _game.Spine.Step();

        Assert.False(Windows.TryGetOpenedWindow<MainGameplayWindow>(BootFixture.MainWindow.Id, out _));
        // The lookup still succeeds once the last heap has unregistered; it hands back an empty
        // list.
        Assert.True(_game.Container.Resolve<IComponentsMapService>().TryGetComponents(out IReadOnlyList<TestHeap> heaps));
        Assert.Empty(heaps);
        Assert.False(_game.Container.Resolve<IContainersMapService>().TryGetContainerById(BootFixture.LevelContainer.Id, out _));
    }

    [Fact]
    public void A_scene_without_windows_to_close_leaves_its_windows_open()
    {
        LoadPark();

        // This window was opened by the sorting scene during Boot. That scene lists nothing to
        // close, so its window outlives it.
        Assert.True(Windows.TryGetOpenedWindow<SortingGameplayWindow>(BootFixture.SortingWindow.Id, out _));
    }

    [Fact]
    public void A_failing_level_loaded_initialiser_is_logged_and_the_ones_after_it_still_run()
    {
        // Needs its own game because the extra binding must be supplied before the boot scene is
        // built.
        using var game = new BootFixture(bindMore: builder => builder.BindType<BrokenLevelInit>());
        // Declared before Boot, since the sorting scene that Boot ends in has a level entry point
        // too and can already meet the failing initialiser.
        game.Spine.Host.ExpectError("BrokenLevelInit.InitOnLevelLoaded failed");
        game.Boot();

        game.Container.Resolve<Game.Services.SceneLoader.ISceneLoaderService>().LoadLocation(BootFixture.Park.Id);
        game.Spine.Step();

        // The probe still gets its one call in the park although the other initialiser threw.
        Assert.Single(game.Spine.Runtime.Scenes.ActiveScene!.Container!.Resolve<LevelProbe>().Calls);
        Assert.Contains(game.Spine.LogSink.Entries, e => e.Message.Contains("BrokenLevelInit.InitOnLevelLoaded failed", StringComparison.Ordinal));
    }

    private void LoadPark()
    {
        _game.Container.Resolve<Game.Services.SceneLoader.ISceneLoaderService>().LoadLocation(BootFixture.Park.Id);
        // LoadLocation only asks for the change; this frame carries it out.
        _game.Spine.Step();
    }

    private sealed class BrokenLevelInit : IInitOnLevelLoaded
    {
        public void InitOnLevelLoaded(InjectionContainer container) => throw new InvalidOperationException("restore broke");
    }
}
