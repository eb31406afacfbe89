using Raylib_cs;
using TidyPark.Desktop.Rendering;

namespace TidyPark.Desktop.Hosting;

/// <summary>Opens the game's window with multisampling chosen for the renderer that draws it.</summary>
public static class GameWindow
{
    // Without AlwaysRunWindow raylib waits for window events while the window is minimised, so the frame loop,
    // and the pause it would run, stop until the window is back.
    private const ConfigFlags BaseFlags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;

    /// <summary>
    /// Opens the window; null when it could not be opened. <paramref name="renderer"/> is the GL renderer
    /// string, null when it could not be read.
    /// </summary>
    public static MultisamplingChoice? Open(int width, int height, string title, bool? multisampling, out string? renderer)
    {
        renderer = null;
        if (multisampling is { } asked)
        {
            Raylib.SetConfigFlags(asked ? BaseFlags | ConfigFlags.Msaa4xHint : BaseFlags);
            Raylib.InitWindow(width, height, title);
            if (!Raylib.IsWindowReady())
            {
                return null;
            }

            renderer = GraphicsRenderer.Query();
            return MultisamplingChoice.Decide(asked, renderer);
        }

        // The renderer can only be asked once a context exists. The window opens hidden and single-sampled and is
        // shown as it is, unless the renderer wants multisampling, which takes a window of its own.
        Raylib.SetConfigFlags(BaseFlags | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady())
        {
            return null;
        }

        renderer = GraphicsRenderer.Query();
        MultisamplingChoice choice = MultisamplingChoice.Decide(null, renderer);
        if (!choice.On)
        {
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            return choice;
        }

        Raylib.CloseWindow();
        Raylib.SetConfigFlags(BaseFlags | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(width, height, title);
        return Raylib.IsWindowReady() ? choice : null;
    }
}
