using TidyPark.Content.Loading;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.StaticData;

namespace TidyPark.Content.Model;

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
    string TutorialStartEventName);
