/*
 * Times building a container of generated service types and resolving from it. Setup makes the
 * types and one warm container, which the two resolve benchmarks share, while BuildAndDispose
 * builds its own on each call. The containers are all built on the one runtime, so Cleanup
 * disposes the warm one before it.
 */
using BenchmarkDotNet.Attributes;
using TidyPark.Engine.Randomness;
using TidyPark.Engine.Injection;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Runtime;
using TidyPark.Engine.Timing;

namespace TidyPark.Benchmarks;

/// <summary>Building the application-wide container the size the game's is (about 60 bindings), and a warm resolve.</summary>
[MemoryDiagnoser]
public class ContainerBenchmarks
{
    private const int BindingCount = 60;

    /// <summary>
    /// One short of the count because the Anchor instance is the remaining binding.
    /// </summary>
    private readonly Type[] _types = new Type[BindingCount - 1];
    private GameRuntime _runtime = null!;
    private InjectionContainer _warm = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new GameRuntime(new ManualClock(), new Log(), new SeededRandom(0));

        // A chain of distinct closed types, each taking the one before it, stands in for the game's services.
        Type previous = typeof(Anchor);
        for (int i = 0; i < _types.Length; i++)
        {
            // Each pass closes Link<> over the type before it: Link<Anchor>, then
            // Link<Link<Anchor>>, and so on to 59 distinct types, the last nested 59 deep.
            previous = _types[i] = typeof(Link<>).MakeGenericType(previous);
        }

        _warm = BuildContainer();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _warm.Dispose();
        _runtime.Dispose();
    }

    [Benchmark]
    public int BuildAndDispose()
    {
        using InjectionContainer container = BuildContainer();
        return container.ResolveAll<IBenchService>().Length;
    }

    [Benchmark]
    public IBenchService ResolveByInterface() => _warm.Resolve<IBenchService>();

    [Benchmark]
    public int ResolveArray() => _warm.ResolveAll<IBenchService>().Length;

    private InjectionContainer BuildContainer()
    {
        var builder = new InjectionContainerBuilder(_runtime).BindInstance(new Anchor());
        foreach (Type type in _types)
        {
            // The array runs outward from the anchor, so a type is bound after the one its
            // constructor takes.
            builder.BindType(type);
        }

        return builder.Build();
    }

    public interface IBenchService;

    public interface IBenchPhase;

    public sealed class Anchor : IBenchService;

    public sealed class Link<TPrevious>(TPrevious previous) : IBenchService, IBenchPhase, IDisposable
        where TPrevious : class
    {
        public TPrevious Previous { get; } = previous;

        public IBenchPhase[] Phases { get; private set; } = [];

        public void Dispose()
        {
        }

        private void Construct(IBenchPhase[] phases) => Phases = phases;
    }
}
