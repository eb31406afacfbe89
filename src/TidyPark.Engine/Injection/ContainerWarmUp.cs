using TidyPark.Engine.Logging;
using TidyPark.Engine.Runtime;
using TidyPark.Engine.Timing;

namespace TidyPark.Engine.Injection;

/// <summary>
/// Builds and throws away a small container, so that most of the code the first real build runs is compiled
/// already. A host calls it on a worker thread while its window opens; the first build in a process otherwise
/// spends most of its time compiling.
/// </summary>
public static class ContainerWarmUp
{
    public static void Run()
    {
        using var runtime = new GameRuntime(new ManualClock(), new Log());
        using InjectionContainer container = new InjectionContainerBuilder(runtime)
            .BindType<First>()
            .BindType<Second>()
            .BindType<Collector>()
            .BindInstance(new Settings())
            .Build();
        container.Resolve<Collector>();
    }

    private interface IPart
    {
    }

    private sealed class Settings
    {
    }

    private sealed class First : IPart
    {
    }

    private sealed class Second : IPart, IDisposable
    {
        public Second(First first, Settings settings)
        {
            _ = first;
            _ = settings;
        }

        public void Dispose()
        {
        }
    }

    private sealed class Collector
    {
        public Collector(IPart[] parts, Second second)
        {
            _ = parts;
            _ = second;
        }
    }
}
