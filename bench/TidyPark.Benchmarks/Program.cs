using BenchmarkDotNet.Running;

namespace TidyPark.Benchmarks;

/// <summary>
/// Runs the benchmarks of this assembly chosen on the command line (for example <c>--filter *Container*</c>), or
/// with <c>interstitial-cycle</c> the allocation count of <see cref="InterstitialCycleProbe"/>.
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

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
