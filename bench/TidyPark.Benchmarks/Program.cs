using BenchmarkDotNet.Running;

namespace TidyPark.Benchmarks;

/// <summary>Runs the benchmarks of this assembly chosen on the command line (for example <c>--filter *Container*</c>).</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
