using TidyPark.Engine.Timing;

namespace TidyPark.Desktop.Hosting;

/// <summary>
/// Whether a frame is drawn and shown: always when it looks different from the last one, and otherwise a few times
/// a second all the same, so a window uncovered by another or a screen that lost its contents is repainted soon.
/// </summary>
public sealed class RepaintPolicy
{
    /// <summary>The longest a picture is left on screen without being drawn again.</summary>
    public static readonly TimeSpan RefreshInterval = TimeSpan.FromSeconds(0.25);

    private readonly IClock _clock;
    private TimeSpan? _lastDrawn;

    public RepaintPolicy(IClock clock)
    {
        _clock = clock;
    }

    /// <summary>Whether to draw this frame; <paramref name="changed"/> says it would look different. A true answer counts as drawn.</summary>
    public bool ShouldDraw(bool changed)
    {
        TimeSpan now = _clock.Elapsed;
        if (!changed && _lastDrawn is { } last && now - last < RefreshInterval)
        {
            return false;
        }

        _lastDrawn = now;
        return true;
    }
}
