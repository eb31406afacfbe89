using TidyPark.Engine.UI;
using TidyPark.Game.UI.States;

namespace TidyPark.Game.UI.Elements;

/// <summary>One choice of a <see cref="Selector"/>: the button that picks it and the switcher of its look.</summary>
public sealed record SelectableItem(Button Button, BaseState State);
