using TidyPark.Engine.Rendering;

namespace TidyPark.Engine.UI;

/// <summary>A stretch of a label's visible text in one colour; <see cref="Color"/> is null for the label's own colour.</summary>
public readonly record struct TextRun(string Text, Color? Color)
{
    /// <summary>The colour to draw this run with, given the label's effective colour (its alpha fades the run too).</summary>
    public Color ResolveColor(Color labelColor) =>
        Color is { } own ? own.WithAlpha((byte)(own.A * labelColor.A / 255)) : labelColor;
}
