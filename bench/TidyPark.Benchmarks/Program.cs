using BenchmarkDotNet.Running;

namespace TidyPark.Benchmarks;

/// <summary>
/// Runs the benchmarks of this assembly chosen on the command line (for example <c>--filter *Container*</c>), or
/// with <c>interstitial-cycle</c> or <c>steady-state</c> (optionally followed by <c>park</c> or <c>sorting</c>) the allocation counts of <see cref="InterstitialCycleProbe"/>
/// and <see cref="SteadyStateProbe"/>.
/// </summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args is ["interstitial-cycle"])
        {
            InterstitialCycleProbe.Run();
            return;
        }

        if (args is ["steady-state", ..] && args.Length <= 2)
        {
            SteadyStateProbe.Run(args.Length == 2 ? args[1] : null);
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
