using TidyPark.Engine.Timing;

namespace TidyPark.Game.Tests.Shop;

/// <summary>A time whose wall clock the test sets, backwards too, as a player may set the device clock.</summary>
internal sealed class WallTime : ITime
{
    public DateTime UtcNow { get; set; } = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    public float DeltaTime => 0;

    public double Time => 0;

    public long FrameCount => 0;

    public Task Delay(int milliseconds, CancellationToken cancellation = default) => throw new NotSupportedException();

    public Task Delay(TimeSpan delay, CancellationToken cancellation = default) => throw new NotSupportedException();
}
