using TidyPark.Engine.UI;
using EngineImage = TidyPark.Engine.UI.Image;

namespace TidyPark.Desktop.Rendering;

/// <summary>
/// Finds an interface image that hides the whole window (a loading cover): what is drawn before it, the world
/// included, cannot be seen, so it is neither drawn nor allowed to make a frame look changed.
/// </summary>
public static class InterfaceCover
{
    /// <summary>The index of the last item of <paramref name="items"/> that covers a <paramref name="width"/> x <paramref name="height"/> window with opaque pixels; -1 when none does.</summary>
    public static int Last(List<UiDrawItem> items, int width, int height)
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            if (Covers(items[i], width, height))
            {
                return i;
            }
        }

        return -1;
    }

    private static bool Covers(in UiDrawItem item, int width, int height)
    {
        UiRect rect = item.ScreenRect;
        if (rect.Left > 0 || rect.Top > 0 || rect.Right < width || rect.Bottom < height || item.Color.A < 255)
        {
            return false;
        }

        if (item.IsClipped && (item.ClipRect.Left > 0 || item.ClipRect.Top > 0 || item.ClipRect.Right < width || item.ClipRect.Bottom < height))
        {
            return false;
        }

        // A stretched or sliced picture fills its rectangle; a kept aspect or a partial fill may leave gaps.
        return item.Graphic is EngineImage { Type: ImageType.Simple or ImageType.Sliced, PreserveAspect: false } image
            && (image.Sprite is null || image.Sprite.IsOpaque);
    }
}
