namespace TidyPark.Desktop.Input;

/// <summary>
/// The left button in one frame, as the window saw it, plus <paramref name="QuickClick"/>: a click whose press and
/// release both fell between two frames, which the window did not see at all.
/// </summary>
public readonly record struct PointerButtons(bool Pressed, bool Down, bool Released, bool QuickClick);
