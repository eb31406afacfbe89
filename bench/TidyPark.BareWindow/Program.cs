// A measuring tool outside the game, with no engine to hand it a clock: it reads the real one itself.
#pragma warning disable RS0030
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace TidyPark.BareWindow;

/// <summary>
/// The floor the game's window is measured against: a bare raylib program, no game, no engine.
/// <c>first-frame</c> opens a 540x960 window, draws one frame and exits (the boot to compare with);
/// <c>loop N [WxH]</c> draws N uncapped frames of the sky and the park's screen UI (drawn with raylib's
/// shapes and text, no world), then
/// prints the median frame in the same words as the game's log.
/// </summary>
public static class Program
{
    /// <summary>
    /// An absolute Linux path, so the loop's text depends on the machine having this typeface
    /// installed at exactly this place.
    /// </summary>
    private const string Regular = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const string Bold = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    /// <summary>
    /// Exit code 0 follows a finished run. Anything the two modes don't accept falls through to the
    /// usage line and exit code 2.
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length >= 1 && args[0] == "first-frame")
        {
            return FirstFrame();
        }

        // The count must be above zero because Loop indexes into its array of times, which would
        // be empty: "loop 0" ends at the usage line instead.
        if (args.Length >= 2 && args[0] == "loop" && int.TryParse(args[1], CultureInfo.InvariantCulture, out int frames) && frames > 0)
        {
            (int width, int height) = args.Length >= 3 ? ParseSize(args[2]) : (540, 960);
            // Arguments are read by position, so a screenshot path needs a size before it.
            return Loop(frames, width, height, args.Length >= 4 ? args[3] : null);
        }

        Console.Error.WriteLine("Usage: TidyPark.BareWindow first-frame | loop FRAMES [WIDTHxHEIGHT [SCREENSHOT.png]]");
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

    private static int Loop(int frames, int width, int height, string? screenshot)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, "Bare window");
        // Zero lifts raylib's own frame cap; with a target set, EndDrawing would wait and the
        // times would show the cap, not the work.
        Raylib.SetTargetFPS(0);
        // Null with a count of 0 asks raylib for its default character set. Glyphs are baked at 64
        // pixels and drawn at 60 * scale or less, so bilinear filtering smooths the scaling.
        Font regular = Raylib.LoadFontEx(Regular, 64, null, 0);
        Font bold = Raylib.LoadFontEx(Bold, 64, null, 0);
        Raylib.SetTextureFilter(regular.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureFilter(bold.Texture, TextureFilter.Bilinear);
        var times = new double[frames];
        var watch = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            watch.Restart();
            Raylib.BeginDrawing();
            Sky(width, height);
            Ui(width, height, regular, bold);
            // Only the last frame pays for the capture. Its time is still recorded, but in a long
            // run one slow sample sorts to the end and barely touches the median.
            if (i == frames - 1 && screenshot is not null)
            {
                // raylib queues shapes in a batch. Without this flush the pixels read back would
                // lack whatever is still queued, and after EndDrawing the buffers have already
                // been swapped.
                Rlgl.DrawRenderBatchActive();
                Image image = Raylib.LoadImageFromScreen();
                Raylib.ExportImage(image, screenshot);
                // The pixels are native memory that the garbage collector does not free.
                Raylib.UnloadImage(image);
            }

            Raylib.EndDrawing();
            // Taken after EndDrawing, so submitting the batch and swapping buffers count as part
            // of the frame.
            times[i] = watch.Elapsed.TotalMilliseconds;
        }

        // Sorting lets percentiles be read by index. With 200 frames the median is times[100] and
        // the 95th is times[190]; with one frame both are times[0]. An even count takes the upper
        // of the two middle values.
        Array.Sort(times);
        Console.WriteLine(FormattableString.Invariant(
            $"Bare loop at {width}x{height} over {frames} frames: whole frame median {times[frames / 2]:0.00} ms, 95th {times[Math.Min(frames - 1, frames * 95 / 100)]:0.00} ms"));
        // The font textures belong to the window's graphics context, so they go before the window
        // closes.
        Raylib.UnloadFont(regular);
        Raylib.UnloadFont(bold);
        Raylib.CloseWindow();
        return 0;
    }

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

    // The park's screen UI at the 1080x1920 reference scaled to the window: a top bar with a coin counter and
    // the title, the quest card, the side buttons and the test banner.
    private static void Ui(int width, int height, Font regular, Font bold)
    {
        // The smaller ratio keeps the layout from outgrowing either side: 540x960 gives 0.5, while
        // 1920x1080 gives min(1.78, 0.5625) = 0.5625.
        float scale = MathF.Min(width / 1080f, height / 1920f);
        var shadow = new Color(0, 0, 0, 40);
        // The width comes from the window, less a 32-unit margin on each side, so the bar
        // stretches while its contents keep their offsets from its left edge. At 540x960 it is 508
        // by 75 pixels.
        var panel = new Rectangle(32 * scale, 32 * scale, width - (64 * scale), 150 * scale);
        // Later shapes cover earlier ones, so each shadow is drawn before the shape it belongs to.
        Raylib.DrawRectangleRounded(new Rectangle(panel.X, panel.Y + (8 * scale), panel.Width, panel.Height), 0.3f, 8, shadow);
        Raylib.DrawRectangleRounded(panel, 0.3f, 8, new Color(250, 250, 247, 255));
        Raylib.DrawRectangleRounded(new Rectangle(panel.X + (28 * scale), panel.Y + (28 * scale), 240 * scale, 94 * scale), 0.5f, 8, new Color(236, 236, 230, 255));
        var coin = new Vector2(panel.X + (78 * scale), panel.Y + (75 * scale));
        Raylib.DrawCircleV(coin + new Vector2(0, 4 * scale), 44 * scale, shadow);
        Raylib.DrawCircleV(coin, 44 * scale, new Color(246, 190, 40, 255));
        Raylib.DrawCircleV(coin, 32 * scale, new Color(255, 214, 80, 255));
        Raylib.DrawTextEx(bold, "50", new Vector2(panel.X + (150 * scale), panel.Y + (50 * scale)), 48 * scale, 0, new Color(60, 60, 60, 255));
        Raylib.DrawCircleV(new Vector2(panel.X + (350 * scale), panel.Y + (75 * scale)), 30 * scale, new Color(90, 170, 80, 255));
        Raylib.DrawTextEx(bold, "TidyPark", new Vector2(panel.X + (400 * scale), panel.Y + (45 * scale)), 60 * scale, 0, new Color(40, 110, 60, 255));
        // The quest card and the three round buttons down the right.
        var quest = new Rectangle(32 * scale, 210 * scale, 620 * scale, 180 * scale);
        Raylib.DrawRectangleRounded(new Rectangle(quest.X, quest.Y + (8 * scale), quest.Width, quest.Height), 0.3f, 8, shadow);
        Raylib.DrawRectangleRounded(quest, 0.3f, 8, new Color(250, 250, 247, 235));
        Raylib.DrawCircleV(new Vector2(quest.X + (90 * scale), quest.Y + (90 * scale)), 60 * scale, new Color(220, 235, 215, 255));
        Raylib.DrawTextEx(bold, "Clean up a heap", new Vector2(quest.X + (180 * scale), quest.Y + (35 * scale)), 40 * scale, 0, new Color(60, 60, 60, 255));
        Raylib.DrawRectangleRounded(new Rectangle(quest.X + (180 * scale), quest.Y + (110 * scale), 280 * scale, 30 * scale), 1f, 8, new Color(225, 225, 220, 255));
        Raylib.DrawTextEx(bold, "0 / 1", new Vector2(quest.X + (480 * scale), quest.Y + (100 * scale)), 36 * scale, 0, new Color(60, 60, 60, 255));
        for (int i = 0; i < 3; i++)
        {
            // Measured from the right edge, so the column follows the window's width. At 540x960
            // the centres are at x 485 and y 145, 250 and 355.
            var center = new Vector2(width - (110 * scale), (290 + (210 * i)) * scale);
            Raylib.DrawCircleV(center + new Vector2(0, 6 * scale), 68 * scale, shadow);
            Raylib.DrawCircleV(center, 68 * scale, new Color(240, 240, 235, 255));
            Raylib.DrawCircleV(center, 44 * scale, new Color(200, 140, 90, 255));
            Raylib.DrawTextEx(regular, "Button", center + new Vector2(-60 * scale, 80 * scale), 30 * scale, 0, new Color(255, 255, 255, 255));
        }

        // Anchored to the bottom: starting 110 units up with a height of 100 leaves a gap of 10
        // below.
        var banner = new Rectangle(200 * scale, height - (110 * scale), 680 * scale, 100 * scale);
        Raylib.DrawRectangleRec(banner, new Color(255, 255, 255, 255));
        Raylib.DrawRectangleLinesEx(banner, 3 * scale, new Color(240, 200, 80, 255));
        Raylib.DrawTextEx(regular, "Test banner ad", new Vector2(banner.X + (170 * scale), banner.Y + (30 * scale)), 40 * scale, 0, new Color(40, 40, 40, 255));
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
