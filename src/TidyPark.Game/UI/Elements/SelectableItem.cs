using TidyPark.Engine.UI;
using TidyPark.Game.UI.States;

namespace TidyPark.Game.UI.Elements;

/// <summary>One choice of a <see cref="Selector"/>: the button that picks it and the switcher that shows whether it is picked.</summary>
public readonly record struct SelectableItem(Button Button, BaseState State);
