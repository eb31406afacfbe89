namespace TidyPark.Game.Utils;

/// <summary>Text helpers for labels.</summary>
public static class StringExtensions
{
    /// <summary>The text drawn red through rich-text markup when <paramref name="when"/> is true; otherwise unchanged.</summary>
    public static string MarkAsIncorrect(this string text, bool when) => when ? "<color=red>" + text + "</color>" : text;
}
