using TidyPark.Content.Loading;
using Raylib_cs;
using TidyPark.Desktop.Ads;
using TidyPark.Desktop.Audio;
using TidyPark.Desktop.Input;
using TidyPark.Desktop.Rendering;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Runtime;
using TidyPark.Engine.Storage;
using TidyPark.Engine.Timing;

namespace TidyPark.Desktop.Hosting;

/// <summary>
/// The desktop window around one <see cref="GameRuntime"/>: input in, a tick, sound and drawing out, every
/// frame; an orderly teardown on window close, Ctrl+C or SIGTERM. What runs inside is the composition
/// handed in by Program.
/// </summary>
public sealed class DesktopHost
{
    public const string PreferencesFileName = "preferences.json";
    public const string LogFileName = "tidypark.log";
    private const int DefaultWidth = 540;
    private const int DefaultHeight = 960;

    private readonly HostOptions _options;
    private readonly Action<GameRuntime, HostServices> _compose;
    private AdvertisementOverlay? _advertising;

    public DesktopHost(HostOptions options, Action<GameRuntime, HostServices> compose)
    {
        _options = options;
        _compose = compose;
    }

    /// <summary>Runs until the window closes or the frame count is reached; returns the process exit code.</summary>
    public int Run()
    {
        Directory.CreateDirectory(_options.DataDirectory);
        string preferencesPath = Path.Combine(_options.DataDirectory, PreferencesFileName);
        using var fileSink = new FileLogSink(Path.Combine(_options.DataDirectory, LogFileName));
        var log = new Log(new ConsoleLogSink(), fileSink);
        if (_options.ResetSave)
        {
            ResetSave(preferencesPath, log);
        }

        var clock = new SystemClock();
        var sideFiles = new SideFiles(_options.DataDirectory, clock, log);
        using var preferences = new FilePreferenceStore(preferencesPath, sideFiles, log);
        using var shutdown = new ShutdownSignal();

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // 4x multisampling softens the low-poly edges; about 1.5 ms a frame on a software renderer, nothing on a GPU.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "TidyPark");
        if (!Raylib.IsWindowReady())
        {
            log.Error("The window could not be opened (is there a display?).");
            return 1;
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        Raylib.SetWindowMinSize(240, 320);

        int exitCode = 0;
        var runtime = new GameRuntime(clock, log, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var renderer = new SceneRenderer(log);
        var audio = new AudioMirror(log);
        var input = new DesktopInput();
        var frameTimer = new FrameTimer(clock);
        _advertising = new AdvertisementOverlay(log, renderer.Fonts);
        try
        {
            _compose(runtime, new HostServices(_options, log, preferences, sideFiles) { Advertising = _advertising });
            log.Info("TidyPark started: data in {0}.", _options.DataDirectory);
            Loop(runtime, renderer, audio, input, frameTimer, shutdown);
        }
        catch (ContentException e)
        {
            log.Error("The game cannot start: {0}", e.Message);
            exitCode = 3;
        }
        catch (Exception e)
        {
            log.Error("The game stopped on an error: {0}", e);
            exitCode = 1;
        }

        TearDown(runtime, preferences, log);
        log.Info("{0}", frameTimer.Summary());
        renderer.Dispose();
        audio.Dispose();
        log.Info("TidyPark closed (exit code {0}).", exitCode);
        fileSink.Dispose();
        Raylib.CloseWindow();
        return exitCode;
    }

    private void Loop(GameRuntime runtime, SceneRenderer renderer, AudioMirror audio, DesktopInput input, FrameTimer timer, ShutdownSignal shutdown)
    {
        var focus = new WindowFocus();
        int frames = 0;
        while (true)
        {
            // A quit asked for during the last frame still gets this one drawn, so --screenshot sees the final picture.
            bool closing = Raylib.WindowShouldClose();
            bool quitting = shutdown.IsRequested;
            if (Raylib.IsWindowResized() || runtime.Screen.Width != Raylib.GetScreenWidth() || runtime.Screen.Height != Raylib.GetScreenHeight())
            {
                runtime.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            }

            if (focus.Changed(out bool paused))
            {
                runtime.Log.Info(paused ? "The window lost focus: the game is paused." : "The window has focus again.");
                runtime.SetApplicationPaused(paused);
            }

            timer.BeginFrame();
            // An advertisement on screen takes the pointer; the game gets it back when it closes.
            if (_advertising?.TakeInput(runtime.Time.DeltaTime) != true)
            {
                input.Poll(runtime);
            }

            runtime.Tick();
            audio.Sync(runtime.Audio);
            timer.TickDone();

            Raylib.BeginDrawing();
            renderer.Draw(runtime);
            _advertising?.Draw();
            frames++;
            bool counted = _options.Frames is { } limit && frames >= limit;
            bool last = counted || closing || quitting;
            timer.DrawSubmitted();
            if (last && _options.ScreenshotPath is { } shot)
            {
                // Read before EndDrawing (after the swap the back buffer's content is undefined), once the batched 2D is flushed.
                Rlgl.DrawRenderBatchActive();
                WriteScreenshot(shot, runtime.Log);
            }

            Raylib.EndDrawing();
            timer.EndFrame();
            if (last)
            {
                runtime.Log.Info(
                    counted ? "Stopping after {0} frames (--frames)." : quitting ? "Stopping after {0} frames: asked to quit (Ctrl+C or SIGTERM)." : "Stopping after {0} frames: the window was closed.",
                    frames);
                return;
            }
        }
    }

    private static void WriteScreenshot(string path, ILog log)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        Image image = Raylib.LoadImageFromScreen();
        bool written = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (written)
        {
            log.Info("Screenshot written to {0}.", path);
        }
        else
        {
            log.Error("The screenshot could not be written to {0}.", path);
        }
    }

    private static void ResetSave(string preferencesPath, ILog log)
    {
        // The last good copy goes too, or the next start would bring the old game back from it.
        foreach (string path in new[] { preferencesPath, FilePreferenceStore.BackupPathOf(preferencesPath) })
        {
            if (File.Exists(path))
            {
                File.Delete(path);
                log.Info("The saved game at {0} was deleted (--reset-save).", path);
            }
        }
    }

    private static void TearDown(GameRuntime runtime, IPreferenceStore preferences, ILog log)
    {
        try
        {
            runtime.Dispose();
        }
        catch (Exception e)
        {
            log.Error("Tearing the game down failed: {0}", e);
        }

        try
        {
            preferences.Save();

            // The process ends after this: the last save must be on disk first.
            preferences.Flush();
        }
        catch (Exception e)
        {
            log.Error("Saving the preferences failed: {0}", e);
        }
    }
}
