/*
 * Holds the fixed colours that the painted kit, the widget factory and the window layouts use as
 * paint or as tints. No field is computed from another, so a change to one does not carry over to
 * its lighter or darker partner. The interface colours are tied together by TextPairs, which lists
 * the text and surface pairs that must stay at least Contrast.Minimum apart; check those after
 * changing either side.
 */
using TidyPark.Engine.Rendering;

namespace TidyPark.Content.Style;

/// <summary>The game's colours, in one place so every screen and the park belong to the same game.</summary>
public static class Palette
{
    // Sky and park.
    public static readonly Color SkyTop = Color.FromHex("#7EC8F2");
    /// <summary>
    /// The lower end of the gradient that UiKit.Sky paints, with SkyTop at the upper end.
    /// </summary>
    public static readonly Color SkyBottom = Color.FromHex("#D8F0FF");
    public static readonly Color Ambient = Color.FromHex("#B9C7D6");
    public static readonly Color Sun = Color.FromHex("#FFF4DC");
    public static readonly Color Grass = Color.FromHex("#7CC85A");
    /// <summary>
    /// In UiKit.Hills this is the hill painted first, Grass the one in front, and the hill between
    /// them is an even mix of both.
    /// </summary>
    public static readonly Color Meadow = Color.FromHex("#67B44C");
    public static readonly Color Sand = Color.FromHex("#E9D39C");
    public static readonly Color SandLight = Color.FromHex("#F1DFB0");
    public static readonly Color Water = Color.FromHex("#3EC4B6");
    public static readonly Color WaterShore = Color.FromHex("#CFE7B8");
    public static readonly Color Hedge = Color.FromHex("#3E9A4C");
    public static readonly Color HedgeTop = Color.FromHex("#4DAD58");
    public static readonly Color Trunk = Color.FromHex("#8A5A3B");
    public static readonly Color Crown = Color.FromHex("#5DBB5E");
    public static readonly Color CrownLight = Color.FromHex("#7FCF62");
    public static readonly Color Pine = Color.FromHex("#2F8A58");
    public static readonly Color PineLight = Color.FromHex("#3FA065");
    public static readonly Color Bush = Color.FromHex("#4EA957");
    public static readonly Color Rock = Color.FromHex("#A7A89F");
    public static readonly Color RockDark = Color.FromHex("#8C8E86");
    public static readonly Color FlowerPink = Color.FromHex("#FF7AA2");
    public static readonly Color FlowerYellow = Color.FromHex("#FFD84D");
    public static readonly Color FlowerWhite = Color.FromHex("#FFFFFF");
    public static readonly Color FlowerViolet = Color.FromHex("#B48CFF");

    // Sorting room.
    public static readonly Color Wall = Color.FromHex("#F3E6D3");
    public static readonly Color WallLow = Color.FromHex("#E6D2B8");
    public static readonly Color Wood = Color.FromHex("#C48A55");
    public static readonly Color WoodDark = Color.FromHex("#9C6838");
    public static readonly Color WoodBack = Color.FromHex("#E7C79C");
    public static readonly Color WoodBackDark = Color.FromHex("#DDB988");
    public static readonly Color Floor = Color.FromHex("#B7875A");

    // Interface.
    public static readonly Color Panel = Color.FromHex("#FFFDF6");
    public static readonly Color PanelShade = Color.FromHex("#F2EDE0");
    public static readonly Color Shadow = Color.FromHex("#1E3A2A").WithAlpha(0.32f);
    public static readonly Color Text = Color.FromHex("#33413A");
    /// <summary>
    /// Serves both as text on light surfaces and as the face of quiet buttons under white captions.
    /// Making it lighter weakens both: it now gives about 4.8:1 on PanelShade and 5.6:1 under
    /// white.
    /// </summary>
    public static readonly Color TextMuted = Color.FromHex("#5F6A64");

    /// <summary>Text on the loading cover's hills, whose darker green leaves <see cref="Text"/> short of 4.5:1.</summary>
    public static readonly Color TextOnHills = Color.FromHex("#1B2620");
    public static readonly Color TextLight = Color.FromHex("#FFFFFF");
    /// <summary>
    /// White captions reach about 4.7:1 here, little above the 4.5 minimum, so a lighter tone soon
    /// fails; Leaf gives about 4.9:1.
    /// </summary>
    public static readonly Color Accent = Color.FromHex("#C4501A");
    public static readonly Color Unavailable = Color.FromHex("#58625D");
    public static readonly Color AccentDark = Color.FromHex("#B04616");
    public static readonly Color Leaf = Color.FromHex("#2B8049");
    public static readonly Color LeafDark = Color.FromHex("#2C7A4B");

    /// <summary>A green dark enough to read on the sky.</summary>
    public static readonly Color LeafDeep = Color.FromHex("#1F5C38");
    /// <summary>
    /// Reaches only about 1.5:1 on Panel, where GoldText reaches about 5.8:1.
    /// </summary>
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color GoldDark = Color.FromHex("#E0931A");
    public static readonly Color GoldLight = Color.FromHex("#FFEA8A");

    /// <summary>Gold for numbers written on light panels: the coin's own gold is too light to read there.</summary>
    public static readonly Color GoldText = Color.FromHex("#935607");
    /// <summary>
    /// Translucent, so the colour seen is 55 % white and 45 % whatever lies behind. Contrast.Ratio
    /// ignores alpha; blend with Contrast.Over before measuring.
    /// </summary>
    public static readonly Color Track = Color.FromHex("#FFFFFF").WithAlpha(0.55f);
}
