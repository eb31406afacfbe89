using Raylib_cs;
using TidyPark.Content.Icons;
using TidyPark.Engine.UI;

namespace TidyPark.Desktop.Hosting;

/// <summary>Gives the window the game's leaf as its icon.</summary>
public static class WindowIcon
{
    /// <summary>Starts painting the leaf on a worker thread (it needs no window); the value waits for it, or paints it.</summary>
    public static Lazy<Sprite> PaintInBackground()
    {
        // Lazy hands a failure to the thread that asks for the value, where it is reported like any other.
        var leaf = new Lazy<Sprite>(() => new IconLibrary().Get("Leaf"), LazyThreadSafetyMode.ExecutionAndPublication);
        ThreadPool.QueueUserWorkItem(_ =>
        {
            try
            {
                _ = leaf.Value;
            }
            catch (Exception)
            {
                // Thrown again on the frame loop's thread.
            }
        });
        return leaf;
    }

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
