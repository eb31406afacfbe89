using TidyPark.Game.Identifiers.ConcreteIdentifiers;

namespace TidyPark.Content.Scenes;

/// <summary>A location's scene: which scene builder makes it, the window it opens and the windows it closes.</summary>
public sealed record SceneEntry(
    LocationIdentifier Location,
    string SceneName,
    WindowIdentifier StartWindow,
    IReadOnlyList<WindowIdentifier> WindowsToClose);
