/*
 * Draws the coins, the no-ads sign, the leaf and the park buildings as layered shapes. IconLibrary
 * looks the public methods up by icon name and runs each on its own canvas at scale 1 or 2, then
 * lays a blurred shadow beneath the result. Y grows downwards and later shapes cover earlier ones,
 * so reordering calls changes what stands in front. Things that appear more than once, such as
 * coins, tents, pines and flowers, are private helpers that take an anchor point and mostly derive
 * their parts from a size. Nothing is kept between calls but read-only colours.
 */
using System.Numerics;
using TidyPark.Content.Painting;
using TidyPark.Content.Style;
using TidyPark.Engine.Rendering;

namespace TidyPark.Content.Icons;

/// <summary>The icon pictures, each drawn in a 128-pixel square with a little room for the shadow.</summary>
internal static class IconPainter
{
    /// <summary>
    /// Serves for small dark parts such as bench legs, poles and the marks on the ball, not for an
    /// edge round every shape.
    /// </summary>
    private static readonly Color Outline = Color.FromHex("#4A3A2A");
    private static readonly Color Plank = Color.FromHex("#C98B4E");
    private static readonly Color PlankDark = Color.FromHex("#9A6433");
    /// <summary>
    /// The default tent colours, used by the short Tent overload; the nature pair below is passed
    /// in explicitly.
    /// </summary>
    private static readonly Color Canvas = Color.FromHex("#FF9B45");
    private static readonly Color CanvasDark = Color.FromHex("#D96A1E");
    private static readonly Color NatureCanvas = Color.FromHex("#4A98EA");
    private static readonly Color NatureCanvasDark = Color.FromHex("#2A64A8");
    private static readonly Color Roof = Color.FromHex("#E2574C");
    private static readonly Color RoofDark = Color.FromHex("#B83E35");
    private static readonly Color WallColor = Color.FromHex("#FFF1D6");
    private static readonly Color Glass = Color.FromHex("#8ED8F8");
    private static readonly Color Flame = Color.FromHex("#FFB52E");
    private static readonly Color FlameCore = Color.FromHex("#FFE36E");
    private static readonly Color Forbid = Color.FromHex("#E5484D");

    /// <summary>
    /// The dark disc under the face reaches 62 + 4.16 + 52 = 118.16, which leaves almost 10 units
    /// below for the shadow.
    /// </summary>
    public static void Coin(PixelCanvas c) => CoinAt(c, new Vector2(64, 62), 52);

    public static void CoinStack(PixelCanvas c)
    {
        // Works from the bottom up, at y = 96, 74 and 52, so each coin covers part of the one
        // beneath it.
        for (int i = 0; i < 3; i++)
        {
            StackedCoin(c, new Vector2(64, 96 - (i * 22)), 44);
        }
    }

    public static void CoinPile(PixelCanvas c)
    {
        // The lower row goes first, then the two coins resting on it, and last the coin that faces
        // the viewer.
        StackedCoin(c, new Vector2(38, 98), 30);
        StackedCoin(c, new Vector2(90, 98), 30);
        StackedCoin(c, new Vector2(64, 100), 30);
        StackedCoin(c, new Vector2(50, 80), 30);
        StackedCoin(c, new Vector2(80, 80), 30);
        CoinAt(c, new Vector2(64, 50), 34);
    }

    public static void NoAds(PixelCanvas c)
    {
        c.RoundedRect(new Vector2(18, 30), new Vector2(110, 96), 14, Paint.Vertical(Color.FromHex("#5B8DEF"), Color.FromHex("#3E6FD1")));
        c.RoundedRect(new Vector2(26, 38), new Vector2(102, 88), 9, Color.FromHex("#DCE8FF"));
        c.Polygon([new(56, 50), new(56, 76), new(78, 63)], Color.FromHex("#3E6FD1"), 2);
        c.Line(new Vector2(52, 96), new Vector2(76, 96), 8, Color.FromHex("#3E6FD1"));
        // The sign covers the screen, so it follows it. The slash shares the ring's centre (64,
        // 63), and its half-length of about 46.7 keeps its ends within the ring's radius of 48.
        c.Ring(new Vector2(64, 63), 48, 12, Forbid);
        c.Line(new Vector2(31, 30), new Vector2(97, 96), 12, Forbid);
    }

    public static void Leaf(PixelCanvas c)
    {
        // Traces a closed outline of 34 points: up one edge from stem to tip, then back down the
        // other. The second loop must run backwards, or the polygon would cross itself. At both
        // ends the width is practically zero, so the edges meet.
        var outline = new List<Vector2>();
        for (int i = 0; i <= 16; i++)
        {
            float t = i / 16f;
            outline.Add(LeafEdge(t, 1));
        }

        for (int i = 16; i >= 0; i--)
        {
            outline.Add(LeafEdge(i / 16f, -1));
        }

        c.Polygon(outline, Paint.Vertical(Color.FromHex("#7BD67A"), Palette.Leaf));
        c.Line(new Vector2(30, 104), new Vector2(96, 26), 5, Palette.LeafDark);
        // A thicker stroke that begins beyond the leaf's base and forms the stalk.
        c.Line(new Vector2(22, 112), new Vector2(34, 99), 7, Palette.LeafDark);
        for (int i = 1; i <= 3; i++)
        {
            // Places the side veins at 22, 44 and 66 percent of the midrib, so the first starts
            // near (44.5, 86.8). The end points repeat those of the midrib line above and must
            // change with them.
            Vector2 on = Vector2.Lerp(new Vector2(30, 104), new Vector2(96, 26), i * 0.22f);
            c.Line(on, on + new Vector2(18, 6), 3, Palette.LeafDark.WithAlpha(0.7f));
            c.Line(on, on + new Vector2(-6, -18), 3, Palette.LeafDark.WithAlpha(0.7f));
        }

        Sparkle(c, new Vector2(100, 86), 12);
    }

    public static void Bench(PixelCanvas c)
    {
        c.RoundedRect(new Vector2(20, 30), new Vector2(108, 46), 5, Plank);
        c.RoundedRect(new Vector2(20, 50), new Vector2(108, 64), 5, Plank);
        c.RoundedRect(new Vector2(30, 44), new Vector2(38, 76), 2, PlankDark);
        c.RoundedRect(new Vector2(90, 44), new Vector2(98, 76), 2, PlankDark);
        // The seat hides the lower ends of the two uprights, which run on to y = 76.
        c.RoundedRect(new Vector2(12, 72), new Vector2(116, 88), 6, Paint.Vertical(Plank, PlankDark));
        c.RoundedRect(new Vector2(24, 86), new Vector2(34, 112), 3, Outline);
        c.RoundedRect(new Vector2(94, 86), new Vector2(104, 112), 3, Outline);
    }

    public static void Table(PixelCanvas c)
    {
        c.RoundedRect(new Vector2(14, 38), new Vector2(114, 54), 6, Paint.Vertical(Plank, PlankDark));
        c.RoundedRect(new Vector2(30, 52), new Vector2(40, 104), 3, PlankDark);
        c.RoundedRect(new Vector2(88, 52), new Vector2(98, 104), 3, PlankDark);
        // The side benches are drawn over the table's legs, so they appear nearer than the table.
        c.RoundedRect(new Vector2(4, 76), new Vector2(44, 88), 5, Plank);
        c.RoundedRect(new Vector2(84, 76), new Vector2(124, 88), 5, Plank);
        c.RoundedRect(new Vector2(10, 86), new Vector2(18, 108), 2, Outline);
        c.RoundedRect(new Vector2(110, 86), new Vector2(118, 108), 2, Outline);
    }

    public static void Camp(PixelCanvas c)
    {
        Ground(c);
        Tent(c, new Vector2(52, 96), 42);
        // After the tent, because the fire's left side overlaps the tent's right corner: 100 - 14
        // = 86 against 52 + 42 = 94.
        Campfire(c, new Vector2(100, 100));
    }

    public static void CampNature(PixelCanvas c)
    {
        Ground(c);
        // The pines come before the tent, which spans x = 26 to 102 and covers the inner side of
        // both.
        Pine(c, new Vector2(22, 100), 26, 70);
        Pine(c, new Vector2(106, 100), 26, 78);
        // Blue, as the nature camp's tent is in the park (the camp's is orange).
        Tent(c, new Vector2(64, 100), 38, NatureCanvas, NatureCanvasDark, Color.FromHex("#1E3F6B"));
    }

    public static void ChaiseLounges(PixelCanvas c)
    {
        // The pole goes in first so that the canopy hides its upper end.
        c.Line(new Vector2(60, 30), new Vector2(60, 108), 5, Outline);
        var canopy = new List<Vector2>();
        for (int i = 0; i <= 20; i++)
        {
            // Half an ellipse round (60, 40), from (14, 40) over the top at (60, 14) to (106, 40).
            // The polygon closes along the straight lower edge.
            float a = MathF.PI + (MathF.PI * i / 20f);
            canopy.Add(new Vector2(60 + (46 * MathF.Cos(a)), 40 + (26 * MathF.Sin(a))));
        }

        c.Polygon(canopy, Color.FromHex("#FF6F61"));
        // The white panels have their points on or close to the canopy's curve, so a change to its
        // radii means moving them too.
        c.Polygon([new(46, 40), new(60, 14), new(74, 40)], Color.White);
        c.Polygon([new(14, 40), new(28, 22), new(35, 40)], Color.White);
        c.Polygon([new(85, 40), new(92, 22), new(106, 40)], Color.White);
        Lounger(c, new Vector2(16, 100));
        Lounger(c, new Vector2(70, 108));
    }

    // A round flower bed in a white fence with a bush in the middle, as the glades stand in the park.
    public static void Glade(PixelCanvas c)
    {
        var centre = new Vector2(64, 86);
        var radii = new Vector2(56, 26);
        c.Ellipse(centre, radii, Color.FromHex("#7A5A3C"));
        // Smaller by 7 and 4 units, which leaves a rim of bare earth round the planting.
        c.Ellipse(centre, radii - new Vector2(7, 4), Palette.CrownLight);
        // The two fence calls enclose the planting: the far half goes behind the bush and flowers,
        // and the near half at the end passes in front of them.
        FencePosts(c, centre, radii, back: true);
        c.Ellipse(centre + new Vector2(0, -6), new Vector2(18, 13), Palette.Bush);
        Flower(c, new Vector2(64, 70), Palette.FlowerPink, 9);
        Flower(c, new Vector2(30, 82), Palette.FlowerPink, 11);
        Flower(c, new Vector2(94, 80), Palette.FlowerViolet, 11);
        Flower(c, new Vector2(46, 96), Palette.FlowerYellow, 12);
        Flower(c, new Vector2(80, 98), Palette.FlowerWhite, 10);
        FencePosts(c, centre, radii, back: false);
    }

    // Posts round an ellipse with a rail between each two; the far half first, the near half over the bed.
    private static void FencePosts(PixelCanvas c, Vector2 centre, Vector2 radii, bool back)
    {
        const int posts = 16;
        for (int i = 0; i < posts; i++)
        {
            float angle = MathF.Tau * i / posts;
            // For the last post this is a full turn, so its rail closes the ring back at post 0.
            float next = MathF.Tau * (i + 1) / posts;
            // With y growing downwards, a negative sine is the far side: post 12 stands at (64,
            // 60) and is drawn with back true, post 4 at (64, 112) with back false. Each post
            // passes in exactly one of the two calls.
            if ((MathF.Sin(angle) < 0) != back)
            {
                continue;
            }

            Vector2 at = centre + new Vector2(MathF.Cos(angle) * radii.X, MathF.Sin(angle) * radii.Y);
            Vector2 to = centre + new Vector2(MathF.Cos(next) * radii.X, MathF.Sin(next) * radii.Y);
            // A rail belongs to the post where it starts, so it is drawn in that post's half even
            // if it ends in the other. It runs 7 units up a post 11 high.
            c.Line(at + new Vector2(0, -7), to + new Vector2(0, -7), 2, Color.White);
            c.Line(at, at + new Vector2(0, -11), 3, Color.White);
        }
    }

    public static void House(PixelCanvas c)
    {
        c.RoundedRect(new Vector2(26, 56), new Vector2(102, 112), 4, Paint.Vertical(WallColor, Color.FromHex("#F1DDB8")));
        c.Polygon([new(14, 60), new(64, 18), new(114, 60)], Paint.Vertical(Roof, RoofDark), 3);
        // Follows the roof so the chimney stands in front of it. Its foot at y = 46 lies just
        // below the slope at its right side (about 44.9), so no gap shows.
        c.RoundedRect(new Vector2(84, 24), new Vector2(96, 46), 2, RoofDark);
        c.RoundedRect(new Vector2(54, 76), new Vector2(74, 112), 4, PlankDark);
        c.Circle(new Vector2(69, 95), 2.2f, Palette.Gold);
        c.RoundedRect(new Vector2(34, 68), new Vector2(48, 84), 3, Glass);
        c.RoundedRect(new Vector2(80, 68), new Vector2(94, 84), 3, Glass);
    }

    // A small pitch seen from its long side: lines, the centre circle, a goal at each end and a ball.
    public static void SportGlade(PixelCanvas c)
    {
        Color pitch = Color.FromHex("#5DBE4E");
        Color line = Color.White;
        // Listed in order round the pitch, near edge first. The far edge is 76 long against 112
        // for the near one, which gives the slanted view.
        Vector2[] corners = [new(8, 106), new(120, 106), new(102, 54), new(26, 54)];
        c.Polygon(corners, pitch, 3);
        for (int i = 0; i < 4; i++)
        {
            // The remainder joins the last corner back to the first.
            c.Line(corners[i], corners[(i + 1) % 4], 2, line);
        }

        c.Line(new Vector2(64, 106), new Vector2(64, 54), 2, line);
        c.Ring(new Vector2(64, 80), 12, 2, line);
        // Mirrors one goal about x = 64: the near post stands at x = 10 or 118, the far one at 20
        // or 108.
        foreach (float side in (float[])[-1, 1])
        {
            Vector2 near = new(64 + (side * 54), 96);
            Vector2 far = new(64 + (side * 44), 66);
            var net = Color.FromHex("#D9E3E8").WithAlpha(0.8f);
            // Takes only the quarter points between the posts, since the posts themselves are
            // drawn below, over the net. For the left goal, k = 2 gives a foot at (15, 81).
            for (int k = 1; k < 4; k++)
            {
                Vector2 foot = Vector2.Lerp(near, far, k / 4f);
                c.Line(foot, foot + new Vector2(0, -20), 1.5f, net);
            }

            // The near post is 22 high and the far one 20, so the crossbar falls away with
            // distance.
            c.Line(near, near + new Vector2(0, -22), 4, line);
            c.Line(far, far + new Vector2(0, -20), 4, line);
            c.Line(near + new Vector2(0, -22), far + new Vector2(0, -20), 4, line);
        }

        c.Circle(new Vector2(80, 92), 7, Color.White);
        c.Ring(new Vector2(80, 92), 7, 1.5f, Outline);
        c.Circle(new Vector2(80, 92), 2.5f, Outline);
    }

    public static void Toilet(PixelCanvas c)
    {
        c.RoundedRect(new Vector2(32, 34), new Vector2(96, 114), 5, Paint.Vertical(Plank, PlankDark));
        c.Polygon([new(24, 38), new(64, 14), new(104, 38)], Paint.Vertical(Roof, RoofDark), 3);
        c.RoundedRect(new Vector2(44, 50), new Vector2(84, 114), 4, Color.FromHex("#B4773F"));
        c.Circle(new Vector2(64, 64), 8, Color.FromHex("#FFE7A3"));
        // Cuts the moon: a disc in the door's colour, shifted right and up, leaves a crescent at
        // the lower left. It must keep the same colour as the door.
        c.Circle(new Vector2(68, 61), 7, Color.FromHex("#B4773F"));
        c.Circle(new Vector2(78, 86), 3, Palette.Gold);
    }

    /// <summary>
    /// A coin seen from the front, with its parts in proportion to the radius. The dark disc
    /// beneath is lowered by 8 percent and shows as a thick lower edge; the star and the shine go
    /// over the face.
    /// </summary>
    private static void CoinAt(PixelCanvas c, Vector2 center, float radius)
    {
        c.Circle(center + new Vector2(0, radius * 0.08f), radius, Palette.GoldDark);
        c.Circle(center, radius, Paint.Vertical(Palette.GoldLight, Palette.Gold));
        c.Ring(center, radius * 0.74f, radius * 0.08f, Palette.GoldDark.WithAlpha(0.55f));
        Star(c, center, radius * 0.4f, Palette.GoldDark.WithAlpha(0.8f));
        c.Ellipse(center + new Vector2(-radius * 0.38f, -radius * 0.45f), new Vector2(radius * 0.28f, radius * 0.14f), Color.White.WithAlpha(0.5f));
    }

    /// <summary>
    /// A coin lying flat; center is the middle of its upper face. The whole coin reaches 0.64 of
    /// the radius below that point, so the lowest one of CoinStack ends at 96 + 28.16 = 124.16.
    /// </summary>
    private static void StackedCoin(PixelCanvas c, Vector2 center, float radius)
    {
        var radii = new Vector2(radius, radius * 0.42f);
        c.Ellipse(center + new Vector2(0, radius * 0.22f), radii, Palette.GoldDark);
        // Fills the side between the lower and upper ellipses, which would otherwise leave notches
        // at the left and right.
        c.RoundedRect(center - new Vector2(radius, 0), center + new Vector2(radius, radius * 0.22f), 0, Palette.GoldDark);
        c.Ellipse(center, radii, Paint.Vertical(Palette.GoldLight, Palette.Gold));
        c.Ellipse(center, radii * 0.7f, Palette.GoldDark.WithAlpha(0.35f));
        // Covers most of the shaded ellipse and sits slightly higher, so what remains of the shade
        // looks like a groove inside the rim.
        c.Ellipse(center - new Vector2(0, radius * 0.04f), radii * 0.62f, Palette.Gold);
    }

    /// <summary>
    /// Ten points in steps of 36 degrees, starting straight up. Even points lie on the full radius
    /// and odd ones at 0.45 of it; for the big coin that is 20.8 and 9.36.
    /// </summary>
    private static void Star(PixelCanvas c, Vector2 center, float radius, Color color)
    {
        var points = new List<Vector2>(10);
        for (int i = 0; i < 10; i++)
        {
            float a = (-MathF.PI / 2) + (MathF.PI * i / 5);
            float r = i % 2 == 0 ? radius : radius * 0.45f;
            points.Add(center + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r));
        }

        c.Polygon(points, color, 1);
    }

    /// <summary>
    /// Two thin diamonds laid crosswise. The size is the length of one arm, so size 12 spans 24
    /// units, with each diamond 6 across at its middle.
    /// </summary>
    private static void Sparkle(PixelCanvas c, Vector2 center, float size)
    {
        c.Polygon([center + new Vector2(0, -size), center + new Vector2(size * 0.25f, 0), center + new Vector2(0, size), center + new Vector2(-size * 0.25f, 0)], Palette.GoldLight);
        c.Polygon([center + new Vector2(-size, 0), center + new Vector2(0, size * 0.25f), center + new Vector2(size, 0), center + new Vector2(0, -size * 0.25f)], Palette.GoldLight);
    }

    // Along the leaf's midrib from the stem (t = 0) to the tip (t = 1); side picks the edge.
    private static Vector2 LeafEdge(float t, float side)
    {
        Vector2 stem = new(28, 106);
        Vector2 tip = new(104, 20);
        Vector2 along = tip - stem;
        // For this stem and tip the normal points right and down, so side 1 gives the lower right
        // edge and -1 the upper left.
        Vector2 normal = Vector2.Normalize(new Vector2(-along.Y, along.X));
        // The sine is zero at the stem and practically zero at the tip. The power moves the widest
        // place, 30 units to each side, towards the stem: it falls at t of about 0.42 instead of
        // 0.5.
        float width = 30 * MathF.Sin(MathF.PI * MathF.Pow(t, 0.8f));
        return stem + (along * t) + (normal * width * side);
    }

    private static void Ground(PixelCanvas c) => c.Ellipse(new Vector2(64, 104), new Vector2(58, 14), Palette.Grass);

    private static void Tent(PixelCanvas c, Vector2 baseCenter, float half) => Tent(c, baseCenter, half, Canvas, CanvasDark, Color.FromHex("#8A3F12"));

    /// <summary>
    /// Built up from the middle of the ground line. The height is 1.55 times the half-width: for
    /// Camp, half 42 puts the peak at 96 - 65.1 = 30.9 and the top of the opening at 54.
    /// </summary>
    private static void Tent(PixelCanvas c, Vector2 baseCenter, float half, Color canvas, Color dark, Color opening)
    {
        float top = baseCenter.Y - (half * 1.55f);
        c.Polygon([new(baseCenter.X - half, baseCenter.Y), new(baseCenter.X, top), new(baseCenter.X + half, baseCenter.Y)], Paint.Vertical(canvas, dark), 3);
        c.Polygon([new(baseCenter.X - (half * 0.36f), baseCenter.Y), new(baseCenter.X, top + (half * 0.55f)), new(baseCenter.X + (half * 0.36f), baseCenter.Y)], opening);
        // The tip of the pole keeps its size whatever the tent's, and stands 6 units above the
        // peak.
        c.Line(new Vector2(baseCenter.X, top - 6), new Vector2(baseCenter.X, top + 4), 3, Outline);
    }

    /// <summary>
    /// The crossed logs go first, then the flame over them and the bright core inside the flame.
    /// </summary>
    private static void Campfire(PixelCanvas c, Vector2 at)
    {
        c.Line(at + new Vector2(-14, 6), at + new Vector2(14, -2), 6, PlankDark);
        c.Line(at + new Vector2(-14, -2), at + new Vector2(14, 6), 6, Plank);
        c.Polygon([at + new Vector2(-11, 0), at + new Vector2(-4, -22), at + new Vector2(1, -12), at + new Vector2(6, -30), at + new Vector2(12, 0)], Flame, 2);
        c.Polygon([at + new Vector2(-5, 0), at + new Vector2(1, -14), at + new Vector2(6, 0)], FlameCore, 1);
    }

    /// <summary>
    /// The trunk comes first, so the lowest tier hides its upper end.
    /// </summary>
    private static void Pine(PixelCanvas c, Vector2 baseCenter, float half, float height)
    {
        c.RoundedRect(baseCenter + new Vector2(-3, -10), baseCenter + new Vector2(3, 2), 1, Palette.Trunk);
        // Stacks three tiers upwards, each a quarter of half narrower than the one below. A tier
        // is 0.45 of the height tall but starts only 0.26 above the last, so they overlap. With
        // height 70 at y = 100 the tip is at 100 - 8 - 36.4 - 31.5 = 24.1.
        for (int i = 0; i < 3; i++)
        {
            float y = baseCenter.Y - 8 - (i * height * 0.26f);
            float w = half * (1 - (i * 0.25f));
            c.Polygon([new(baseCenter.X - w, y), new(baseCenter.X, y - (height * 0.45f)), new(baseCenter.X + w, y)], i % 2 == 0 ? Palette.Pine : Palette.PineLight, 2);
        }
    }

    /// <summary>
    /// The point given is the foot end of the seat; the back rest rises to the right from 26 units
    /// along.
    /// </summary>
    private static void Lounger(PixelCanvas c, Vector2 at)
    {
        c.Line(at, at + new Vector2(26, 0), 7, Color.FromHex("#4FB3E8"));
        c.Line(at + new Vector2(26, 0), at + new Vector2(40, -18), 7, Color.FromHex("#4FB3E8"));
        c.Line(at + new Vector2(2, 2), at + new Vector2(2, 10), 3, Outline);
        c.Line(at + new Vector2(30, 2), at + new Vector2(30, 10), 3, Outline);
    }

    /// <summary>
    /// The point given is the middle of the head, and the stem is drawn first so the petals cover
    /// its top. Petals sit at 0.55 of size with a radius of 0.45, so size is the radius of the
    /// whole head.
    /// </summary>
    private static void Flower(PixelCanvas c, Vector2 at, Color petals, float size)
    {
        c.Line(at, at + new Vector2(0, size * 1.4f), 3, Palette.LeafDark);
        for (int i = 0; i < 5; i++)
        {
            float a = MathF.PI * 2 * i / 5;
            c.Circle(at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (size * 0.55f), size * 0.45f, petals);
        }

        // Yellow petals would swallow a yellow middle, so that flower gets a dark gold one.
        c.Circle(at, size * 0.32f, Palette.FlowerYellow == petals ? Palette.GoldDark : Palette.FlowerYellow);
    }
}
