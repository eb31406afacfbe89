namespace TidyPark.Content.Style;

/// <summary>
/// Every text colour of the kit on every surface it is written on, each at least <see cref="Contrast.Minimum"/>
/// apart. Button faces darken to 90 % towards their lower edge, so white captions are paired with the face as
/// painted and dark ones with its darker part.
/// </summary>
public static class TextPairs
{
    public static IReadOnlyList<TextPair> All { get; } =
    [
        new("text on a panel", Palette.Text, Palette.Panel),
        new("text on a pill", Palette.Text, Palette.PanelShade),
        new("muted text on a panel", Palette.TextMuted, Palette.Panel),
        new("muted text on a pill", Palette.TextMuted, Palette.PanelShade),
        new("leaf title on a panel", Palette.LeafDark, Palette.Panel),
        new("gold amount on a panel", Palette.GoldText, Palette.Panel),
        new("accent number on a panel", Palette.AccentDark, Palette.Panel),
        new("text on a gold band", Palette.Text, Palette.GoldLight),
        new("caption on the main action", Palette.TextLight, Palette.Accent),
        new("caption on a leaf button", Palette.TextLight, Palette.Leaf),
        new("caption on a quiet button", Palette.TextLight, Palette.TextMuted),
        new("caption on an unavailable button", Palette.TextLight, Palette.Unavailable),
    ];
}
