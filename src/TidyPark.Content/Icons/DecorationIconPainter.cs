/*
 * Draws each park decoration as a fixed list of shapes on the canvas it is given. IconLibrary maps
 * icon names to the public methods and runs them on a fresh canvas, at scale 1 or 2, before adding
 * the shadow, so coordinates stay in the 128-unit square at both sizes. Y grows downwards, and a
 * later shape covers an earlier one, so the order of calls inside a method is the depth order of
 * the picture. Lamp and Bicycle are helpers placed by an anchor point. The shared state is a set
 * of read-only colours, so the methods do not depend on one another.
 */
using System.Numerics;
using TidyPark.Content.Painting;
using TidyPark.Content.Style;
using TidyPark.Engine.Rendering;

namespace TidyPark.Content.Icons;

/// <summary>The pictures of the decorations, each drawn like its model in a 128-pixel square.</summary>
internal static class DecorationIconPainter
{
    /// <summary>
    /// Colours the bicycle's tyres, saddle, handlebar and crank; it is not drawn as an edge round
    /// other shapes.
    /// </summary>
    private static readonly Color Outline = Color.FromHex("#4A3A2A");
    private static readonly Color Stone = Color.FromHex("#C9CAC1");
    private static readonly Color StoneDark = Color.FromHex("#9A9C94");
    /// <summary>
    /// Lighter than Palette.Water so that jets and ripples stand out against the pools.
    /// </summary>
    private static readonly Color WaterLight = Color.FromHex("#A6EEE6");
    private static readonly Color LampIron = Color.FromHex("#2F4A45");
    private static readonly Color LampLight = Color.FromHex("#FFE98A");
    /// <summary>
    /// Plank and PlankDark often go together as the top and bottom of a vertical gradient;
    /// PlankDark alone marks parts in shade, such as piles and seams.
    /// </summary>
    private static readonly Color Plank = Color.FromHex("#C98B4E");
    private static readonly Color PlankDark = Color.FromHex("#9A6433");
    private static readonly Color Red = Color.FromHex("#E8453C");
    private static readonly Color Blue = Color.FromHex("#2F8FE0");
    private static readonly Color Yellow = Color.FromHex("#FFC83D");
    private static readonly Color Roof = Color.FromHex("#2E8F6E");
    private static readonly Color RoofLight = Color.FromHex("#3FAE86");
    private static readonly Color Bronze = Color.FromHex("#5FAE9C");
    private static readonly Color BronzeDark = Color.FromHex("#3F8A7A");
    private static readonly Color Steel = Color.FromHex("#8E99A4");

    public static void Fountain(PixelCanvas c)
    {
        // The basin is built from below: the dark foot, the wall, the rim, then the water. The
        // water's radii are smaller than the rim's (50 against 58), which leaves 8 units of stone
        // showing at either side.
        c.Ellipse(new Vector2(64, 100), new Vector2(58, 18), StoneDark);
        c.RoundedRect(new Vector2(6, 84), new Vector2(122, 102), 8, Paint.Vertical(Stone, StoneDark));
        c.Ellipse(new Vector2(64, 84), new Vector2(58, 14), Stone);
        c.Ellipse(new Vector2(64, 85), new Vector2(50, 10), Palette.Water);
        // Drawn after the lower water so that the column stands in the pool, and before the bowl,
        // which covers its top.
        c.RoundedRect(new Vector2(56, 46), new Vector2(72, 86), 3, Stone);
        c.Polygon([new(30, 46), new(98, 46), new(84, 58), new(44, 58)], Paint.Vertical(Stone, StoneDark), 2);
        // The half-width of 34 runs from x = 30 to x = 98, exactly the upper edge of the bowl.
        c.Ellipse(new Vector2(64, 46), new Vector2(34, 6), Palette.Water);
        foreach (float x in (float[])[34, 48, 80, 94])
        {
            // Each stream leans outwards by a quarter of its distance from the middle: x = 34
            // lands at 34 - 7.5 = 26.5, and x = 94 at 101.5.
            c.Line(new Vector2(x, 50), new Vector2(x + ((x - 64) * 0.25f), 84), 5, WaterLight);
        }

        c.Polygon([new(58, 44), new(64, 8), new(70, 44)], WaterLight, 2);
        c.Circle(new Vector2(64, 10), 6, Color.White);
        c.Circle(new Vector2(52, 18), 3.5f, WaterLight);
        c.Circle(new Vector2(77, 20), 3.5f, WaterLight);
    }

    public static void LampPosts(PixelCanvas c)
    {
        // The path narrows from 36 units at the bottom to 12 at y = 60, which sets the perspective
        // that the lamps follow.
        c.Polygon([new(46, 120), new(58, 60), new(70, 60), new(82, 120)], Palette.Sand);
        Lamp(c, new Vector2(30, 116), 1f);
        Lamp(c, new Vector2(98, 116), 1f);
        // The far pair stands higher up and at 0.55 of the size. Its lights sit at 70 - 46.2 =
        // 23.8 against 116 - 84 = 32 for the near pair.
        Lamp(c, new Vector2(52, 70), 0.55f);
        Lamp(c, new Vector2(76, 70), 0.55f);
    }

    public static void FlowerArch(PixelCanvas c)
    {
        c.Ellipse(new Vector2(64, 112), new Vector2(52, 10), Palette.Grass);
        c.RoundedRect(new Vector2(22, 52), new Vector2(32, 112), 3, Color.White);
        c.RoundedRect(new Vector2(96, 52), new Vector2(106, 112), 3, Color.White);
        // The radius of 37 round x = 64 meets x = 27 and x = 101, the middle lines of the two
        // posts.
        c.Ring(new Vector2(64, 54), 37, 10, Color.White);
        Color[] flowers = [Palette.FlowerPink, Palette.FlowerYellow, Color.White, Palette.FlowerViolet];
        for (int i = 0; i <= 10; i++)
        {
            // Half a turn from pi to 2 pi, where the sine is negative or nearly zero, follows the
            // top of the arch: i = 0 is at (27, 54), i = 5 at (64, 17) and i = 10 at (101, 54).
            float a = MathF.PI + (MathF.PI * i / 10);
            var on = new Vector2(64 + (MathF.Cos(a) * 37), 54 + (MathF.Sin(a) * 37));
            c.Circle(on, 9, i % 2 == 0 ? Palette.Leaf : Palette.Bush);
            // The remainder repeats the four colours, so flower 4 is pink again like flower 0.
            c.Circle(on + new Vector2(3, -4), 5, flowers[i % flowers.Length]);
        }

        foreach (float x in (float[])[27, 101])
        {
            c.Circle(new Vector2(x, 98), 11, Palette.Bush);
            // The tub follows the bush because it has to hide the bush's lower part: the bush
            // reaches down to y = 109 and the tub begins at 100.
            c.Polygon([new(x - 14, 100), new(x + 14, 100), new(x + 10, 122), new(x - 10, 122)], Paint.Vertical(Plank, PlankDark), 2);
            for (int i = 0; i < 2; i++)
            {
                // Two tufts climb each post, one on either side of it: the first at x + 3, y = 66,
                // the second at x - 3, y = 81.
                var at = new Vector2(x + (i % 2 == 0 ? 3 : -3), 66 + (i * 15));
                c.Circle(at, 7, Palette.Leaf);
                c.Circle(at + new Vector2(2, -3), 4, flowers[(i + 1) % flowers.Length]);
            }
        }
    }

    public static void Playground(PixelCanvas c)
    {
        c.Ellipse(new Vector2(64, 110), new Vector2(60, 12), Palette.Grass);

        // The swing frame on the left, the slide on the right.
        c.Line(new Vector2(10, 110), new Vector2(26, 30), 6, Red);
        c.Line(new Vector2(42, 110), new Vector2(26, 30), 6, Red);
        c.Line(new Vector2(62, 110), new Vector2(72, 30), 6, Red);
        // The beam lies over the tops of the legs at (26, 30) and (72, 30) and hides where they
        // meet.
        c.Line(new Vector2(22, 30), new Vector2(76, 30), 7, Red);
        c.Line(new Vector2(40, 32), new Vector2(40, 80), 2, Steel);
        c.Line(new Vector2(56, 32), new Vector2(56, 80), 2, Steel);
        // Covers the lower ends of the ropes, which run on to y = 80 behind the seat.
        c.RoundedRect(new Vector2(36, 78), new Vector2(60, 86), 3, Yellow);

        c.RoundedRect(new Vector2(86, 54), new Vector2(92, 110), 2, PlankDark);
        c.RoundedRect(new Vector2(108, 54), new Vector2(114, 110), 2, PlankDark);
        c.RoundedRect(new Vector2(84, 52), new Vector2(116, 58), 2, Plank);
        c.Polygon([new(82, 52), new(100, 34), new(118, 52)], Red, 2);
        // The chute comes last because it passes in front of the tower's right post on its way
        // down to the right.
        c.Polygon([new(86, 58), new(94, 58), new(126, 106), new(116, 110)], Blue, 2);
    }

    public static void Gazebo(PixelCanvas c)
    {
        c.Ellipse(new Vector2(64, 108), new Vector2(56, 12), StoneDark);
        c.RoundedRect(new Vector2(14, 96), new Vector2(114, 106), 3, Stone);
        // The columns go in before the beam and the roof, so their tops at y = 50 disappear behind
        // the beam, which reaches down to 54.
        foreach (float x in (float[])[22, 48, 80, 106])
        {
            c.RoundedRect(new Vector2(x - 4, 50), new Vector2(x + 4, 98), 2, Color.White);
        }

        // Rails stand only at the sides; the stretch from x = 40 to x = 88 stays open as the way
        // in.
        c.RoundedRect(new Vector2(18, 76), new Vector2(40, 80), 1, Color.White);
        c.RoundedRect(new Vector2(88, 76), new Vector2(110, 80), 1, Color.White);
        c.RoundedRect(new Vector2(12, 44), new Vector2(116, 54), 3, Color.White);
        // The eaves reach 8 units past the beam on both sides, 4 to 124 against 12 to 116.
        c.Polygon([new(4, 46), new(64, 14), new(124, 46)], Paint.Vertical(RoofLight, Roof), 3);
        c.Circle(new Vector2(64, 12), 6, Palette.Gold);
    }

    public static void Pier(PixelCanvas c)
    {
        c.Ellipse(new Vector2(64, 92), new Vector2(62, 30), Palette.Water);
        c.Ellipse(new Vector2(44, 98), new Vector2(16, 3), WaterLight);
        c.Ellipse(new Vector2(96, 76), new Vector2(12, 2.5f), WaterLight);
        c.Polygon([new(0, 60), new(20, 58), new(14, 118), new(0, 120)], Palette.Grass);
        // The piles start at y = 72, behind the deck drawn next, so they seem to come out from
        // under it.
        foreach (float x in (float[])[28, 56, 84, 110])
        {
            c.RoundedRect(new Vector2(x - 3, 72), new Vector2(x + 3, 104), 2, PlankDark);
        }

        c.Polygon([new(8, 70), new(118, 64), new(118, 78), new(8, 86)], Paint.Vertical(Plank, PlankDark), 2);
        // Starts at 1 and stops at 7 because the ends of the deck need no seam. The seams are
        // 13.75 units apart, and their lower ends rise faster than the upper ones to follow the
        // tapering deck: seam 1 is 15.6 long, seam 7 is 13.2.
        for (int i = 1; i < 8; i++)
        {
            float x = 8 + (i * 110 / 8f);
            c.Line(new Vector2(x, 68 - (i * 0.6f)), new Vector2(x, 84 - (i * 1f)), 2, PlankDark);
        }

        c.Ring(new Vector2(92, 52), 11, 6, Red);
        // The two white bands of the lifebuoy begin at the ring's radius, 52 - 11 = 41 above and
        // 52 + 11 = 63 below.
        c.Line(new Vector2(92, 41), new Vector2(92, 46), 6, Color.White);
        c.Line(new Vector2(92, 58), new Vector2(92, 63), 6, Color.White);
    }

    public static void Statue(PixelCanvas c)
    {
        c.RoundedRect(new Vector2(22, 104), new Vector2(106, 118), 3, StoneDark);
        c.RoundedRect(new Vector2(34, 70), new Vector2(94, 106), 3, Paint.Vertical(Stone, StoneDark));
        c.RoundedRect(new Vector2(28, 64), new Vector2(100, 72), 2, Stone);
        c.RoundedRect(new Vector2(52, 82), new Vector2(76, 92), 2, Palette.Gold);
        // The legs precede the body, whose lower edge at y = 48 covers their tops at 44. The
        // darker bronze sets them back.
        c.RoundedRect(new Vector2(52, 44), new Vector2(62, 66), 3, BronzeDark);
        c.RoundedRect(new Vector2(66, 44), new Vector2(76, 66), 3, BronzeDark);
        c.Polygon([new(48, 24), new(80, 24), new(84, 48), new(44, 48)], Bronze, 3);
        c.Circle(new Vector2(64, 16), 9, Bronze);
        c.Line(new Vector2(48, 28), new Vector2(42, 46), 7, Bronze);
        // The raised arm ends just short of the leaf's centre at (100, 6), so moving one means
        // moving the other.
        c.Line(new Vector2(80, 28), new Vector2(96, 8), 7, Bronze);
        c.Ellipse(new Vector2(100, 6), new Vector2(5, 8), Palette.Leaf);
        c.Circle(new Vector2(24, 102), 7, Palette.FlowerPink);
        c.Circle(new Vector2(104, 102), 7, Palette.FlowerYellow);
    }

    public static void BicycleRack(PixelCanvas c)
    {
        c.RoundedRect(new Vector2(6, 104), new Vector2(122, 112), 3, StoneDark);
        foreach (float x in (float[])[20, 64, 108])
        {
            c.Ring(new Vector2(x, 80), 18, 4, Steel);
        }

        // Drawn over the rack so the bicycle stands in front. Its wheels reach 92 + 20 = 112, the
        // bottom edge of the rack's base.
        Bicycle(c, new Vector2(64, 92), Red);
    }

    /// <summary>
    /// The foot is the bottom middle of the post, and the offsets grow with scale. The tip of the
    /// cap is 102 * scale above the foot, so a full-size lamp at y = 116 reaches up to 14.
    /// </summary>
    private static void Lamp(PixelCanvas c, Vector2 foot, float scale)
    {
        float height = 84 * scale;
        c.RoundedRect(foot + new Vector2(-6 * scale, -8 * scale), foot + new Vector2(6 * scale, 0), 2, LampIron);
        c.Line(foot, foot - new Vector2(0, height), 5 * scale, LampIron);
        Vector2 top = foot - new Vector2(0, height);
        // The translucent glow has to lie under the bright disc; it shows as a halo 3 * scale
        // wide.
        c.Circle(top, 11 * scale, LampLight.WithAlpha(0.45f));
        c.Circle(top, 8 * scale, LampLight);
        c.Polygon([top + new Vector2(-12 * scale, -6 * scale), top + new Vector2(0, -18 * scale), top + new Vector2(12 * scale, -6 * scale)], LampIron, 2);
    }

    /// <summary>
    /// The point given is midway between the two hubs, at hub height. The wheels are drawn first so
    /// the frame tubes lie over them.
    /// </summary>
    private static void Bicycle(PixelCanvas c, Vector2 at, Color frame)
    {
        var back = at + new Vector2(-30, 0);
        var front = at + new Vector2(30, 0);
        c.Ring(back, 20, 5, Outline);
        c.Ring(front, 20, 5, Outline);
        // The joints are named once and shared by the tubes, so shifting one keeps the frame
        // connected.
        var crank = at + new Vector2(-2, 0);
        var seat = at + new Vector2(-12, -30);
        var head = at + new Vector2(20, -32);
        c.Line(back, crank, 5, frame);
        c.Line(back, seat, 5, frame);
        c.Line(crank, seat, 5, frame);
        c.Line(crank, head, 5, frame);
        c.Line(seat, head, 5, frame);
        c.Line(head, front, 5, frame);
        c.RoundedRect(seat + new Vector2(-9, -6), seat + new Vector2(7, -1), 2, Outline);
        c.Line(head + new Vector2(-6, -4), head + new Vector2(8, -6), 5, Outline);
        // Last, to cover the ends of the three tubes that meet here.
        c.Circle(crank, 4, Outline);
    }
}
