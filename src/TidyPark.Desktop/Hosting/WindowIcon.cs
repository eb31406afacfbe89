using Raylib_cs;
using TidyPark.Engine.UI;

namespace TidyPark.Desktop.Hosting;

/// <summary>Gives the window a picture as its icon (the game's leaf).</summary>
public static class WindowIcon
{
    public static unsafe void Apply(Sprite leaf)
    {
        ArgumentNullException.ThrowIfNull(leaf);
        fixed (byte* pixels = leaf.Pixels)
        {
            // The windowing library copies the pixels, so they need to live only for the call.
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = leaf.Width,
                Height = leaf.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Raylib.SetWindowIcon(image);
        }
    }
}
