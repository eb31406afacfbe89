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
    private const int ButtonLip = 12;
    private const int HillsWidth = 512;
    private const int HillsHeight = 256;

    private readonly Dictionary<int, Sprite> _pills = new();

    public UiKit()
    {
        // Painted when first drawn: a window nobody opens costs nothing at start.
        int shadow = FaceSize + (2 * (int)UiMetrics.ShadowMargin);
        PanelFace = PixelCanvas.Later("PanelFace", FaceSize, FaceSize, PaintPanelFace, new SpriteBorder(Radius + 8));
        PanelShadow = PixelCanvas.Later("PanelShadow", shadow, shadow, PaintPanelShadow, new SpriteBorder((int)UiMetrics.ShadowMargin + Radius + 8));
        ButtonFace = PixelCanvas.Later("ButtonFace", FaceSize, FaceSize + ButtonLip, PaintButtonFace, new SpriteBorder(Radius + 8, Radius + 8, Radius + 8, Radius + 8 + ButtonLip));
        Circle = PixelCanvas.Later("Circle", 128, 128, () => new PixelCanvas(128, 128).Circle(new Vector2(64), 63, Color.White));
        Sky = PixelCanvas.Later("Sky", 4, 256, () => PaintGradient(Palette.SkyTop, Palette.SkyBottom));
        Hills = PixelCanvas.Later("Hills", HillsWidth, HillsHeight, PaintHills);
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
        lock (_pills)
        {
            if (!_pills.TryGetValue(height, out Sprite? pill))
            {
                float r = height * 0.5f;
                int size = height;
                pill = PixelCanvas.Later("Pill" + height, size, size, () => new PixelCanvas(size, size).Circle(new Vector2(r), r, Color.White), new SpriteBorder((height / 2) - 1));
                _pills.Add(height, pill);
            }

            return pill;
        }
    }

    /// <summary>Paints every piece made so far that is not painted yet; may run on a worker thread while the game plays.</summary>
    public void PaintAhead()
    {
        Sprite[] pills;
        lock (_pills)
        {
            pills = [.. _pills.Values];
        }

        foreach (Sprite sprite in (Sprite[])[PanelFace, PanelShadow, ButtonFace, Circle, Sky, Hills, .. pills])
        {
            sprite.PaintAhead();
        }
    }

    private static PixelCanvas PaintPanelFace() =>
        new PixelCanvas(FaceSize, FaceSize)
            .RoundedRect(Vector2.Zero, new Vector2(FaceSize), Radius, Paint.Vertical(Color.White, Grey(0.97f)));

    private static PixelCanvas PaintPanelShadow()
    {
        int margin = (int)UiMetrics.ShadowMargin;
        int size = FaceSize + (2 * margin);
        return new PixelCanvas(size, size)
            .RoundedRect(new Vector2(margin, margin + ShadowDrop), new Vector2(margin + FaceSize, margin + FaceSize + ShadowDrop), Radius, Color.White)
            .Blur(margin / 3);
    }

    private static PixelCanvas PaintButtonFace()
    {
        const int lip = ButtonLip;
        return new PixelCanvas(FaceSize, FaceSize + lip)
            .RoundedRect(new Vector2(0, lip), new Vector2(FaceSize, FaceSize + lip), Radius, Grey(0.72f))
            .RoundedRect(Vector2.Zero, new Vector2(FaceSize), Radius, Paint.Vertical(Color.White, Grey(0.9f)))
            .RoundedRect(new Vector2(10, 6), new Vector2(FaceSize - 10, 26), 10, Color.White.WithAlpha(0.35f));
    }

    private static PixelCanvas PaintGradient(Color top, Color bottom) =>
        new PixelCanvas(4, 256).RoundedRect(Vector2.Zero, new Vector2(4, 256), 0, Paint.Vertical(top, bottom));

    private static PixelCanvas PaintHills()
    {
        const int w = HillsWidth;
        const int h = HillsHeight;
        return new PixelCanvas(w, h)
            .Ellipse(new Vector2(110, 230), new Vector2(260, 150), Palette.Meadow)
            .Ellipse(new Vector2(420, 240), new Vector2(240, 130), Color.Lerp(Palette.Meadow, Palette.Grass, 0.5f))
            .Ellipse(new Vector2(256, 300), new Vector2(330, 150), Palette.Grass)
            .RoundedRect(new Vector2(0, 250), new Vector2(w, h), 0, Palette.Grass);
    }

    private static Color Grey(float value) => Color.FromFloats(value, value, value);
}
