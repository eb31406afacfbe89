using TidyPark.Engine.Core;

namespace TidyPark.Content.Windows;

/// <summary>
/// Marks a card that a notification must not cover, though it is neither a button nor a window's title: the
/// tutorial's line of text, which a quest's reward toast landed on in the sorting room.
/// </summary>
public sealed class KeptClearOfToasts : Component
{
}
