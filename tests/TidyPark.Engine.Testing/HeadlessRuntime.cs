using System.Numerics;
using TidyPark.Engine.Cameras;
using TidyPark.Engine.Core;
using TidyPark.Engine.Injection;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Randomness;
using TidyPark.Engine.Runtime;
using TidyPark.Engine.Timing;
using TidyPark.Engine.UI;

namespace TidyPark.Engine.Testing;

/// <summary>
/// A runtime on a manual clock that a test drives like a player: frames, time, and pointer input through the same
/// event system the desktop host feeds.
/// </summary>
public class HeadlessRuntime : IDisposable
{
    /// <summary>The frame length tests step with; the desktop targets the same rate.</summary>
    public const double FrameSeconds = 1.0 / 60;

    private bool _disposed;

    /// <param name="seed">Seeds the run's random source, so a test repeats exactly.</param>
    public HeadlessRuntime(int screenWidth = 540, int screenHeight = 960, DateTime? startUtc = null, int seed = 0)
    {
        Clock = new ManualClock(startUtc);
        Log = new Log(LogSink);
        Runtime = new GameRuntime(Clock, Log, new SeededRandom(seed), screenWidth, screenHeight);
    }

    public ManualClock Clock { get; }

    public CapturingLogSink LogSink { get; } = new();

    public Log Log { get; }

    public GameRuntime Runtime { get; }

    public EventSystem Events => Runtime.EventSystem;

    public void Frame()
    {
        Clock.AdvanceSeconds(FrameSeconds);
        Runtime.Tick();
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>Runs frames at 60 per second until <paramref name="seconds"/> of clock time have passed.</summary>
    public void Advance(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameSeconds - 1e-6);
        Frames(Math.Max(1, frames));
    }

    /// <summary>Runs frames until the condition holds; fails after <paramref name="maxSeconds"/> of game time.</summary>
    public void RunUntil(Func<bool> condition, double maxSeconds = 15, string? what = null)
    {
        int frames = (int)(maxSeconds / FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            TickWhileWorkersRun();
            if (condition())
            {
                break;
            }

            Frame();
        }

        if (!condition())
        {
            throw new TimeoutException($"Still waiting after {maxSeconds} s of game time: {what ?? "condition"}.\n{RecentLog()}");
        }
    }

    /// <summary>
    /// Whether the game waits, frame after frame, for work on another thread. That work takes real time, not game
    /// time, so waits run frames with the clock standing still meanwhile.
    /// </summary>
    protected virtual bool IsWaitingForWorkers => false;

    /// <summary>Runs frames with the clock standing still while the game waits for work on another thread.</summary>
    public void TickWhileWorkersRun()
    {
        const int MostFrames = 2_000_000;
        for (int i = 0; i < MostFrames && IsWaitingForWorkers; i++)
        {
            Runtime.Tick();
        }
    }

        public string RecentLog(int lines = 30) =>
        string.Join("\n", LogSink.Entries.TakeLast(lines).Select(e => $"[{e.Level}] {e.Message}"));

    public IEnumerable<string> Errors => LogSink.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    /// <summary>A container with the engine's services and <paramref name="services"/>, for fixtures that build objects by hand.</summary>
    public InjectionContainer Container(params object[] services)
    {
        var builder = new InjectionContainerBuilder(Runtime).Install(new RuntimeInstaller(Runtime));
        foreach (object service in services)
        {
            builder.BindInstance(service);
        }

        return builder.Build();
    }

    /// <summary>Injects every component of <paramref name="root"/> from the engine's services and <paramref name="services"/>, as a scene builder would.</summary>
    public GameObject Inject(GameObject root, params object[] services)
    {
        Container(services).InjectHierarchy(root);
        return root;
    }

    // --- pointer, as a player would use it -------------------------------------------------------------

    public void Press(Vector2 screen)
    {
        Events.PointerDown(screen);
        Frame();
    }

    /// <summary>Moves a held pointer to <paramref name="to"/> in a few steps, one frame each.</summary>
    public void DragTo(Vector2 from, Vector2 to, int steps = 6)
    {
        for (int i = 1; i <= steps; i++)
        {
            Events.PointerMove(Vector2.Lerp(from, to, (float)i / steps));
            Frame();
        }
    }

    public void Release(Vector2 screen)
    {
        Events.PointerUp(screen);
        Frame();
    }

    public void Tap(Vector2 screen)
    {
        Press(screen);
        Release(screen);
    }

    public void Drag(Vector2 from, Vector2 to, int steps = 6)
    {
        Press(from);
        DragTo(from, to, steps);
        Release(to);
    }

    /// <summary>Presses a key as a player would, then runs a frame.</summary>
    public void PressKey(Key key, bool control = false)
    {
        Events.KeyDown(key, control);
        Frame();
    }

    public void Tap(RectTransform widget) => Tap(widget.ScreenCenter);

    public void Tap(Component widget) => Tap(ScreenPointOf(widget));

    /// <summary>Where a widget or a world object appears on screen.</summary>
    public Vector2 ScreenPointOf(Component component)
    {
        if (component.GetComponent<RectTransform>() is { } rect && component.GameObject.GetComponentInParent<Canvas>() is { RenderMode: CanvasRenderMode.ScreenSpaceOverlay })
        {
            return rect.ScreenCenter;
        }

        return ScreenPointOf(component.Transform.Position);
    }

    public Vector2 ScreenPointOf(Vector3 world)
    {
        Camera camera = Runtime.Cameras.Main ?? throw new InvalidOperationException("No camera is rendering.");
        Vector3 screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    public virtual void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Runtime.Dispose();
        GC.SuppressFinalize(this);
    }
}
