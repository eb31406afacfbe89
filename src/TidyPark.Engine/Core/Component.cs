using System.Collections;
using TidyPark.Engine.Routines;

namespace TidyPark.Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Lifecycle, in this order:
/// injection (<c>Construct</c>, by the container, before anything else), <see cref="Awake"/> (once, when the
/// object is first active in a loaded scene), <see cref="OnEnable"/>, <see cref="Start"/> (once, on the frame
/// after it was enabled, before its first <see cref="Update"/>), <see cref="Update"/> (every frame while
/// enabled and active), <see cref="OnDisable"/> (deactivated; routines stop), <see cref="OnDestroy"/>
/// (once, at the end of the frame the object was destroyed in, only if it was awoken).
/// <see cref="OnApplicationPause"/> reaches every active component when the window loses or regains focus.
/// </summary>
/// <remarks>
/// <para>
/// Collaborators arrive through a public <c>Construct(...)</c> method, one parameter per service, each kept in a
/// non-nullable field. Engine services are services like any other: ask for <c>ITime</c>, <c>TweenRunner</c>,
/// <c>CameraRegistry</c>, <c>PhysicsWorld</c>, <c>SceneManager</c>, <c>ILog</c> or <c>IRandom</c> by parameter;
/// game code never reaches them through the runtime. What a template sets (child objects, identifiers, sprites)
/// comes through a separate <c>Configure(...)</c> and may be optional.
/// </para>
/// <para>
/// A component that has a <c>Construct</c> method and wakes without the container having called it (it was added
/// outside <c>InjectionContainer.Instantiate</c>, <c>InjectHierarchy</c> or a scene context) fails at once, naming its
/// type and object: the call that made it live throws, and a scene being loaded fails with that message in the log.
/// </para>
/// <code>
/// public sealed class Sparkle : Component
/// {
///     private ITime _time = null!;
///     private IRandom _random = null!;
///     private float _phase;
///
///     public void Construct(ITime time, IRandom random)
///     {
///         _time = time;
///         _random = random;
///     }
///
///     protected override void Start() => _phase = _random.NextFloat();
///
///     protected override void Update() => Transform.LocalScale = Vector3.One * (1f + (0.1f * MathF.Sin(_phase + (float)_time.Time)));
/// }
/// </code>
/// </remarks>
public abstract class Component
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    /// <summary>True once the component or its object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool IsAwake { get; set; }

    internal bool IsStarted { get; set; }

    /// <summary>Set by the container once every <c>Construct</c> method has been called.</summary>
    internal bool IsInjected { get; set; }

    /// <summary>Whether <see cref="OnEnable"/> has run without a matching <see cref="OnDisable"/>.</summary>
    internal bool IsRunning { get; set; }

    internal int UpdateSlot { get; set; } = -1;

    /// <summary>A disabled component keeps its object but gets no per-frame calls.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            _gameObject?.Lifecycle?.Refresh(this);
        }
    }

    /// <summary>Enabled and on an object that is active in a loaded scene.</summary>
    public bool IsActiveAndEnabled => IsRunning;


    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    /// <summary>Starts a routine owned by this component; it runs at once up to its first yield.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => StartRoutine(routine, null);

    /// <summary>
    /// Starts a routine in <paramref name="reuse"/>, a handle this component had before (stopping what it still
    /// runs), or in a new handle when it is null; returns the handle.
    /// </summary>
    public RoutineHandle StartRoutine(IEnumerator routine, RoutineHandle? reuse)
    {
        if (!IsActiveAndEnabled || GameObject.Lifecycle is not { } lifecycle)
        {
            throw new InvalidOperationException($"A routine cannot start on {GameObject.Name}: the object is inactive.");
        }

        return lifecycle.Routines.Start(this, routine, reuse);
    }

    public void StopRoutine(RoutineHandle handle) => _gameObject?.Lifecycle?.Routines.Stop(handle);

    public void StopAllRoutines() => _gameObject?.Lifecycle?.Routines.StopAll(this);

    internal void Attach(GameObject gameObject) => _gameObject = gameObject;

    internal void InvokeAwake() => Awake();

    internal void InvokeEnable() => OnEnable();

    internal void InvokeStart() => Start();

    internal void InvokeUpdate() => Update();

    internal void InvokeDisable() => OnDisable();

    internal void InvokeDestroy() => OnDestroy();

    internal void InvokePause(bool paused) => OnApplicationPause(paused);

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnApplicationPause(bool paused)
    {
    }
}
