namespace TidyPark.Desktop.Hosting;

/// <summary>
/// Minimising the window or leaving it pauses the game until it is back: one change each way, whatever the
/// window does in between (a minimised window has lost its focus too).
/// </summary>
public sealed class WindowPause
{
    /// <summary>Frames a second while paused: enough to keep hearing the window system, little enough to cost nothing.</summary>
    public const int FrameRate = 4;

    public bool IsPaused { get; private set; }

    /// <summary>Why the game is paused ("was minimised", "lost focus"), or null while it runs.</summary>
    public string? Reason { get; private set; }

    /// <summary>Takes the window's state for this frame; true when the game is paused or resumed by it.</summary>
    public bool Update(bool focused, bool minimised)
    {
        bool paused = minimised || !focused;
        if (paused == IsPaused)
        {
            return false;
        }

        IsPaused = paused;
        Reason = !paused ? null : minimised ? "was minimised" : "lost focus";
        return true;
    }
}
