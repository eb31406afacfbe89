using TidyPark.Engine.Audio;
using TidyPark.Engine.Cameras;
using TidyPark.Engine.Core;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Physics;
using TidyPark.Engine.Randomness;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.Routines;
using TidyPark.Engine.Scenes;
using TidyPark.Engine.Threading;
using TidyPark.Engine.Timing;
using TidyPark.Engine.Tweening;
using TidyPark.Engine.UI;

namespace TidyPark.Engine.Runtime;

/// <summary>
/// One running game: the clock, the scenes and every engine subsystem, advanced one frame per
/// <see cref="Tick"/>. Order within a frame: time, scene loads, input, first-frame calls, per-frame
/// calls, due timers, posted continuations, routines, tweens, sound time, deferred destruction.
/// </summary>
public sealed class GameRuntime : IDisposable
{
    private bool _disposed;
    private Action? _frame;

    /// <param name="random">The run's random source: tweens draw their shakes from it, and the game binds it for its own draws.</param>
    public GameRuntime(IClock clock, ILog log, IRandom random, int screenWidth = 540, int screenHeight = 960)
    {
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(random);
        Clock = clock;
        Log = log;
        Random = random;
        Time = new FrameTime(clock);
        Screen = new Screen(screenWidth, screenHeight);
        Application = new ApplicationInfo();
        SyncContext = new FrameSynchronizationContext(e => Log.Error("{0}", e));
        Routines = new RoutineScheduler(Time, log);
        Lifecycle = new Lifecycle(log, Routines);
        Scenes = new SceneManager(this);
        Tweens = new TweenRunner(log, random);
        Audio = new AudioSystem();
        Physics = new PhysicsWorld();
        Cameras = new CameraRegistry();
        Renderers = new RendererRegistry(() => Scenes.ActiveScene);
        EventSystem = new EventSystem(log) { WorldToScreen = p => Cameras.Main?.WorldToScreenPoint(p) ?? new System.Numerics.Vector3(0, 0, -1) };
        Subsystems subsystems = Lifecycle.Subsystems;
        subsystems.Add(Log);
        subsystems.Add<ITime>(Time);
        subsystems.Add(Screen);
        subsystems.Add(Tweens);
        subsystems.Add(Audio);
        subsystems.Add(Physics);
        subsystems.Add(Cameras);
        subsystems.Add(Renderers);
        subsystems.Add(EventSystem);
    }

    public IClock Clock { get; }

    public ILog Log { get; }

    public IRandom Random { get; }

    public FrameTime Time { get; }

    public Screen Screen { get; }

    /// <summary>The version string and the frame rate the game asks for.</summary>
    public ApplicationInfo Application { get; }

    public FrameSynchronizationContext SyncContext { get; }

    public RoutineScheduler Routines { get; }

    public Lifecycle Lifecycle { get; }

    public SceneManager Scenes { get; }

    public TweenRunner Tweens { get; }

    public AudioSystem Audio { get; }

    public PhysicsWorld Physics { get; }

    /// <summary>The enabled cameras; <see cref="CameraRegistry.Main"/> is the one the host draws with.</summary>
    public CameraRegistry Cameras { get; }

    /// <summary>What the host draws: renderers, lights and the active scene's environment.</summary>
    public RendererRegistry Renderers { get; }

    public EventSystem EventSystem { get; }

    public bool IsPaused { get; private set; }

    /// <summary>Runs one frame.</summary>
    public void Tick()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _frame ??= RunFrame;
        RunOnLoop(_frame);
    }

    private void RunFrame()
    {
        Time.BeginFrame();
        Scenes.ProcessPendingLoads();
        EventSystem.Process();
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Time.CompleteDueDelays();
        SyncContext.Pump();
        Routines.Step();
        Tweens.Tick(Time.DeltaTime);
        Audio.Advance(Time.DeltaTime, Time.FrameCount);
        Lifecycle.RunDestroys();
    }

    /// <summary>Runs game code outside a frame with the loop's context, so its awaits resume on the loop.</summary>
    public void RunOnLoop(Action action)
    {
        SynchronizationContext? previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(SyncContext);
        try
        {
            action();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>The window lost (true) or regained (false) focus.</summary>
    public void SetApplicationPaused(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }

        IsPaused = paused;
        var scenes = new List<Scene>();
        Scenes.CollectLoaded(scenes);
        RunOnLoop(() =>
        {
            foreach (Scene scene in scenes)
            {
                foreach (GameObject root in scene.Roots.ToArray())
                {
                    Lifecycle.BroadcastPause(root, paused);
                }
            }
        });
    }

    /// <summary>Tears down in order: every scene and kept object destroyed, then the project container disposed.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        RunOnLoop(() =>
        {
            Scenes.UnloadAll();
            Lifecycle.RunDestroys();
            SyncContext.Pump();
            Scenes.DisposeProjectContainer();
        });
        _disposed = true;
    }
}
