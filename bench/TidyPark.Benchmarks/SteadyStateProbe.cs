namespace TidyPark.Benchmarks;

/// <summary>
/// Bytes allocated by the frame thread per 10,000 park frames of each <see cref="ParkActivity"/>, after 10,000
/// frames of warm-up, next to what every thread of the process allocated meanwhile. Run with <c>-- steady-state</c>.
/// </summary>
public static class SteadyStateProbe
{
    private const int Frames = 10_000;
    private const int Rounds = 5;

    public static void Run()
    {
        foreach (string name in ParkActivity.Names)
        {
            using var park = new ParkActivity(name);
            park.Frames(Frames);
            long thread = GC.GetAllocatedBytesForCurrentThread();
            long process = GC.GetTotalAllocatedBytes(precise: true);
            park.Frames(Rounds * Frames);
            thread = GC.GetAllocatedBytesForCurrentThread() - thread;
            process = GC.GetTotalAllocatedBytes(precise: true) - process;
            Console.WriteLine($"Park {name}: {thread / Rounds} B per {Frames:N0} frames on the frame thread; {process / Rounds} B on all threads.");
        }
    }
}
