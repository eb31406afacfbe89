/*
 * Checks that the level spawner places the level to play under its registered container and hands
 * it to the sorting service. The constructor binds fakes for the level choice and the sorting
 * service next to the real container map and factory. Load then builds a scene with a container
 * and a spawner, runs it for a few frames and returns what the spawner produced.
 */
using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.Templates;
using TidyPark.Game.Gameplay;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Infrastructure;
using TidyPark.Game.Infrastructure.Installers;
using TidyPark.Game.Services.ContainersMap;
using TidyPark.Game.Services.Factory;
using TidyPark.Game.Tests.Infrastructure;
using TidyPark.Game.Tests.Sorting;

namespace TidyPark.Game.Tests.LevelManage;

public sealed class LevelSpawnerTests : IDisposable
{
    private static readonly ContainerIdentifier LevelContainer = new("LevelContainerIdentifier");

    private readonly SpineFixture _fixture = new();
    private readonly FakeLevels _levels = new();
    private readonly RecordingSorting _sorting = new();

    public LevelSpawnerTests()
    {
        _levels.Prefab = new Template("Board", () =>
        {
            var root = new GameObject("Board");
            // A position other than zero lets the test notice a spawner that resets the authored
            // placement.
            root.Transform.LocalPosition = new Vector3(1, 2, 3);
            root.AddComponent<Level>();
            return root;
        });
        _fixture.Build(builder =>
        {
            builder.BindInstance(_levels);
            builder.BindInstance(_sorting);
            builder.BindType<ContainersMapService>();
            builder.BindType<FactoryService>();
        });
    }

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void On_its_first_frame_it_places_the_level_to_play_under_the_level_container_as_authored()
    {
        Level level = Load(register: true)!;

        Assert.Equal("Container", level.Transform.Parent!.GameObject.Name);
        Assert.Equal(new Vector3(1, 2, 3), level.Transform.LocalPosition);
        Assert.True(level.IsActiveAndEnabled);
        Assert.Same(level, _sorting.ActiveLevel);
    }

    [Fact]
    public void Without_its_container_registered_it_spawns_nothing()
    {
        Assert.Null(Load(register: false));
        // Searching the scene as well rules out a level that was created but never reported by the
        // spawner.
        Assert.Empty(_fixture.Runtime.Scenes.ActiveScene!.FindAll<Level>());
    }

    /// <summary>
    /// Runs the scene with or without the container registration and returns the spawned level, or
    /// null if there is none.
    /// </summary>
    private Level? Load(bool register)
    {
        _fixture.Runtime.Scenes.Register("Sorting", build => SceneContext.Build(
            build,
            context =>
            {
                GameObject container = context.CreateRoot("Container");
                if (register)
                {
                    // The registrar ties the identifier to this transform; the spawner below is
                    // configured with the same identifier and finds its parent through it.
                    container.AddComponent<ContainersRegistrar>().Configure(new ContainerData(LevelContainer, container.Transform));
                }

                context.CreateRoot("Spawner").AddComponent<LevelSpawner>().Configure(LevelContainer);
            },
            new InGameInstaller()));
        _fixture.Runtime.Scenes.LoadSceneAsync("Sorting");
        // The load is not awaited; stepping frames lets it finish and gives the spawner its first
        // frame.
        _fixture.Steps(3);
        return _fixture.Runtime.Scenes.ActiveScene!.Find<LevelSpawner>()!.SpawnedLevel;
    }
}
