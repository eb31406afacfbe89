namespace TidyPark.Engine.UI;

/// <summary>
/// A way out of a <see cref="UiAnimator"/> state: from <see cref="From"/> (null: from any state) to <see cref="To"/>
/// when <see cref="Trigger"/> is set, or, without a trigger, when the state's clip has played to its end.
/// </summary>
public readonly record struct AnimatorTransition(string? From, string To, string? Trigger);
