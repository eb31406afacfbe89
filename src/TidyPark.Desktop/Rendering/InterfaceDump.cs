/*
 * Walks the world items and then the screen items, turning each visible one into a line of text
 * gathered in a shared StringBuilder. Labels are written by Write itself, while images go through
 * WriteImage, which also exports a sprite's pixels the first time it meets that sprite. The list
 * file is written last, after the PNGs it names.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Raylib_cs;
using TidyPark.Engine.UI;
using EngineColor = TidyPark.Engine.Rendering.Color;
using EngineImage = TidyPark.Engine.UI.Image;

namespace TidyPark.Desktop.Rendering;

/// <summary>
/// Writes a frame's interface as the bare measuring loop replays it (--dump-ui): every sprite as a PNG, and one
/// line per draw in order: "I" a sprite (source and destination rectangles, tint, nine-slice border), "R" a plain
/// rectangle, "T" a label (face, size, rectangle, alignment, colour, text). Lines are tab-separated.
/// </summary>
public static class InterfaceDump
{
    public const string ListName = "interface.tsv";

    public static void Write(string folder, IReadOnlyList<UiDrawItem> worldItems, IReadOnlyList<UiDrawItem> screenItems)
    {
        Directory.CreateDirectory(folder);
        // Keyed by object identity, so a sprite used by many images is exported once, and two
        // separate sprites get a file each even if they compare equal.
        var sprites = new Dictionary<Sprite, string>(ReferenceEqualityComparer.Instance);
        var lines = new StringBuilder();
        foreach (IReadOnlyList<UiDrawItem> items in new[] { worldItems, screenItems })
        {
            foreach (UiDrawItem item in items)
            {
                if (item.Color.A == 0 || item.ScreenRect.IsEmpty)
                {
                    continue;
                }

                switch (item.Graphic)
                {
                    case EngineImage image:
                        WriteImage(folder, image, item, sprites, lines);
                        break;
                    // Labels under one pixel high after scaling are left out: size 12 at scale
                    // 0.05 gives 0.6 and writes no line.
                    case TextLabel label when label.FontSize * item.Scale >= 1f:
                        Vector2 align = label.Alignment.ToFraction();
                        UiRect r = item.ScreenRect;
                        // Tabs and newlines in the text become spaces, as either would break the
                        // one-line, tab-separated record.
                        lines.AppendLine(Invariant(
                            $"T\t{((label.FontStyle & FontStyle.Bold) != 0 ? "bold" : "regular")}\t{label.FontSize * item.Scale}\t{r.X}\t{r.Y}\t{r.Width}\t{r.Height}\t{align.X}\t{align.Y}\t{Hex(item.Color)}\t{label.PlainText.Replace('\t', ' ').Replace('\n', ' ')}"));
                        break;
                }
            }
        }

        File.WriteAllText(Path.Combine(folder, ListName), lines.ToString());
    }

    private static void WriteImage(string folder, EngineImage image, UiDrawItem item, Dictionary<Sprite, string> sprites, StringBuilder lines)
    {
        UiRect drawRect = image.GetDrawRect(item.ScreenRect);
        // A radial fill is written as its whole rectangle, since a line holds only rectangles.
        UiRect part = image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360 ? drawRect : image.GetFilledRect(drawRect);
        if (part.IsEmpty)
        {
            return;
        }

        if (image.Sprite is not { } sprite)
        {
            lines.AppendLine(Invariant($"R\t{part.X}\t{part.Y}\t{part.Width}\t{part.Height}\t{Hex(item.Color)}"));
            return;
        }

        if (!sprites.TryGetValue(sprite, out string? file))
        {
            file = $"sprite-{sprites.Count}.png";
            sprites.Add(sprite, file);
            Export(sprite, Path.Combine(folder, file));
        }

        // The source is cut in proportion to the filled part: 50 of 200 pixels filled from the
        // left gives u0 = 0 and u1 = 0.25, so columns 0 to 16 of a 64-pixel sprite.
        float u0 = (part.X - drawRect.X) / drawRect.Width, u1 = (part.Right - drawRect.X) / drawRect.Width;
        float v0 = (part.Y - drawRect.Y) / drawRect.Height, v1 = (part.Bottom - drawRect.Y) / drawRect.Height;
        bool sliced = image.Type == ImageType.Sliced && !sprite.Border.IsZero;
        // Borders are written in sprite pixels with this factor beside them: scale 2 at 4 pixels
        // per unit gives 0.5, so a border of 8 covers 4 on screen.
        float unit = item.Scale / MathF.Max(1e-4f, sprite.PixelsPerUnit);
        SpriteBorder b = sprite.Border;
        lines.AppendLine(Invariant(
            $"I\t{file}\t{u0 * sprite.Width}\t{v0 * sprite.Height}\t{(u1 - u0) * sprite.Width}\t{(v1 - v0) * sprite.Height}\t{part.X}\t{part.Y}\t{part.Width}\t{part.Height}\t{Hex(item.Color)}\t{(sliced ? 1 : 0)}\t{b.Left}\t{b.Top}\t{b.Right}\t{b.Bottom}\t{unit}"));
    }

    private static unsafe void Export(Sprite sprite, string path)
    {
        // The picture only borrows the sprite's pixels, so they stay pinned until the export
        // returns and are not unloaded here.
        fixed (byte* data = sprite.Pixels)
        {
            var picture = new Raylib_cs.Image { Data = data, Width = sprite.Width, Height = sprite.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.ExportImage(picture, path);
        }
    }

    private static string Hex(EngineColor c) => $"{c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}";

    /// <summary>
    /// Taking a FormattableString leaves the formatting to this call, so 1.5 keeps its point on a
    /// machine whose culture writes a comma.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
