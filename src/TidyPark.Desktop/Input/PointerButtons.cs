using System.Numerics;

namespace TidyPark.Desktop.Input;

/// <summary>
/// The left button in one frame, as the window saw it, plus <paramref name="QuickClick"/>: a click whose press and
/// release both fell between two frames, which the window did not see at all. <paramref name="Position"/> is where
/// the pointer is, in the window's pixels: for a quick click by the server's word, since the window may not have
/// heard yet of the move that came just before it.
/// </summary>
public readonly record struct PointerButtons(bool Pressed, bool Down, bool Released, bool QuickClick, Vector2 Position);
