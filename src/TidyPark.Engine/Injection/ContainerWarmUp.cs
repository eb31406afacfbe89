using TidyPark.Engine.Randomness;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Runtime;
using TidyPark.Engine.Timing;

namespace TidyPark.Engine.Injection;

/// <summary>
/// Readies the first container build of a process, which otherwise spends most of its time compiling: a host
/// calls these on worker threads while its window opens.
/// </summary>
public static class ContainerWarmUp
{
    /// <summary>Builds and throws away a small container, so that most of the code any build and resolve runs is compiled already.</summary>
    // Stryker disable once Block : only compiles the build and resolve paths; nothing it makes is kept
    public static void Run()
    {
        using var runtime = new GameRuntime(new ManualClock(), new Log(), new SeededRandom(0));
        using InjectionContainer container = new InjectionContainerBuilder(runtime)
            .BindType<First>()
            .BindType<Second>()
            .BindType<Collector>()
            .BindInstance(new Settings())
            .Build();

        // Stryker disable once Statement : only compiles the resolve path; nothing reads what it returns
        container.Resolve<Collector>();
    }

    /// <summary>
    /// Does the per-type work for the types <paramref name="installers"/> bind (see
    /// <see cref="InjectionContainerBuilder.WarmUp"/>); nothing they bind is created. They must bind types only:
    /// an installer that makes or instantiates objects would do that work for nothing.
    /// </summary>
    public static void Run(params IInstaller[] installers)
    {
        ArgumentNullException.ThrowIfNull(installers);
        using var runtime = new GameRuntime(new ManualClock(), new Log(), new SeededRandom(0));
        var builder = new InjectionContainerBuilder(runtime);
        foreach (IInstaller installer in installers)
        {
            builder.Install(installer);
        }

        // Stryker disable once Statement : only readies the library's per-type work; it creates nothing to look at
        builder.WarmUp();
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
        // Stryker disable once Block : the body only marks the parameters used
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
        // Stryker disable once Block : the body only marks the parameters used
        public Collector(IPart[] parts, Second second)
        {
            _ = parts;
            _ = second;
        }
    }
}
