using System.Numerics;
using TidyPark.Engine.UI;

namespace TidyPark.Desktop.Input;

/// <summary>
/// A pointer held down in the middle of the window and swept slowly from side to side, for timing frames in which
/// the world moves (--pan-sweep): whatever the game does with a drag, it does all the time.
/// </summary>
public sealed class PanSweep
{
    /// <summary>Seconds for one sweep there and back.</summary>
    public const float Period = 4f;

    private float _time;
    private bool _held;

    /// <summary>Moves the held pointer on by <paramref name="seconds"/> on a <paramref name="width"/> x <paramref name="height"/> window.</summary>
    public void Step(EventSystem events, float seconds, int width, int height)
    {
        var centre = new Vector2(width / 2f, height / 2f);
        if (!_held)
        {
            _held = true;
            events.PointerDown(centre);
        }

        _time += seconds;
        float sweep = MathF.Sin(_time * MathF.Tau / Period);
        events.PointerMove(centre + new Vector2(sweep * width * 0.25f, sweep * height * 0.05f));
    }
}
