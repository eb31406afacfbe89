/*
 * Draws the icons for buttons and offers from simple shapes in a 128-unit square, y growing
 * downwards. IconLibrary's table points at the public methods. The muted icons build on the same
 * drawing as their sounding partners, through Music and Speaker, and finish with the shared
 * Strike. Nothing is kept between calls but the colours, and later shapes cover earlier ones, so
 * the order of the calls matters.
 */
using System.Numerics;
using TidyPark.Content.Painting;
using TidyPark.Content.Style;
using TidyPark.Engine.Rendering;

namespace TidyPark.Content.Icons;

/// <summary>The icons of the interface's own buttons and offers: shop, settings, sound, gift, video, the tutorial's hand.</summary>
internal static class InterfaceIconPainter
{
    private static readonly Color Ink = Color.FromHex("#33413A");
    private static readonly Color Ribbon = Color.FromHex("#E2574C");
    private static readonly Color RibbonDark = Color.FromHex("#B83E35");
    private static readonly Color Box = Color.FromHex("#5BB8F0");
    private static readonly Color BoxDark = Color.FromHex("#3E93CF");
    private static readonly Color Forbid = Color.FromHex("#E5484D");
    private static readonly Color Skin = Color.FromHex("#FFD9B3");
    private static readonly Color SkinDark = Color.FromHex("#E8A877");
    private static readonly Color Steel = Color.FromHex("#9AA7B0");
    private static readonly Color SteelDark = Color.FromHex("#6E7C86");

    public static void Gift(PixelCanvas c)
    {
        c.RoundedRect(new Vector2(22, 56), new Vector2(106, 112), 8, Paint.Vertical(Box, BoxDark));
        c.RoundedRect(new Vector2(16, 40), new Vector2(112, 62), 8, Paint.Vertical(Color.FromHex("#7FCBF5"), Box));
        c.RoundedRect(new Vector2(56, 40), new Vector2(72, 112), 2, Paint.Vertical(Ribbon, RibbonDark));
        c.Ellipse(new Vector2(50, 32), new Vector2(16, 11), Ribbon);
        c.Ellipse(new Vector2(78, 32), new Vector2(16, 11), Ribbon);
        // The bow's loops overlap between x = 62 and 66; the knot goes last to hide the join.
        c.Circle(new Vector2(64, 38), 8, RibbonDark);
    }

    public static void Shop(PixelCanvas c)
    {
        // The handle is a whole ring. The bag is painted over it from y = 44 down, so only the
        // upper arc stays visible.
        c.Ring(new Vector2(64, 46), 22, 7, Palette.AccentDark);
        c.RoundedRect(new Vector2(22, 44), new Vector2(106, 114), 14, Paint.Vertical(Palette.Accent, Palette.AccentDark));
        c.Circle(new Vector2(44, 60), 5, Palette.AccentDark);
        c.Circle(new Vector2(84, 60), 5, Palette.AccentDark);
        c.Circle(new Vector2(64, 88), 15, Palette.Gold);
        c.Circle(new Vector2(64, 88), 9, Palette.GoldDark.WithAlpha(0.5f));
    }

    public static void Gear(PixelCanvas c)
    {
        var center = new Vector2(64, 64);
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.PI * 2 * i / 8;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Eight teeth, 45 degrees apart, run from 30 to 50 pixels out. The disc of radius 38
            // painted next hides their inner ends.
            c.Line(center + (dir * 30), center + (dir * 50), 20, Steel);
        }

        c.Circle(center, 38, Paint.Vertical(Steel, SteelDark));
        // The hole is painted in the panel's colour, not cut out, so it looks like a hole only on
        // a panel of that colour.
        c.Circle(center, 16, Palette.Panel);
    }

    public static void Plus(PixelCanvas c)
    {
        c.Circle(new Vector2(64, 64), 54, Paint.Vertical(Color.FromHex("#6FD08F"), Palette.Leaf));
        c.Line(new Vector2(64, 34), new Vector2(64, 94), 18, Color.White);
        c.Line(new Vector2(34, 64), new Vector2(94, 64), 18, Color.White);
    }

    public static void Close(PixelCanvas c)
    {
        c.Circle(new Vector2(64, 64), 54, Paint.Vertical(Color.FromHex("#F07A6E"), Ribbon));
        // The strokes are about 62 long, close to the 60 of Plus, and the discs are equal, so the
        // two buttons look the same size.
        c.Line(new Vector2(42, 42), new Vector2(86, 86), 16, Color.White);
        c.Line(new Vector2(86, 42), new Vector2(42, 86), 16, Color.White);
    }

    public static void Music(PixelCanvas c)
    {
        c.Line(new Vector2(50, 30), new Vector2(50, 92), 9, Ink);
        c.Line(new Vector2(94, 20), new Vector2(94, 82), 9, Ink);
        // The right-hand note sits 10 pixels higher than the left, and the beam slopes to join the
        // tops of both stems.
        c.Polygon([new(46, 26), new(98, 14), new(98, 34), new(46, 46)], Ink);
        c.Ellipse(new Vector2(38, 94), new Vector2(17, 13), Palette.Accent);
        c.Ellipse(new Vector2(82, 84), new Vector2(17, 13), Palette.Accent);
    }

    public static void MusicOff(PixelCanvas c)
    {
        // Reuses the whole Music icon, so a change there shows here too; the strike must come last
        // to lie over it.
        Music(c);
        Strike(c);
    }

    public static void Sound(PixelCanvas c)
    {
        Speaker(c);
        // Both waves share a centre just inside the cone's edge at x = 66. The inner one starts at
        // x = 62 + 22 × cos 60° = 73 and so stays clear of the cone.
        Arc(c, new Vector2(62, 64), 22);
        Arc(c, new Vector2(62, 64), 40);
    }

    public static void SoundOff(PixelCanvas c)
    {
        Speaker(c);
        Strike(c);
    }

    public static void Video(PixelCanvas c)
    {
        c.RoundedRect(new Vector2(14, 30), new Vector2(114, 98), 16, Paint.Vertical(Color.FromHex("#5B8DEF"), Color.FromHex("#3E6FD1")));
        // The triangle's centre of mass is at x = (52 + 52 + 86) / 3 = 63.3, so it looks centred
        // although the middle of its width is at 69.
        c.Polygon([new(52, 44), new(52, 84), new(86, 64)], Color.White, 3);
    }

    public static void Hand(PixelCanvas c)
    {
        // A pointing hand: the finger tip at the top left corner marks the point.
        c.RoundedRect(new Vector2(18, 6), new Vector2(40, 74), 11, Paint.Vertical(Skin, SkinDark));
        c.RoundedRect(new Vector2(36, 44), new Vector2(56, 84), 10, Skin);
        c.RoundedRect(new Vector2(52, 50), new Vector2(72, 88), 10, Skin);
        c.RoundedRect(new Vector2(68, 56), new Vector2(88, 92), 10, Skin);
        // The palm covers the lower ends of the fingers, so it comes after them, and the cuff
        // after the palm.
        c.RoundedRect(new Vector2(16, 60), new Vector2(90, 116), 22, Paint.Vertical(Skin, SkinDark));
        c.RoundedRect(new Vector2(24, 106), new Vector2(84, 124), 6, Palette.Accent);
    }

    public static void Wrench(PixelCanvas c)
    {
        c.Line(new Vector2(34, 96), new Vector2(82, 48), 18, Paint.Vertical(Steel, SteelDark));
        c.Circle(new Vector2(88, 40), 24, Steel);
        // The jaw's opening is painted in the panel's colour over the round head, like the hole of
        // the gear.
        c.Polygon([new(90, 20), new(110, 26), new(104, 44), new(84, 38)], Palette.Panel);
        c.Circle(new Vector2(30, 100), 12, SteelDark);
    }

    private static void Speaker(PixelCanvas c)
    {
        c.RoundedRect(new Vector2(20, 48), new Vector2(44, 80), 4, Ink);
        c.Polygon([new(38, 50), new(66, 26), new(66, 102), new(38, 78)], Ink, 2);
    }

    // The right-hand half of a circle, as the sound waves of a speaker.
    private static void Arc(PixelCanvas c, Vector2 center, float radius)
    {
        const int steps = 8;
        for (int i = 0; i < steps; i++)
        {
            // The sweep runs from -60 to +60 degrees in eight straight pieces of 15 degrees. Each
            // piece ends at the angle where the next begins, so the wave has no gaps.
            float a0 = (-MathF.PI / 3) + (2 * MathF.PI / 3 * i / steps);
            float a1 = (-MathF.PI / 3) + (2 * MathF.PI / 3 * (i + 1) / steps);
            c.Line(center + (new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * radius), center + (new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * radius), 7, Ink);
        }
    }

    private static void Strike(PixelCanvas c) => c.Line(new Vector2(18, 18), new Vector2(110, 110), 12, Forbid);
}
