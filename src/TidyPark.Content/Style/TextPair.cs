using TidyPark.Engine.Rendering;

namespace TidyPark.Content.Style;

/// <summary>A text colour of the style kit and a surface it is written on.</summary>
public readonly record struct TextPair(string Name, Color Text, Color Surface);
