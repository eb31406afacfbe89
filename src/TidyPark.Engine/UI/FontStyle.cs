namespace TidyPark.Engine.UI;

/// <summary>The face a text label is drawn with.</summary>
[Flags]
public enum FontStyle
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
    BoldItalic = Bold | Italic,
}
