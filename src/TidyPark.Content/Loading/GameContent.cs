using TidyPark.Content.Audio;
using TidyPark.Content.Board;
using TidyPark.Content.Buildings;
using TidyPark.Content.Economy;
using TidyPark.Content.Park;
using TidyPark.Content.Quests;
using TidyPark.Content.Scenes;
using TidyPark.Content.Shop;
using TidyPark.Content.Tutorial;
using TidyPark.Content.Windows;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.StaticData;

namespace TidyPark.Content.Loading;

/// <summary>Every data file, read and checked: what the boot turns into static data, templates and scenes.</summary>
public sealed record GameContent(
    IdentifierCatalog Identifiers,
    LocationIdentifier FirstLaunchStartLocation,
    LocationIdentifier DefaultStartLocation,
    LocationsInfoStaticData Locations,
    IReadOnlyList<SceneEntry> Scenes,
    LoadingWindowStaticData Loading,
    IReadOnlyList<WindowEntry> Windows,
    IReadOnlyList<VisualEntry> Visuals,
    ParkLayout Park,
    string TutorialStartEventName)
{
    /// <summary>cleaning.json: the heaps and their cleaning.</summary>
    public CleaningContent Cleaning { get; init; } = null!;

    /// <summary>camera.json: how the park camera pans.</summary>
    public CameraMoveContent CameraMove { get; init; } = null!;

    /// <summary>audio.json: presets, volume groups and sounds.</summary>
    public AudioContent Audio { get; init; } = null!;

    /// <summary>levels.json: the sorting levels, the items' clearing effect and the level-complete settings.</summary>
    public SortingContent Sorting { get; init; } = null!;

    public DisposalTipsContent DisposalTips { get; init; } = null!;

    /// <summary>economy.json, advertising.json and messages.json: money, rewards, advertising, messages and notifications.</summary>
    public EconomyContent Economy { get; init; } = null!;

    /// <summary>shop.json: the shop period and the catalogue.</summary>
    public ShopContent Shop { get; init; } = null!;

    /// <summary>tutorial.json: the first-launch tutorial's targets, overlays and steps.</summary>
    public TutorialContent Tutorial { get; init; } = null!;

    /// <summary>config.json: whether the cheat panel opens at start.</summary>
    public bool EnableCheats { get; init; }

    /// <summary>prices.json and buildings.json: building prices and the park's building points.</summary>
    public BuildingsContent Buildings { get; init; } = null!;
    /// <summary>quests.json: the quest line and its definitions.</summary>
    public QuestContent Quests { get; init; } = null!;
}
