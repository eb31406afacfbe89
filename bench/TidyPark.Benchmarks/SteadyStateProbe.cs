namespace TidyPark.Benchmarks;

/// <summary>
/// Bytes allocated by the frame thread per 10,000 frames of each <see cref="ParkActivity"/> and each
/// <see cref="SortingActivity"/>, after 10,000 frames of warm-up, next to what every thread of the process
/// allocated meanwhile. Run with <c>-- steady-state</c>, or <c>-- steady-state park</c> or
/// <c>-- steady-state sorting</c> for one place only.
/// </summary>
public static class SteadyStateProbe
{
    public const string Park = "park";
    public const string Sorting = "sorting";

    private const int Frames = 10_000;
    private const int Rounds = 5;

    public static void Run(string? only = null)
    {
        if (only is not (null or Park or Sorting))
        {
            throw new ArgumentException($"Unknown place \"{only}\": say {Park} or {Sorting}.", nameof(only));
        }

        if (only is null or Park)
        {
            foreach (string name in ParkActivity.Names)
            {
                using var park = new ParkActivity(name);
                Measure("Park", name, park.Frames);
            }
        }

        if (only is null or Sorting)
        {
            foreach (string name in SortingActivity.Names)
            {
                using var room = new SortingActivity(name);
                Measure("Sorting room", name, room.Frames);
            }
        }
    }

    private static void Measure(string place, string activity, Action<int> frames)
    {
        frames(Frames);
        long thread = GC.GetAllocatedBytesForCurrentThread();
        long process = GC.GetTotalAllocatedBytes(precise: true);
        frames(Rounds * Frames);
        thread = GC.GetAllocatedBytesForCurrentThread() - thread;
        process = GC.GetTotalAllocatedBytes(precise: true) - process;
        Console.WriteLine($"{place} {activity}: {thread / Rounds} B per {Frames:N0} frames on the frame thread; {process / Rounds} B on all threads.");
    }
}
