/*
 * Sells the building of a building point and puts it into the scene. Launch opens the purchase
 * window once a price and visual data are found, and ties its buy click to OnBuyClicked, which
 * takes the soft currency, records the purchase in the saved data, raises the signal and ends in
 * Build. Build only places the object and neither checks nor records a purchase, so it can also
 * serve a building that is already paid for. Both IsBuilt overloads read the saved lists, not the
 * scene.
 */
using TidyPark.Engine.Core;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Templates;
using TidyPark.Engine.Threading;
using TidyPark.Game.Gameplay.Building;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.ContainersMap;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.EventBus.Signals;
using TidyPark.Game.Services.Factory;
using TidyPark.Game.Services.Storage;
using TidyPark.Game.Services.VisualDataService;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.StaticData;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Game.Services.Building;

public sealed class BuildingService : IBuildingService
{
    private readonly BuildingDataProvider _dataProvider;
    private readonly ItemsPriceStaticData _itemsPriceStaticData;
    private readonly IWindowsProviderService _windowsProviderService;
    private readonly IVisualDataService _visualDataService;
    private readonly IStorageService _storageService;
    private readonly IFactoryService _factoryService;
    private readonly IContainersMapService _containersMapService;
    private readonly IEventBusService _eventBusService;
    private readonly ILog _log;

    public BuildingService(
        BuildingDataProvider dataProvider,
        ItemsPriceStaticData itemsPriceStaticData,
        IWindowsProviderService windowsProviderService,
        IVisualDataService visualDataService,
        IStorageService storageService,
        IFactoryService factoryService,
        IContainersMapService containersMapService,
        IEventBusService eventBusService,
        ILog log)
    {
        _dataProvider = dataProvider;
        _itemsPriceStaticData = itemsPriceStaticData;
        _windowsProviderService = windowsProviderService;
        _visualDataService = visualDataService;
        _storageService = storageService;
        _factoryService = factoryService;
        _containersMapService = containersMapService;
        _eventBusService = eventBusService;
        _log = log;
    }

    public bool IsBuilt(BuildingPoint buildingPoint) => _dataProvider.Data.Built.Contains(buildingPoint.GUID);

    /// <summary>
    /// Ids can repeat between points: with points A and B both selling id 7, buying A makes this
    /// true for 7 while the overload taking B still returns false.
    /// </summary>
    public bool IsBuilt(int id) => _dataProvider.Data.BuiltIds.Contains(id);

    public void Launch(BuildingPoint buildingPoint)
    {
        // A building bought but not placed (no template or container) leaves its point up; it is not sold twice.
        if (IsBuilt(buildingPoint))
        {
            return;
        }

        // Price and visual data are both looked up before the window is shown, so a missing entry
        // leaves no half-filled window open.
        if (!_itemsPriceStaticData.TryGetPriceData(buildingPoint.Id, out PriceData? price))
        {
            _log.Warning("There is no price for the building {0}", buildingPoint.Id);
            return;
        }

        if (!_visualDataService.TryGetDataById(buildingPoint.Id, out VisualData visual))
        {
            return;
        }

        BuildingWindow? window = _windowsProviderService.TryShowWindow<BuildingWindow>(WindowIdentifiersMap.BuildingWindowIdentifier);
        if (window is null)
        {
            return;
        }

        window.Fill(visual.Sprite, price.Price, visual.Name);
        // The closure carries the point to the click handler, since Fill passes the window only a
        // sprite, a price and a name.
        window.BuyClicked += () => OnBuyClicked(buildingPoint);
    }

    public void Build(BuildingPoint buildingPoint, bool silently)
    {
        // Template and container are both resolved before anything changes; if either is missing,
        // the point stays active and no object is created.
        if (!_visualDataService.TryGetPrefabById(buildingPoint.Id, out ITemplate? template) || template is null
            || !_containersMapService.TryGetContainerById(ContainerIdentifiersMap.BuildingsContainerIdentifier, out Transform? container))
        {
            return;
        }

        BuildingItem building = _factoryService.Instantiate<BuildingItem>(template, container);
        buildingPoint.GameObject.SetActive(false);
        if (!silently && building.Effect is { } effect)
        {
            // Not awaited: Build returns while the effect is still playing.
            effect.Play().Forget(_log);
        }
    }

    private void OnBuyClicked(BuildingPoint buildingPoint)
    {
        // Looked up again at the click; a missing price ends the purchase before any currency is
        // taken.
        if (!_itemsPriceStaticData.TryGetPriceData(buildingPoint.Id, out PriceData? price))
        {
            return;
        }

        // Short of the price the window shows the lack and does not ask; a refusal here changes nothing.
        if (!_storageService.TrySubtract(CurrencyIdentifiersMap.SoftCurrencyIdentifier, price.Price))
        {
            return;
        }

        _windowsProviderService.RemoveWindowsChain(WindowIdentifiersMap.BuildingWindowIdentifier);
        BuildingData data = _dataProvider.Data;
        // The two lists grow together, so the same index in both describes one purchase.
        data.Built.Add(buildingPoint.GUID);
        data.BuiltIds.Add(buildingPoint.Id);
        _dataProvider.MarkChanged();
        // Raised after the purchase is recorded but before Build, so a handler that runs during
        // this call finds IsBuilt true while the building is not yet placed.
        _eventBusService.Invoke(new BuildingBuiltSignal(buildingPoint.Id));
        Build(buildingPoint, silently: false);
    }
}
