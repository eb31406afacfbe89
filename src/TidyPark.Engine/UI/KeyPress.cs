namespace TidyPark.Engine.UI;

/// <summary>One key going down (or repeating while held), with whether Control (Command on macOS) was held.</summary>
public readonly record struct KeyPress(Key Key, bool Control = false);
