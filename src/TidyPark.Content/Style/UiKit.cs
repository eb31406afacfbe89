using System.Numerics;
using TidyPark.Content.Painting;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.UI;

namespace TidyPark.Content.Style;

/// <summary>
/// The painted pieces every window is made of: a rounded panel face and its soft shadow, a button face with
/// a darker lip, round-ended bars, the sky and the hills of the loading screen. Faces are painted in white
/// and greys, so one sprite serves every colour through the image's tint.
/// </summary>
public sealed class UiKit
{
    private const int FaceSize = 128;
    private const int Radius = (int)UiMetrics.PanelRadius;
    private const int ShadowDrop = 6;

    private readonly Dictionary<int, Sprite> _pills = new();

    public UiKit()
    {
        PanelFace = PaintPanelFace();
        PanelShadow = PaintPanelShadow();
        ButtonFace = PaintButtonFace();
        Circle = new PixelCanvas(128, 128).Circle(new Vector2(64), 63, Color.White).ToSprite("Circle");
        Sky = PaintGradient("Sky", Palette.SkyTop, Palette.SkyBottom);
        Hills = PaintHills();
    }

    public Sprite PanelFace { get; }

    /// <summary>Drawn <see cref="UiMetrics.ShadowMargin"/> beyond the panel on every side.</summary>
    public Sprite PanelShadow { get; }

    public Sprite ButtonFace { get; }

    public Sprite Circle { get; }

    public Sprite Sky { get; }

    public Sprite Hills { get; }

    /// <summary>A bar with round ends for the given height, sliced so it stretches to any width.</summary>
    public Sprite Pill(int height)
    {
        height = Math.Max(8, height);
        if (!_pills.TryGetValue(height, out Sprite? pill))
        {
            float r = height * 0.5f;
            pill = new PixelCanvas(height, height).Circle(new Vector2(r), r, Color.White)
                .ToSprite("Pill" + height, new SpriteBorder((height / 2) - 1));
            _pills.Add(height, pill);
        }

        return pill;
    }

    private static Sprite PaintPanelFace() =>
        new PixelCanvas(FaceSize, FaceSize)
            .RoundedRect(Vector2.Zero, new Vector2(FaceSize), Radius, Paint.Vertical(Color.White, Grey(0.97f)))
            .ToSprite("PanelFace", new SpriteBorder(Radius + 8));

    private static Sprite PaintPanelShadow()
    {
        int margin = (int)UiMetrics.ShadowMargin;
        int size = FaceSize + (2 * margin);
        return new PixelCanvas(size, size)
            .RoundedRect(new Vector2(margin, margin + ShadowDrop), new Vector2(margin + FaceSize, margin + FaceSize + ShadowDrop), Radius, Color.White)
            .Blur(margin / 3)
            .ToSprite("PanelShadow", new SpriteBorder(margin + Radius + 8));
    }

    private static Sprite PaintButtonFace()
    {
        const int lip = 12;
        return new PixelCanvas(FaceSize, FaceSize + lip)
            .RoundedRect(new Vector2(0, lip), new Vector2(FaceSize, FaceSize + lip), Radius, Grey(0.72f))
            .RoundedRect(Vector2.Zero, new Vector2(FaceSize), Radius, Paint.Vertical(Color.White, Grey(0.9f)))
            .RoundedRect(new Vector2(10, 6), new Vector2(FaceSize - 10, 26), 10, Color.White.WithAlpha(0.35f))
            .ToSprite("ButtonFace", new SpriteBorder(Radius + 8, Radius + 8, Radius + 8, Radius + 8 + lip));
    }

    private static Sprite PaintGradient(string name, Color top, Color bottom) =>
        new PixelCanvas(4, 256).RoundedRect(Vector2.Zero, new Vector2(4, 256), 0, Paint.Vertical(top, bottom)).ToSprite(name);

    private static Sprite PaintHills()
    {
        const int w = 512;
        const int h = 256;
        return new PixelCanvas(w, h)
            .Ellipse(new Vector2(110, 230), new Vector2(260, 150), Palette.Meadow)
            .Ellipse(new Vector2(420, 240), new Vector2(240, 130), Color.Lerp(Palette.Meadow, Palette.Grass, 0.5f))
            .Ellipse(new Vector2(256, 300), new Vector2(330, 150), Palette.Grass)
            .RoundedRect(new Vector2(0, 250), new Vector2(w, h), 0, Palette.Grass)
            .ToSprite("Hills");
    }

    private static Color Grey(float value) => Color.FromFloats(value, value, value);
}
