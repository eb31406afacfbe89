using TidyPark.Content.Loading;
using Raylib_cs;
using TidyPark.Desktop.Ads;
using TidyPark.Desktop.Audio;
using TidyPark.Desktop.Input;
using TidyPark.Desktop.Rendering;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Randomness;
using TidyPark.Engine.Runtime;
using TidyPark.Engine.Storage;
using TidyPark.Engine.Timing;
using Sprite = TidyPark.Engine.UI.Sprite;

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
    public const string DataFolderFailedMessage = "no data folder: {0} cannot be made: {1}";
    public const string WindowFailedMessage = "no window: the window or its OpenGL context could not be created; run under a desktop session or xvfb-run";

    private readonly HostOptions _options;
    private readonly Action<ILog> _prepare;
    private readonly Action<GameRuntime, HostServices> _compose;
    private AdvertisementOverlay? _advertising;
    private BootTimeline? _boot;
    private Sprite? _icon;
    private AudioMirror? _audio;
    private SceneRenderer? _renderer;
    private BackgroundValue<RasterizedFaces>? _faces;
    private string? _rendererName;
    private Func<bool> _isInteractive = () => true;
    private Func<bool>? _eachFrame;
    private Action? _onInteractive;
    private string? _sceneFailure;
    private int _appliedFrameRate;
    private bool _paused;
    private readonly SystemClock _clock = new();

    /// <summary><paramref name="prepare"/> runs before the window opens and may start work on other threads; <paramref name="compose"/> starts the game.</summary>
    public DesktopHost(HostOptions options, Action<ILog> prepare, Action<GameRuntime, HostServices> compose)
    {
        _options = options;
        _prepare = prepare;
        _compose = compose;
    }

    /// <summary>Runs until the window closes or the frame count is reached; returns the process exit code.</summary>
    public int Run()
    {
        _boot = new BootTimeline(_clock);
        _boot.Mark("host started");
        // Without a display the windowing library crashes the process, so no window is asked for before the display
        // has answered. Meanwhile the log is made and the workers started, on a worker of their own, so the window is
        // asked for as soon as its size is read. A saved game is only deleted in a run that can go on to play.
        Func<bool> displayAnswers = DisplayCheck.Ask();
        if (_options.ResetSave && !displayAnswers())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return 1;
        }

        var clock = _clock;
        BackgroundValue<HostStartup> started = HostStartup.Begin(_options, clock, _prepare, ResetSave);
        string placementPath = Path.Combine(_options.DataDirectory, WindowPlacement.FileName);
        WindowPlacement? remembered = WindowPlacement.Load(placementPath);
        (int width, int height) = WindowPlacement.AtLeastMinimum(
            _options.WindowSize?.Width ?? remembered?.Width ?? WindowPlacement.DefaultWidth,
            _options.WindowSize?.Height ?? remembered?.Height ?? WindowPlacement.DefaultHeight);
        if (!displayAnswers())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            if (started.Failure is null)
            {
                started.Value.Abandon();
                started.Value.FileSink.Dispose();
            }

            return 1;
        }

        _boot.Mark("display answered");
        _boot.Mark("window asked");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        MultisamplingChoice? opened = GameWindow.Open(width, height, "TidyPark", _options.Multisampling, out string? rendererName);
        DisplayCheck.Release();
        if (started.Failure is { } unusable)
        {
            // A data folder that cannot be made (a file in its path, no permission) stops the run in one line.
            Console.Error.WriteLine(DataFolderFailedMessage, _options.DataDirectory, unusable.Message);
            if (opened is not null)
            {
                Raylib.CloseWindow();
            }

            return 1;
        }

        HostStartup startup = started.Value;
        using FileLogSink fileSink = startup.FileSink;
        Log log = startup.Log;
        SideFiles sideFiles = startup.SideFiles;
        if (opened is not { } multisampling)
        {
            log.Error(WindowFailedMessage);
            startup.Abandon();
            return 1;
        }

        using FilePreferenceStore preferences = startup.Preferences.Value;
        using ShutdownSignal shutdown = startup.Shutdown.Value;

        _boot.Mark("window open");
        // Not before the window opens: the rasterizing would only slow the window down, which needs every core.
        _faces = new BackgroundValue<RasterizedFaces>(RasterizedFaces.Make);
        log.Info("Graphics: {0}; {1}: {2}.", rendererName ?? "the renderer could not be named", multisampling, multisampling.Reason);
        log.Info(_options.FrameRate == 0 ? "Frames are not capped (--fps 0)." : "Frames are capped at {0} a second.", _options.FrameRate);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(_options.FrameRate);
        _appliedFrameRate = _options.FrameRate;
        Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        if (remembered is not null)
        {
            // Kept on the monitor: a place remembered for another size or another monitor may be off the screen.
            WindowPlacement kept = (remembered with { Width = width, Height = height }).KeptOn(Monitors());
            Raylib.SetWindowPosition(kept.X, kept.Y);
        }

        var keys = new KeyPresses();
        using var conventions = new WindowConventions(log, keys);
        int exitCode = 0;
        // Logged so a run seen going wrong can be played again with --seed.
        int seed = _options.Seed ?? Environment.TickCount;
        log.Info("Random seed {0}", seed);
        var runtime = new GameRuntime(clock, log, new SeededRandom(seed), Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _rendererName = rendererName;
        using var input = new DesktopInput();
        var frameTimer = new FrameTimer(clock, log);
        _advertising = new AdvertisementOverlay(log, () => Renderer(log).Fonts);
        try
        {
            runtime.Scenes.LoadFailed += (scene, e) => _sceneFailure ??= scene;
            var services = new HostServices(_options, log, preferences, sideFiles) { Advertising = _advertising, BootStages = _boot };
            _compose(runtime, services);
            _isInteractive = services.IsInteractive;
            _eachFrame = services.EachFrame;
            _onInteractive = services.Interactive;
            _icon = services.WindowIcon;
            _boot.Mark("game composed");
            log.Info("TidyPark started: data in {0}.", _options.DataDirectory);
            Loop(runtime, input, keys, frameTimer, shutdown, conventions, new PauseEffects(runtime, preferences));
            if (_sceneFailure is { } scene)
            {
                // The loading cover would otherwise stay up for good: say so, and stop.
                log.Error("The game cannot go on: the scene {0} could not be built (the error is above).", scene);
                ShowFailure($"the scene \"{scene}\" could not be built.", Path.Combine(_options.DataDirectory, LogFileName), shutdown);
                exitCode = 3;
            }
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
        RememberPlacement(conventions.Placement(), placementPath, log);
        log.Info("{0}", frameTimer.Summary());
        if (_renderer?.Summary() is { Length: > 0 } drawing)
        {
            log.Info("Drawing: {0}.", drawing);
        }

        _renderer?.Dispose();
        _audio?.Dispose();
        log.Info("TidyPark closed (exit code {0}).", exitCode);
        fileSink.Dispose();
        Raylib.CloseWindow();
        return exitCode;
    }

    private void Loop(GameRuntime runtime, DesktopInput input, KeyPresses keys, FrameTimer timer, ShutdownSignal shutdown, WindowConventions conventions, PauseEffects pauseEffects)
    {
        var pause = new WindowPause();
        var repaints = new RepaintPolicy(_clock);
        PanSweep? sweep = _options.PanSweep ? new PanSweep() : null;
        int frames = 0;
        int framesAfterReady = 0;
        bool interactive = false;
        while (true)
        {
            // A quit asked for during the last frame still gets this one drawn, so --screenshot sees the final picture.
            bool closing = Raylib.WindowShouldClose();
            bool quitting = shutdown.IsRequested;
            if (Raylib.IsWindowResized() || runtime.Screen.Width != Raylib.GetScreenWidth() || runtime.Screen.Height != Raylib.GetScreenHeight())
            {
                runtime.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            }

            // From the first interactive frame on: the boot goes on under the loading cover whatever the window does.
            if (interactive && pause.Update(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized()))
            {
                if (pause.IsPaused)
                {
                    pauseEffects.Pause(pause.Reason!, _audio);
                }
                else
                {
                    pauseEffects.Resume(_audio);
                }

                _paused = pause.IsPaused;
                Raylib.SetTargetFPS(CappedByRaylib());
            }

            ApplyFrameRate(runtime.Application.TargetFrameRate);
            timer.BeginFrame();
            // An advertisement on screen takes the pointer; the game gets it back when it closes.
            // Read from the press queue, so a key pressed and released between two frames is not lost.
            keys.Collect();
            PointerButtons buttons = input.Sample();
            // While paused the input is read and dropped, nothing moves, and an advertisement's time stands still.
            bool advertisementTookInput = !_paused && _advertising?.TakeInput(runtime.Time.DeltaTime, buttons, keys) == true;
            input.Poll(runtime, buttons, keys, deliver: !advertisementTookInput && !_paused);
            if (interactive && sweep is not null && !advertisementTookInput && !_paused)
            {
                sweep.Step(runtime.EventSystem, runtime.Time.DeltaTime, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            }

            conventions.Poll(runtime.EventSystem, advertisementTookInput, _advertising?.IsPointerOnButton() == true);
            bool scriptDone = interactive && !advertisementTookInput && _eachFrame is not null && !_eachFrame();

            _boot?.BeginFrame();
            if (!_paused)
            {
                runtime.Tick();
                _audio?.Sync(runtime.Audio, runtime.Time.DeltaTime);
            }

            timer.TickDone();

            frames++;
            bool ready = !interactive && _isInteractive();
            framesAfterReady += interactive ? 1 : 0;
            interactive |= ready;
            bool counted = (_options.Frames is { } limit && frames >= limit) || (_options.FramesAfterReady is { } after && framesAfterReady >= after);
            bool readyToStop = ready && _options.UntilReady;
            bool last = counted || readyToStop || scriptDone || closing || quitting || _sceneFailure is not null;
            SceneRenderer renderer = Renderer(runtime.Log);

            // A minimised window shows nothing: while paused there nothing is prepared or drawn at all.
            bool unseen = _paused && !last && Raylib.IsWindowMinimized();
            bool changed = !unseen && renderer.Prepare(runtime, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (unseen || !repaints.ShouldDraw(changed || ready || last || _advertising?.IsShowing == true || _options.RedrawAlways))
            {
                // Nothing on screen would change: the picture already shown stays, and only input is read.
                timer.DrawSubmitted();
                Raylib.PollInputEvents();
                Pace(timer, shutdown, runtime.Time);
                timer.EndFrame(drawn: false);
                continue;
            }

            if (last && _options.InterfaceDumpFolder is { } dump)
            {
                renderer.WriteInterface(dump);
            }

            Raylib.BeginDrawing();
            renderer.Draw();
            _advertising?.Draw();
            timer.DrawSubmitted();
            if (last && _options.ScreenshotPath is { } shot)
            {
                // Read before EndDrawing (after the swap the back buffer's content is undefined), once the batched 2D is flushed.
                Rlgl.DrawRenderBatchActive();
                WriteScreenshot(shot, runtime.Log);
            }

            // The frame cap waits after the picture is swapped to the screen: the first interactive frame skips that
            // wait, so its mark says when it was shown, and the game goes on at once. A frame whose wait a game timer
            // cuts short keeps the wait here instead, up to a moment fixed before the swap (which may outlast the timer).
            TimeSpan? wake = ready || _paused ? null : FrameWait.WakeFor(_appliedFrameRate, timer.SinceFrameStart, runtime.Time.UntilNextDelay);
            TimeSpan wakeAt = _clock.Elapsed + (wake ?? TimeSpan.Zero);
            if (ready || wake is not null)
            {
                Raylib.SetTargetFPS(0);
            }

            Raylib.EndDrawing();
            if (ready || wake is not null)
            {
                Raylib.SetTargetFPS(Math.Max(0, _appliedFrameRate));
            }

            if (wake is not null)
            {
                Wait(wakeAt - _clock.Elapsed);
            }

            if (_paused)
            {
                Pace(timer, shutdown, runtime.Time);
            }

            timer.EndFrame(drawn: true);
            if (ready)
            {
                timer.Interactive();
                _onInteractive?.Invoke();
            }

            if (_boot is not null)
            {
                _boot.FrameShown();
                if (ready)
                {
                    _boot.Interactive();
                    runtime.Log.Info("{0}", _boot.Summary());
                    _boot = null;
                }
            }

            if (frames == 1)
            {
                AfterFirstPicture(runtime.Log);
                input.Hear(QuickClicks.TryOpen(runtime.Log));
            }

            if (last)
            {
                runtime.Log.Info(
                    readyToStop ? "Stopping after {0} frames: the game is ready (--until-ready)." :
                    counted ? "Stopping after {0} frames (--frames or --frames-after-ready)." : scriptDone ? "Stopping after {0} frames: the script is done." : quitting ? "Stopping after {0} frames: asked to quit (Ctrl+C or SIGTERM)." : "Stopping after {0} frames: the window was closed.",
                    frames);
                return;
            }
        }
    }

    // Made for the first frame's drawing, after its tick: the fonts take tens of milliseconds to load, and that tick,
    // which builds the boot scene and asks for the first location, needs none of them. Their glyphs are rasterized on
    // a worker meanwhile, so the loading cover's first picture follows the tick sooner.
    private SceneRenderer Renderer(ILog log) => _renderer ??= new SceneRenderer(log, _rendererName, _options.RenderScale, _faces?.Value);

    // Neither the icon nor the sound device is needed for the first picture, and each can take tens of milliseconds
    // (the icon is a round trip to the window system, a sound device may be probed at length), so they follow it,
    // under the loading cover. Sounds started meanwhile are heard from the next frame on.
    private void AfterFirstPicture(ILog log)
    {
        if (_icon is { } icon)
        {
            WindowIcon.Apply(icon);
        }

        _audio = new AudioMirror(log);
    }

    /// <summary>Shows what went wrong until the player closes the window or presses a key, at most a minute (one frame with --frames).</summary>
    private void ShowFailure(string message, string logPath, ShutdownSignal shutdown)
    {
        for (int frame = 0; frame < 3600 && !(_options.Frames is not null && frame > 0); frame++)
        {
            if (Raylib.WindowShouldClose() || shutdown.IsRequested || Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left))
            {
                return;
            }

            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(40, 44, 52, 255));
            Raylib.DrawText("TidyPark cannot go on:", 20, 20, 20, Color.RayWhite);
            Raylib.DrawText(message, 20, 50, 16, Color.RayWhite);
            Raylib.DrawText("Your saved game is safe. Details are in the log:", 20, 80, 16, Color.LightGray);
            Raylib.DrawText(logPath, 20, 104, 14, Color.LightGray);
            Raylib.DrawText("Press any key or close the window.", 20, 140, 16, Color.LightGray);
            Raylib.EndDrawing();
        }
    }

    // The game sets its frame rate at start (and may change it); 0 or less draws as fast as the machine can.
    // An --fps given by the player wins over the game's choice.
    private void ApplyFrameRate(int target)
    {
        if (_options.FrameRateGiven || target == ApplicationInfo.Unlimited || target == _appliedFrameRate)
        {
            return;
        }

        _appliedFrameRate = target;
        Raylib.SetTargetFPS(CappedByRaylib());
    }

    // A frame that is not drawn has no swap to wait in, so the cap is kept here.
    private void Pace(FrameTimer timer, ShutdownSignal shutdown, FrameTime time)
    {
        if (_paused)
        {
            // A plain wait, cut short by a quit: raylib's ends in a busy loop, which was most of a paused frame's cost.
            TimeSpan left = FrameWait.Left(WindowPause.FrameRate, timer.SinceFrameStart, untilTimer: null);
            if (left > TimeSpan.Zero)
            {
                shutdown.Wait(left);
            }
        }
        else
        {
            Wait(FrameWait.Left(_appliedFrameRate, timer.SinceFrameStart, time.UntilNextDelay));
        }
    }

    private static void Wait(TimeSpan left)
    {
        if (left > TimeSpan.Zero)
        {
            Raylib.WaitTime(left.TotalSeconds);
        }
    }

    // While paused the loop paces itself (see Pace).
    private int CappedByRaylib() => _paused ? 0 : Math.Max(0, _appliedFrameRate);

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

    private static MonitorArea[] Monitors()
    {
        var monitors = new MonitorArea[Math.Max(0, Raylib.GetMonitorCount())];
        for (int i = 0; i < monitors.Length; i++)
        {
            System.Numerics.Vector2 origin = Raylib.GetMonitorPosition(i);
            monitors[i] = new MonitorArea((int)origin.X, (int)origin.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }

        return monitors;
    }

    private static void RememberPlacement(WindowPlacement placement, string path, ILog log)
    {
        try
        {
            placement.Save(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("The window's size and place could not be remembered in {0}: {1}", path, e.Message);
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
