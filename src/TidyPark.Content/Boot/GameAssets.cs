using TidyPark.Content.Audio;
using TidyPark.Content.Board;
using TidyPark.Content.Buildings;
using TidyPark.Content.Economy;
using TidyPark.Content.Icons;
using TidyPark.Content.Loading;
using TidyPark.Content.Park;
using TidyPark.Content.Quests;
using TidyPark.Content.Shop;
using TidyPark.Content.Style;
using TidyPark.Content.Tutorial;
using TidyPark.Content.Windows;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.StaticData;
using TidyPark.Game.StaticData.Shop;
using TidyPark.Game.Tutorial;

namespace TidyPark.Content.Boot;

/// <summary>What the checked content becomes for one run: painted sprites, templates, models and the static-data assets.</summary>
public sealed class GameAssets
{
    /// <summary>Above the gameplay windows and pop-ups (up to 70), below the interstitial countdown, the toasts and the loading cover.</summary>
    public const int TutorialOverlaySortingOrder = 75;

    public GameAssets(GameContent content)
        : this(content, new UiKit(), new IconLibrary())
    {
    }

    /// <summary>Assets around a kit and icons made before the content was read (some of their pictures painted already).</summary>
    public GameAssets(GameContent content, UiKit uiKit, IconLibrary icons)
    {
        Content = content;
        Icons = icons;
        Ui = new UiFactory(uiKit);
        Props = new PropMeshes();
        ParkScenery = new ParkScenery(content.Park, Props);
        Audio = new GameAudio(content.Audio);
        ShopProducts = new ShopProductsStaticData(content.Shop.Period, [.. content.Shop.Products.Select(ShopProduct)]);
        var kit = new WindowKit(Ui, Icons, content) { Audio = Audio, CurrencyForAdProduct = Product(content.Shop.CurrencyForAd) };
        WindowTemplates = new WindowTemplates(kit);

        var windows = new List<WindowData>(content.Windows.Count + content.Tutorial.Overlays.Count);
        foreach (WindowEntry entry in content.Windows)
        {
            windows.Add(new WindowData(entry.Identifier, WindowTemplates.Get(entry.Template), entry.OverrideSorting, entry.SortingOrder, entry.OutsideChains));
        }

        // The tutorial's overlays are windows of their own, above the game's windows and below the covers.
        foreach (TutorialOverlayEntry overlay in content.Tutorial.Overlays)
        {
            windows.Add(new WindowData(overlay.Window, TutorialOverlayLayout.Template(kit, overlay), OverrideSorting: true, SortingOrder: TutorialOverlaySortingOrder));
        }

        Windows = new WindowsStorageStaticData([.. windows]);

        var visuals = new VisualData[content.Visuals.Count];
        for (int i = 0; i < visuals.Length; i++)
        {
            // A building's picture is shown large, in the building window only.
            VisualEntry entry = content.Visuals[i];
            visuals[i] = new VisualData(entry.Identifier, entry.Identifier is BuildingIdentifier ? Icons.GetLarge(entry.Icon) : Icons.Get(entry.Icon), entry.Name);
        }

        BuildingModels = new BuildingModels();
        Visuals = new VisualStorageStaticData(visuals, BuildingTemplates.Create(content.Buildings, BuildingModels, Audio.Build, Audio.Decorate));
        ItemsPrice = new ItemsPriceStaticData([.. content.Buildings.Prices]);
        BuildingPoints = new BuildingPoints(BuildingModels, Icons, content.Visuals);
        Tutorial = new TutorialSequenceStaticData(content.Tutorial.StartEventName, new TutorialBlackboard(), content.Tutorial.Steps);
        Economy = new EconomyAssets(content.Economy, Audio.Notification);
        Quests = QuestAssets.Create(content.Quests, Icons);
        Cleaning = new CleaningStaticData(content.Cleaning.Duration, [.. content.Cleaning.Heaps.Select(h => h.Guid)])
        {
            TapAudio = Audio.HeapTap,
            CleanedAudio = Audio.HeapCleaned,
        };
        CameraMove = ParkCameraBounds.Settings(content.Park.Camera, content.CameraMove);
        Heaps = new GarbageHeaps(Ui.Kit);
        SortingItems = new SortingItemTemplates(content.Sorting.ClearEffect);
        var itemsContainer = content.Identifiers.Named<ContainerIdentifier>(nameof(ContainerIdentifiersMap.SortingObjectsContainerIdentifier));
        SortingBoards = new SortingBoardTemplates(SortingItems, itemsContainer, SortingScene.CabinetInside, SortingScene.CabinetDepthCentre, SortingScene.CabinetTop, SortingScene.WideCabinetInside);
        LevelInfoStaticData levels = SortingBoards.CreateLevelInfo(content.Sorting);
        LevelInfo tutorialLevel = levels.TutorialLevel;
        Levels = new LevelInfoStaticData(
            tutorialLevel with { Prefab = TutorialTargetMarks.Slots(tutorialLevel.Prefab, content.Tutorial.Targets) },
            [.. levels.LevelInfos])
        {
            Generated = new GeneratedLevels(SortingBoards, content.Sorting, content.Economy),
        };
        Sorting = new SortingStaticData(Audio.Put, Audio.ShelfClear, new DisposalTipsStaticData(content.DisposalTips.Tips, Icons.Get("Leaf"), content.DisposalTips.Seconds))
        {
            HintPrice = content.Economy.HintPrice,
        };
    }

    /// <summary>
    /// Paints the interface's pieces and icons that are painted on first need, on the calling thread: a host calls it
    /// on a worker once the game is on screen, so no window paints its pictures on the frame it opens.
    /// </summary>
    public void PaintAhead()
    {
        Ui.Kit.PaintAhead();
        Icons.PaintAhead();
    }

    /// <summary>The shop catalogue with its pictures.</summary>
    public ShopProductsStaticData ShopProducts { get; }

    /// <summary>The catalogue's product for the product entry of shop.json, the same object the shop sells.</summary>
    public ShopProduct Product(ShopProductEntry entry)
    {
        foreach (ShopProduct product in ShopProducts.ShopProducts)
        {
            if (product.Identifier.Id == entry.Identifier.Id)
            {
                return product;
            }
        }

        throw new KeyNotFoundException($"The shop has no product {entry.Identifier.Name}.");
    }

    public GameContent Content { get; }

    /// <summary>The template of each kind of sorting item.</summary>
    public SortingItemTemplates SortingItems { get; }

    /// <summary>Builds the level templates of levels.json.</summary>
    public SortingBoardTemplates SortingBoards { get; }

    /// <summary>The tutorial level and the regular levels, with their rewards.</summary>
    public LevelInfoStaticData Levels { get; }

    /// <summary>The sounds of the sorting board.</summary>
    public SortingStaticData Sorting { get; }

    /// <summary>The mixer, the audio player's assets and the sound of each use.</summary>
    public GameAudio Audio { get; }

    public CleaningStaticData Cleaning { get; }

    /// <summary>Starting money, rewards, advertising settings, messages and notifications.</summary>
    public EconomyAssets Economy { get; }

    public CameraMoveSettingsStaticData CameraMove { get; }

    /// <summary>The building models, each built once.</summary>
    public BuildingModels BuildingModels { get; }

    /// <summary>Builds the park's building points, their blockers and ground patches.</summary>
    public BuildingPoints BuildingPoints { get; }

    /// <summary>The price of every building.</summary>
    public ItemsPriceStaticData ItemsPrice { get; }
    /// <summary>The quest line and catalogue.</summary>
    public QuestStorageStaticData Quests { get; }

    /// <summary>Builds the park's garbage heaps.</summary>
    public GarbageHeaps Heaps { get; }

    public IconLibrary Icons { get; }

    public UiFactory Ui { get; }

    public PropMeshes Props { get; }

    /// <summary>The park's ground and merged scenery, made on its first build and shared by the later ones.</summary>
    public ParkScenery ParkScenery { get; }

    public WindowTemplates WindowTemplates { get; }

    public WindowsStorageStaticData Windows { get; }

    public VisualStorageStaticData Visuals { get; }

    public TutorialSequenceStaticData Tutorial { get; }

    private ShopProduct ShopProduct(ShopProductEntry entry) => new()
    {
        Identifier = entry.Identifier,
        Title = entry.Title,
        Icon = entry.Icon is null ? null : Icons.Get(entry.Icon),
        HasAmount = entry.Amount is not null,
        RewardAmount = entry.Amount ?? 0,
        Disposable = entry.Disposable,
        IsLimited = entry.Limit is not null,
        Limit = entry.Limit ?? 0,
        Payment = entry.Payment,
        GemsCost = entry.GemsCost,
        Reward = entry.Reward,
    };
}
