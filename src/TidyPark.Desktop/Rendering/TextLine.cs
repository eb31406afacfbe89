namespace TidyPark.Desktop.Rendering;

/// <summary>One laid-out line: glyph indices [Start, End) and its width in pixels.</summary>
internal readonly record struct TextLine(int Start, int End, float Width);
