namespace TidyPark.Desktop.Rendering;

/// <summary>How a frame puts the screen interface on the window.</summary>
public enum InterfaceWay
{
    /// <summary>Every graphic drawn on the window, as it changes from the last frame.</summary>
    Direct,

    /// <summary>Drawn into the kept layer, which is then laid on the window: the interface stood still for a frame.</summary>
    Keep,

    /// <summary>The kept layer laid on the window again: nothing in the interface changed since it was drawn.</summary>
    Reuse,
}
