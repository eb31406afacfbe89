/*
 * Appends one "label.event" string per callback, so tests can compare the exact order of calls as
 * a plain list.
 */
using TidyPark.Engine.Core;

namespace TidyPark.Engine.Tests.Core;

/// <summary>Writes each lifecycle callback it receives into a shared journal.</summary>
internal sealed class RecordingComponent : Component
{
    /// <summary>
    /// Set this in the initializer: adding the component to an active object runs Awake
    /// immediately, which already writes here.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "c";

    protected override void Awake() => Journal.Add($"{Label}.awake");

    protected override void OnEnable() => Journal.Add($"{Label}.enable");

    protected override void Start() => Journal.Add($"{Label}.start");

    protected override void Update() => Journal.Add($"{Label}.update");

    protected override void OnDisable() => Journal.Add($"{Label}.disable");

    protected override void OnDestroy() => Journal.Add($"{Label}.destroy");

    protected override void OnApplicationPause(bool paused) => Journal.Add($"{Label}.pause:{paused}");
}
