// A measuring tool outside the game, with no engine to hand it a clock: it reads the real one itself.
#pragma warning disable RS0030
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace TidyPark.BareWindow;

/// <summary>
/// The floor the game's window is measured against: a bare raylib program, no game, no engine.
/// <c>first-frame</c> opens a 540x960 window, draws one frame and exits (the boot to compare with);
/// <c>loop N WxH UI-FOLDER [FPS]</c> draws N frames of the sky and of the game's own interface, replayed from what
/// the game wrote with --dump-ui, and its test banner, at that size (the same sprites, nine-slices and labels, in the same order), uncapped
/// or capped at FPS (and written to SCREENSHOT at the end), then prints the median frame in the same words as the game's log and the processor time used.
/// </summary>
public static class Program
{
    /// <summary>
    /// An absolute Linux path, so the loop's text depends on the machine having this typeface
    /// installed at exactly this place.
    /// </summary>
    private const string Regular = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const string Bold = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    public static int Main(string[] args)
    {
        if (args.Length >= 1 && args[0] == "first-frame")
        {
            return FirstFrame();
        }

        if (args.Length >= 4 && args[0] == "loop" && int.TryParse(args[1], CultureInfo.InvariantCulture, out int frames) && frames > 0)
        {
            (int width, int height) = ParseSize(args[2]);
            int fps = args.Length >= 5 ? int.Parse(args[4], CultureInfo.InvariantCulture) : 0;
            return Loop(frames, width, height, args[3], fps, args.Length >= 6 ? args[5] : null);
        }

        if (args.Length >= 4 && args[0] == "floor" && int.TryParse(args[1], CultureInfo.InvariantCulture, out int floorFrames) && floorFrames > 0)
        {
            (int width, int height) = ParseSize(args[2]);
            return Floor(floorFrames, width, height, args[3]);
        }

        Console.Error.WriteLine("Usage: TidyPark.BareWindow first-frame | loop FRAMES WIDTHxHEIGHT UI-FOLDER [FPS [SCREENSHOT.png]] | floor FRAMES WIDTHxHEIGHT clear|smooth|nearest|blit");
        return 2;
    }

    /// <summary>
    /// Loads no fonts and skips Ui, so the figure covers little more than process start, opening
    /// the window and a single gradient.
    /// </summary>
    private static int FirstFrame()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(540, 960, "Bare window");
        Raylib.BeginDrawing();
        Sky(540, 960);
        Raylib.EndDrawing();
        // Read after EndDrawing, which presents the frame, and before CloseWindow, so the teardown
        // is not counted.
        Console.WriteLine(FormattableString.Invariant($"first frame {SinceProcessStart():0} ms after the process started"));
        Raylib.CloseWindow();
        return 0;
    }

    private static int Loop(int frames, int width, int height, string folder, int fps, string? screenshot)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, "Bare window");
        Raylib.SetTargetFPS(fps);
        Font regular = Raylib.LoadFontEx(Regular, 64, null, 0);
        Font bold = Raylib.LoadFontEx(Bold, 64, null, 0);
        Raylib.SetTextureFilter(regular.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureFilter(bold.Texture, TextureFilter.Bilinear);
        var replay = InterfaceReplay.Load(folder, regular, bold);
        var times = new double[frames];
        var watch = new Stopwatch();
        TimeSpan processorAtStart = Environment.CpuUsage.TotalTime;
        var wall = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            watch.Restart();
            Raylib.BeginDrawing();
            Sky(width, height);
            replay.Draw();
            Banner(width, height, bold);
            if (i == frames - 1 && screenshot is not null)
            {
                Rlgl.DrawRenderBatchActive();
                Image image = Raylib.LoadImageFromScreen();
                Raylib.ExportImage(image, screenshot);
                Raylib.UnloadImage(image);
            }

            Raylib.EndDrawing();
            times[i] = watch.Elapsed.TotalMilliseconds;
        }

        TimeSpan processor = Environment.CpuUsage.TotalTime - processorAtStart;
        Array.Sort(times);
        // The longest frames and how many passed 33 ms: at a frame cap, what the machine alone does to a loop with no hitch of its own.
        int firstOver = Array.FindIndex(times, t => t >= 33.0);
        int over = firstOver < 0 ? 0 : times.Length - firstOver;
        Console.WriteLine(FormattableString.Invariant(
            $"Bare loop at {width}x{height} over {frames} frames: whole frame median {times[frames / 2]:0.00} ms, 95th {times[Math.Min(frames - 1, frames * 95 / 100)]:0.00} ms, p99 {times[Math.Min(frames - 1, frames * 99 / 100)]:0.00} ms, max {times[frames - 1]:0.00} ms, {over} over 33 ms. Processor time: {processor.TotalSeconds:0.000} s over {wall.Elapsed.TotalSeconds:0.000} s."));
        replay.Dispose();
        Raylib.UnloadFont(regular);
        Raylib.UnloadFont(bold);
        Raylib.CloseWindow();
        return 0;
    }

    // What any frame at a window size costs before the game draws anything of its own: "clear" only clears the window
    // and shows it; the others also put a picture of 540x960's pixels (the world's picture on a software renderer)
    // over the whole window: "smooth" and "nearest" as a textured quad sampled that way, "blit" by a framebuffer blit.
    private static int Floor(int frames, int width, int height, string how)
    {
        if (how is not ("clear" or "smooth" or "nearest" or "blit"))
        {
            Console.Error.WriteLine($"unknown floor {how} (clear, smooth, nearest or blit)");
            return 2;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, "Bare window");
        Raylib.SetTargetFPS(0);
        float scale = MathF.Min(1f, MathF.Sqrt(540f * 960f / ((float)width * height)));
        RenderTexture2D picture = Raylib.LoadRenderTexture((int)MathF.Round(width * scale), (int)MathF.Round(height * scale));
        Raylib.SetTextureFilter(picture.Texture, how == "smooth" ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.BeginTextureMode(picture);
        Sky(picture.Texture.Width, picture.Texture.Height);
        Raylib.DrawCircle(picture.Texture.Width / 2, picture.Texture.Height / 2, picture.Texture.Height / 4f, new Color(90, 160, 80, 255));
        Raylib.EndTextureMode();
        var times = new double[frames];
        var watch = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            watch.Restart();
            Raylib.BeginDrawing();
            if (how == "clear")
            {
                Raylib.ClearBackground(Color.SkyBlue);
            }
            else if (how == "blit")
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.BindFramebuffer(0x8CA8, picture.Id);
                Rlgl.BindFramebuffer(0x8CA9, 0);
                BlitFramebuffer(0, 0, picture.Texture.Width, picture.Texture.Height, 0, 0, width, height, 0x4000);
                Rlgl.BindFramebuffer(0x8D40, 0);
            }
            else
            {
                // As the game shows its world: no blending, the picture over every pixel.
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableColorBlend();
                Raylib.DrawTexturePro(picture.Texture, new Rectangle(0, 0, picture.Texture.Width, -picture.Texture.Height), new Rectangle(0, 0, width, height), default, 0f, Color.White);
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableColorBlend();
            }

            Raylib.EndDrawing();
            times[i] = watch.Elapsed.TotalMilliseconds;
        }

        Array.Sort(times);
        Console.WriteLine(FormattableString.Invariant(
            $"Bare floor ({how}) at {width}x{height} over {frames} frames: whole frame median {times[frames / 2]:0.00} ms, 95th {times[Math.Min(frames - 1, frames * 95 / 100)]:0.00} ms."));
        Raylib.UnloadRenderTexture(picture);
        Raylib.CloseWindow();
        return 0;
    }

    // The binding declares raylib's framebuffer blit without its arguments.
    [System.Runtime.InteropServices.DllImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    /// <summary>
    /// The gradient covers the whole window, so the clear colour is painted over and each pixel is
    /// filled twice per frame.
    /// </summary>
    private static void Sky(int width, int height)
    {
        var top = new Color(0x7E, 0xC8, 0xF2, 255);
        var bottom = new Color(0xD8, 0xF0, 0xFF, 255);
        Raylib.ClearBackground(bottom);
        Raylib.DrawRectangleGradientV(0, 0, width, height, top, bottom);
    }

    // The test banner the game's advertisement overlay draws at the bottom, the same way.
    private static void Banner(int width, int height, Font bold)
    {
        float stripHeight = MathF.Max(30, MathF.Min(width, height) * 0.098f);
        float stripWidth = MathF.Min(width, stripHeight * 6.4f);
        var strip = new Rectangle((width - stripWidth) / 2, height - stripHeight, stripWidth, stripHeight);
        Raylib.DrawRectangleRec(strip, new Color(255, 253, 246, 255));
        Raylib.DrawRectangleLinesEx(strip, 2, new Color(240, 200, 80, 255));
        float size = strip.Height * 0.42f;
        System.Numerics.Vector2 measured = Raylib.MeasureTextEx(bold, "Test banner ad", size, 0);
        Raylib.DrawTextEx(bold, "Test banner ad", new System.Numerics.Vector2(strip.X + ((strip.Width - measured.X) / 2), strip.Y + ((strip.Height - size) / 2)), size, 0, new Color(51, 65, 58, 255));
    }

    /// <summary>
    /// Expects two integers around a lowercase x: "540x960" gives (540, 960). Other text throws
    /// from the parse or the index, before a window is opened.
    /// </summary>
    private static (int Width, int Height) ParseSize(string text)
    {
        string[] parts = text.Split('x');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// StartTime is local time, so it is converted to UTC before the subtraction. The result
    /// includes the runtime's own start, before Main.
    /// </summary>
    private static double SinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return (DateTime.UtcNow - process.StartTime.ToUniversalTime()).TotalMilliseconds;
    }
}
