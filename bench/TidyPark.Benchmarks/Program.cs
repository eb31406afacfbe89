using System.Globalization;
using BenchmarkDotNet.Running;

namespace TidyPark.Benchmarks;

/// <summary>
/// Runs the benchmarks of this assembly chosen on the command line (for example <c>--filter *Container*</c>), or
/// with <c>interstitial-cycle</c> or <c>steady-state</c> (optionally followed by <c>park</c> or <c>sorting</c>) the allocation counts of <see cref="InterstitialCycleProbe"/>
/// and <see cref="SteadyStateProbe"/>, or with <c>levels [band|all] [count] [first seed]</c> the boards the level generator deals (<c>levels-table [count]</c> writes the content README's table of bands from them).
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

        if (args is ["survey", string band, string count])
        {
            LevelBandPrinter.Survey(band, int.Parse(count, CultureInfo.InvariantCulture));
            return;
        }

        if (args is ["levels-table", ..] && args.Length <= 2)
        {
            LevelBandPrinter.Table(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 200);
            return;
        }

        if (args is ["levels", ..] && args.Length <= 4)
        {
            LevelBandPrinter.Run(
                args.Length > 1 ? args[1] : "all",
                args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 20,
                args.Length > 3 ? ulong.Parse(args[3], CultureInfo.InvariantCulture) : 1);
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
