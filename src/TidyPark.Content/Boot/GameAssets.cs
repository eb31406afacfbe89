using TidyPark.Content.Audio;
using TidyPark.Content.Icons;
using TidyPark.Content.Model;
using TidyPark.Content.Scenes;
using TidyPark.Content.Scenes.Heaps;
using TidyPark.Content.Scenes.Scenery;
using TidyPark.Content.Sorting;
using TidyPark.Content.Style;
using TidyPark.Content.Windows;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.StaticData;
using TidyPark.Game.Tutorial;

namespace TidyPark.Content.Boot;

/// <summary>What the checked content becomes for one run: painted sprites, templates, models and the static-data assets.</summary>
public sealed class GameAssets
{
    public GameAssets(GameContent content)
    {
        Content = content;
        Icons = new IconLibrary();
        Ui = new UiFactory(new UiKit());
        Props = new PropMeshes();
        Audio = new GameAudio(content.Audio);
        WindowTemplates = new WindowTemplates(new WindowKit(Ui, Icons, content) { Audio = Audio });

        var windows = new WindowData[content.Windows.Count];
        for (int i = 0; i < windows.Length; i++)
        {
            WindowEntry entry = content.Windows[i];
            windows[i] = new WindowData(entry.Identifier, WindowTemplates.Get(entry.Template), entry.OverrideSorting, entry.SortingOrder);
        }

        Windows = new WindowsStorageStaticData(windows);

        var visuals = new VisualData[content.Visuals.Count];
        for (int i = 0; i < visuals.Length; i++)
        {
            visuals[i] = new VisualData(content.Visuals[i].Identifier, Icons.Get(content.Visuals[i].Icon));
        }

        Visuals = new VisualStorageStaticData(visuals, []);
        Tutorial = new TutorialSequenceStaticData(content.TutorialStartEventName, new TutorialBlackboard(), []);
        Economy = new EconomyAssets(content.Economy, Audio.Notification);
        Cleaning = new CleaningStaticData(content.Cleaning.Duration);
        CameraMove = ParkCameraBounds.Settings(content.Park.Camera, content.CameraMove);
        Heaps = new GarbageHeaps(Ui.Kit);
        SortingItems = new SortingItemTemplates(content.Sorting.ClearEffect);
        var itemsContainer = content.Identifiers.Named<ContainerIdentifier>(nameof(ContainerIdentifiersMap.SortingObjectsContainerIdentifier));
        SortingBoards = new SortingBoardTemplates(SortingItems, itemsContainer, SortingScene.CabinetInside, SortingScene.CabinetDepthCentre, SortingScene.CabinetTop);
        Levels = SortingBoards.CreateLevelInfo(content.Sorting);
        Sorting = new SortingStaticData(Audio.Put, Audio.ShelfClear);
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

    /// <summary>Builds the park's garbage heaps.</summary>
    public GarbageHeaps Heaps { get; }

    public IconLibrary Icons { get; }

    public UiFactory Ui { get; }

    public PropMeshes Props { get; }

    public WindowTemplates WindowTemplates { get; }

    public WindowsStorageStaticData Windows { get; }

    public VisualStorageStaticData Visuals { get; }

    public TutorialSequenceStaticData Tutorial { get; }
}
