namespace TidyPark.Content.Style;

/// <summary>Sizes in canvas units at the 1080 x 1920 reference, so touch targets stay large on every screen.</summary>
public static class UiMetrics
{
    public const float ReferenceWidth = 1080;
    public const float ReferenceHeight = 1920;

    /// <summary>Space kept free at the screen edges.</summary>
    public const float Margin = 32;

    /// <summary>The smallest thing a finger must hit.</summary>
    public const float TouchTarget = 96;

    public const float TopBarHeight = 150;

    /// <summary>Space kept free at the bottom for the advertising banner, which the host draws over the game.</summary>
    public const float BottomClearance = 150;

    /// <summary>Height a pop-up keeps free around its card: the banner's clearance below, as much above, and the close button over the corner.</summary>
    public const float PopUpClearance = (2 * BottomClearance) + 60;
    public const float PanelRadius = 40;
    public const float ShadowMargin = 18;

    public const float TitleSize = 168;
    public const float HeadingSize = 64;
    public const float BodySize = 44;

    /// <summary>
    /// The smallest text: 12.7 px where the canvas is smallest, a 360 px wide window (and a 640 px high one, whose
    /// tallest pop-up is shrunk to fit).
    /// </summary>
    public const float SmallSize = 38;

    /// <summary>The floor for a text shrunk to stay on one line: 12 px where the canvas is smallest.</summary>
    public const float ReadableSize = 36;
    public const float NumberSize = 56;

    /// <summary>The advance of a bold digit as a share of the font size, for the widest face the host loads (DejaVu Sans Bold).</summary>
    public const float BoldDigitWidth = 0.6f;
}
