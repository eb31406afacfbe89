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
/// event system the desktop host feeds. The engine logs what a component throws and plays on, so a run that logged an
/// error the test did not declare with <see cref="ExpectError"/> fails the test when it is disposed.
/// </summary>
public class HeadlessRuntime : IDisposable
{
    /// <summary>The frame length tests step with; the desktop targets the same rate.</summary>
    public const double FrameSeconds = 1.0 / 60;

    // The runtimes the running test made, so that one it forgot to dispose is caught after it.
    private static readonly AsyncLocal<List<HeadlessRuntime>?> MadeInTest = new();

    private readonly ErrorLedger _errors;
    private bool _stopped;
    private bool _judged;

    /// <param name="seed">Seeds the run's random source, so a test repeats exactly.</param>
    public HeadlessRuntime(int screenWidth = 540, int screenHeight = 960, DateTime? startUtc = null, int seed = 0)
        : this(screenWidth, screenHeight, startUtc, seed, new ErrorLedger())
    {
    }

    /// <param name="errors">The ledger this run shares with the run it follows, so a restart keeps the declared and logged errors.</param>
    protected HeadlessRuntime(int screenWidth, int screenHeight, DateTime? startUtc, int seed, ErrorLedger errors)
    {
        _errors = errors ?? throw new ArgumentNullException(nameof(errors));
        if (MadeInTest.Value is { } made)
        {
            lock (made)
            {
                made.Add(this);
            }
        }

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

    /// <summary>
    /// Declares an error line this test expects the run to log (any line containing <paramref name="text"/>), so the
    /// run does not fail for it.
    /// </summary>
    public HeadlessRuntime ExpectError(string text)
    {
        _errors.Expect(text);
        return this;
    }

    /// <summary>The error lines of this run that no <see cref="ExpectError"/> covers.</summary>
    public IReadOnlyList<string> UnexpectedErrors => _errors.Unexpected(Errors);

    protected ErrorLedger ErrorLedger => _errors;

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

    /// <summary>Starts recording the runtimes the current test makes.</summary>
    public static void BeginTestScope() => MadeInTest.Value = new List<HeadlessRuntime>();

    /// <summary>Disposes and reports every runtime the current test made and left undisposed.</summary>
    public static void EndTestScope()
    {
        List<HeadlessRuntime>? made = MadeInTest.Value;
        MadeInTest.Value = null;
        if (made is null)
        {
            return;
        }

        HeadlessRuntime[] forgotten;
        lock (made)
        {
            forgotten = made.Where(r => !r._judged).ToArray();
        }

        if (forgotten.Length == 0)
        {
            return;
        }

        var reports = new List<string>();
        foreach (HeadlessRuntime runtime in forgotten)
        {
            try
            {
                runtime.Dispose();
            }
            catch (UnexpectedErrorException e)
            {
                reports.Add(e.Message);
            }
        }

        throw new UnexpectedErrorException(
            $"The test left {forgotten.Length} runtime(s) undisposed ({string.Join(", ", forgotten.Select(r => r.GetType().Name))}); dispose each one (using) so its logged errors are checked."
            + string.Concat(reports.Select(r => "\n" + r)));
    }

    /// <summary>Tears the runtime down without judging its errors.</summary>
    protected void StopRuntime()
    {
        if (_stopped)
        {
            return;
        }

        _stopped = true;
        Runtime.Dispose();
    }

    /// <summary>Stops this run and hands its errors to the shared ledger; the run that ends the chain reports them.</summary>
    protected void HandOnErrors()
    {
        StopRuntime();
        if (!_judged)
        {
            _judged = true;
            _errors.Collect(Errors);
        }
    }

    /// <summary>Tears the runtime down, then fails when it logged an error the test did not declare.</summary>
    public virtual void Dispose()
    {
        StopRuntime();
        if (_judged)
        {
            return;
        }

        _judged = true;
        GC.SuppressFinalize(this);
        _errors.Collect(Errors);
        _errors.ThrowIfUnexpected(RecentLog());
    }
}
