/*
 * Turns the level manager's current prefab into a live Level and hands it to the sorting service.
 * Start looks up the parent container by id, instantiates the prefab under it, then publishes the
 * result through SpawnedLevel and SetLevel. Configure and Construct must run before Start.
 */
using TidyPark.Engine.Core;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Services.ContainersMap;
using TidyPark.Game.Services.Factory;
using TidyPark.Game.Services.LevelManage;
using TidyPark.Game.Services.Sorting;

namespace TidyPark.Game.Gameplay;

/// <summary>Instantiates the level to play now under the sorting scene's level container, on the scene's first frame.</summary>
public sealed class LevelSpawner : Component
{
    private ContainerIdentifier? _targetContainer;
    private ILevelManageService _levelManageService = null!;
    private IContainersMapService _containersMapService = null!;
    private IFactoryService _factoryService = null!;
    private ISortingService _sortingService = null!;

    /// <summary>The level spawned, once the first frame has run; none when the container is not registered.</summary>
    public Level? SpawnedLevel { get; private set; }

    public void Configure(ContainerIdentifier targetContainer)
    {
        _targetContainer = targetContainer;
    }

    public void Construct(ILevelManageService levelManageService, IContainersMapService containersMapService, IFactoryService factoryService, ISortingService sortingService)
    {
        _levelManageService = levelManageService;
        _containersMapService = containersMapService;
        _factoryService = factoryService;
        _sortingService = sortingService;
    }

    /// <summary>
    /// Runs in Start because ContainersRegistrar fills the map in Awake; a lookup made during Awake
    /// would depend on which object woke first.
    /// </summary>
    protected override void Start()
    {
        if (_targetContainer is null)
        {
            return;
        }

        // An unregistered container ends the spawn quietly: SpawnedLevel stays null and the
        // sorting service is given no level.
        if (!_containersMapService.TryGetContainerById(_targetContainer.Id, out Transform? container))
        {
            return;
        }

        SpawnedLevel = _factoryService.Instantiate<Level>(_levelManageService.GetActualLevelPrefab(), container);
        // Comes last because the service needs the created instance, not the prefab.
        _sortingService.SetLevel(SpawnedLevel);
    }
}
