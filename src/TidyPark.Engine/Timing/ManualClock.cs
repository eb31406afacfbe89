/*
 * Holds time still until Advance adds to Elapsed; UtcNow is a fixed start plus that amount, so
 * both readings move in step.
 */
namespace TidyPark.Engine.Timing;

/// <summary>A clock that moves only when a test advances it.</summary>
public sealed class ManualClock : IClock
{
    private readonly DateTime _start;

    public ManualClock(DateTime? startUtc = null)
    {
        // Relabels the start as UTC without converting it: a local 09:00 becomes 09:00 UTC.
        _start = DateTime.SpecifyKind(startUtc ?? new DateTime(2026, 1, 1, 12, 0, 0), DateTimeKind.Utc);
    }

    public TimeSpan Elapsed { get; private set; }

    public DateTime UtcNow => _start + Elapsed;

    public void Advance(TimeSpan by)
    {
        if (by < TimeSpan.Zero)
        {
            throw new ArgumentOutOfRangeException(nameof(by), "A clock never goes back.");
        }

        Elapsed += by;
    }

    public void AdvanceSeconds(double seconds) => Advance(TimeSpan.FromSeconds(seconds));
}
