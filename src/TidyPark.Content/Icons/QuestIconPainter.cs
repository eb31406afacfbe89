/*
 * Draws the two quest icons, a clipboard with three ticked rows and a tick on a disc, for
 * IconLibrary's table. Both use the private Tick, which scales one shape to the size asked for.
 * Later shapes cover earlier ones, so backgrounds are painted first.
 */
using System.Numerics;
using TidyPark.Content.Painting;
using TidyPark.Content.Style;
using TidyPark.Engine.Rendering;

namespace TidyPark.Content.Icons;

/// <summary>The icons of the quest interface: the quest log and the tick of a quest done.</summary>
internal static class QuestIconPainter
{
    private static readonly Color Board = Color.FromHex("#C98B4E");
    private static readonly Color BoardDark = Color.FromHex("#9A6433");
    private static readonly Color Paper = Color.FromHex("#FFFDF6");
    private static readonly Color Ink = Color.FromHex("#8A9A90");
    private static readonly Color Clip = Color.FromHex("#A7A89F");

    /// <summary>A clipboard with a ticked list: the quest log.</summary>
    public static void QuestLog(PixelCanvas c)
    {
        c.RoundedRect(new Vector2(22, 16), new Vector2(106, 118), 12, Paint.Vertical(Board, BoardDark));
        c.RoundedRect(new Vector2(32, 28), new Vector2(96, 108), 6, Paint.Vertical(Paper, Palette.PanelShade));
        c.RoundedRect(new Vector2(46, 8), new Vector2(82, 30), 8, Paint.Vertical(Color.FromHex("#C8C9C1"), Clip));
        for (int i = 0; i < 3; i++)
        {
            // Rows at y = 48, 68 and 88 stay below the clip, which ends at 30, and above the
            // paper's edge at 108.
            float y = 48 + (i * 20);
            Tick(c, new Vector2(44, y), 7, Palette.Leaf);
            c.Line(new Vector2(58, y), new Vector2(86, y), 6, Ink);
        }
    }

    /// <summary>A white tick on a green disc.</summary>
    public static void Check(PixelCanvas c)
    {
        c.Circle(new Vector2(64, 62), 50, Paint.Vertical(Color.FromHex("#5FCB7F"), Palette.LeafDark));
        // The tick reaches further above its centre than below, 20.8 against 18.2, so it is set
        // two pixels under the disc's centre to look balanced.
        Tick(c, new Vector2(64, 64), 26, Palette.TextLight);
    }

    private static void Tick(PixelCanvas c, Vector2 centre, float size, Color color)
    {
        // At least 4 wide, so small ticks stay readable: size 7 would give 3.15 and gets 4, while
        // size 26 gets 11.7.
        float width = MathF.Max(4, size * 0.45f);
        c.Line(centre + new Vector2(-size, 0), centre + new Vector2(-size * 0.3f, size * 0.7f), width, color);
        c.Line(centre + new Vector2(-size * 0.3f, size * 0.7f), centre + new Vector2(size, -size * 0.8f), width, color);
    }
}
