using System.Numerics;
using TidyPark.Engine.Core;

namespace TidyPark.Engine.UI;

/// <summary>
/// The state of the one pointer, handed to every handler. The event system reuses one instance, so a
/// handler reads what it needs during the call and keeps no reference to it.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Current position in screen pixels.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the current press started.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous pointer event.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>True once the press has moved past the drag threshold.</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>Whether the press is held.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The topmost element hit when the press started.</summary>
    public GameObject? PressTarget { get; internal set; }

    /// <summary>The object that received the pointer-down (or, without one, the click handler), if any.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object that receives the drag events of this press, if any.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>
    /// A press handler may turn this off (sliders do) so that any movement counts as a drag at once.
    /// Reset to true at every press.
    /// </summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Set by a handler to say it dealt with the event; informational only.</summary>
    public bool Used { get; set; }
}
