/*
 * Walks a list of UI items in order, sets the scissor rectangle each one needs, and hands its
 * graphic to the image or text drawer. The rectangles the drawers return can be marked on a tile
 * mask, and a second pass asks, without drawing, whether items would reach tiles already marked.
 * The scissor state is kept between items, so a run sharing one clip rectangle sets it once.
 */
using Raylib_cs;
using TidyPark.Engine.UI;
using EngineImage = TidyPark.Engine.UI.Image;

namespace TidyPark.Desktop.Rendering;

/// <summary>Draws a list of UI draw items in order, clipping each to its masks.</summary>
public sealed class UiRenderer
{
    private readonly ImageDrawer _images;
    private readonly TextDrawer _text;
    private bool _scissor;
    /// <summary>
    /// Holds the rectangle of the open scissor; it means something only while _scissor is true,
    /// since closing the scissor leaves the old value here.
    /// </summary>
    private UiRect _clip;

    public UiRenderer(TextureCache textures, FontSet fonts)
    {
        _images = new ImageDrawer(textures);
        _text = new TextDrawer(fonts);
    }

    /// <summary>Draws <paramref name="items"/>; <paramref name="touched"/>, when given, is marked wherever they drew.</summary>
    public void Draw(List<UiDrawItem> items, TileMask? touched = null)
    {
        for (int i = 0; i < items.Count; i++)
        {
            UiDrawItem item = items[i];
            // Must come before the drawing below, which the scissor then in force cuts.
            Clip(item);
            UiRect drawn = item.Graphic switch
            {
                EngineImage image => _images.Draw(image, item.ScreenRect, item.Color.ToRaylib(), item.Scale),
                TextLabel label => _text.Draw(label, item.ScreenRect, item.Color, item.Scale),
                _ => default,
            };

            if (touched is not null && !drawn.IsEmpty)
            {
                // A filtered edge reaches a pixel past its rectangle.
                touched.Mark(item.IsClipped ? drawn.Intersect(item.ClipRect) : drawn, 2f);
            }
        }

        // The last item may have left its scissor open, which would cut whatever is drawn after
        // this list.
        if (_scissor)
        {
            Raylib.EndScissorMode();
            _scissor = false;
        }
    }

    /// <summary>Whether any of <paramref name="items"/> would draw on a tile marked in <paramref name="tiles"/>.</summary>
    public bool Touches(List<UiDrawItem> items, TileMask tiles)
    {
        for (int i = 0; i < items.Count; i++)
        {
            UiDrawItem item = items[i];
            UiRect reach = item.Graphic switch
            {
                EngineImage image when item.Color.A > 0 => image.GetDrawRect(item.ScreenRect),
                TextLabel label => _text.Measure(label, item.ScreenRect, item.Color, item.Scale),
                _ => default,
            };

            // Uses the same clip and 2 pixel margin as the marking in Draw, so both judge an
            // item's reach alike.
            if (tiles.Touches(item.IsClipped ? reach.Intersect(item.ClipRect) : reach, 2f))
            {
                return true;
            }
        }

        return false;
    }

    private void Clip(in UiDrawItem item)
    {
        if (!item.IsClipped)
        {
            if (_scissor)
            {
                Raylib.EndScissorMode();
                _scissor = false;
            }

            return;
        }

        if (_scissor && item.ClipRect == _clip)
        {
            return;
        }

        if (_scissor)
        {
            Raylib.EndScissorMode();
        }

        // Rounds outwards so that partly covered pixels stay inside: X 10.6 and Right 20.2 give x
        // 10 and width 21 - 10 = 11. An inverted rectangle gets size 0, not a negative one.
        UiRect c = item.ClipRect;
        int x = (int)MathF.Floor(c.X), y = (int)MathF.Floor(c.Y);
        Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(c.Right) - x), Math.Max(0, (int)MathF.Ceiling(c.Bottom) - y));
        _scissor = true;
        _clip = c;
    }
}
