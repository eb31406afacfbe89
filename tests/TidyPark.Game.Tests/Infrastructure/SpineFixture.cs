using TidyPark.Engine.Randomness;
using TidyPark.Engine.Core;
using TidyPark.Engine.Injection;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Runtime;
using TidyPark.Engine.Templates;
using TidyPark.Engine.Testing;
using TidyPark.Engine.Timing;
using TidyPark.Engine.UI;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Infrastructure.Installers;
using TidyPark.Game.Services.CoroutineRunner;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.StaticData;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Game.Tests.Infrastructure;

/// <summary>
/// A runtime on a manual clock with the root canvas and routine runner of the real root installer, and
/// whatever else a test binds. Frames are stepped by the test.
/// </summary>
internal sealed class SpineFixture : IDisposable
{
    public SpineFixture()
    {
        Host = new HeadlessRuntime();
    }

    /// <summary>The runtime under the fixture: its ledger fails the test on an undeclared error (declare with Host.ExpectError).</summary>
    public HeadlessRuntime Host { get; }

    public ManualClock Clock => Host.Clock;

    public CapturingLogSink LogSink => Host.LogSink;

    public GameRuntime Runtime => Host.Runtime;

    public InjectionContainer Container { get; private set; } = null!;

    public Canvas Canvas => Container.Resolve<Canvas>();

    public static ITemplate CanvasTemplate { get; } = new Template("Root Canvas", () =>
    {
        var root = new GameObject("Root Canvas");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        return root;
    });

    public static ITemplate RunnerTemplate { get; } = new Template("Routine Runner", () =>
    {
        var root = new GameObject("Routine Runner");
        root.AddComponent<CoroutineRunner>();
        return root;
    });

    /// <summary>A window template: a root with <typeparamref name="T"/>, optionally its own canvas, and what <paramref name="dress"/> adds.</summary>
    public static ITemplate WindowTemplate<T>(string name, bool ownCanvas = false, Action<GameObject>? dress = null)
        where T : BaseWindow, new() =>
        new Template(name, () =>
        {
            var root = new GameObject(name);
            root.AddComponent<RectTransform>();
            if (ownCanvas)
            {
                root.AddComponent<Canvas>();
            }

            root.AddComponent<T>();
            dress?.Invoke(root);
            return root;
        });

    public static WindowData Window<T>(string identifierName, bool overrideSorting = false, int sortingOrder = 0, bool ownCanvas = false, bool outsideChains = false)
        where T : BaseWindow, new() =>
        new(new WindowIdentifier(identifierName), WindowTemplate<T>(identifierName, ownCanvas), overrideSorting, sortingOrder, outsideChains);

    /// <summary>Builds the project container: the engine's services, the root objects, then <paramref name="bind"/>.</summary>
    public InjectionContainer Build(Action<InjectionContainerBuilder> bind)
    {
        var builder = new InjectionContainerBuilder(Runtime);
        builder.Install(new RuntimeInstaller(Runtime));
        builder.Install(new RootInstaller(CanvasTemplate, RunnerTemplate));
        bind(builder);
        Container = builder.BuildProjectContainer();
        return Container;
    }

    /// <summary>Records every signal of type <typeparamref name="T"/> into <paramref name="journal"/>.</summary>
    public void Record<T>(List<object> journal) =>
        Container.Resolve<IEventBusService>().Subscribe<T>(signal => journal.Add(signal!));

    public void Step(double seconds = 1.0 / 60)
    {
        Clock.AdvanceSeconds(seconds);
        Runtime.Tick();
    }

    public void Steps(int frames, double seconds = 1.0 / 60)
    {
        for (int i = 0; i < frames; i++)
        {
            Step(seconds);
        }
    }

    public void Dispose() => Host.Dispose();
}
