using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Tutorial;

namespace TidyPark.Content.Tutorial;

/// <summary>
/// One tutorial overlay of tutorial.json, its own window: the hand at a target (sliding on to a second one
/// when <paramref name="SlideTo"/> is set), the rest of the screen blocked around the target when
/// <paramref name="Blocker"/> is set, and a short line of text at the top or the bottom.
/// </summary>
public sealed record TutorialOverlayEntry(
    WindowIdentifier Window,
    string Target,
    string? SlideTo,
    PointerAnimationType Animation,
    bool Blocker,
    string Text,
    bool TextAtBottom);
