using TidyPark.Engine.Core;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Runtime;
using TidyPark.Engine.Timing;

namespace TidyPark.Engine.Tests;

/// <summary>A bare runtime on a manual clock with one scene whose content each test builds.</summary>
internal sealed class EngineFixture : IDisposable
{
    public EngineFixture()
    {
        Runtime = new GameRuntime(Clock, new Log(LogSink), 540, 960);
    }

    public ManualClock Clock { get; } = new();

    public CapturingLogSink LogSink { get; } = new();

    public GameRuntime Runtime { get; }

    /// <summary>Registers a scene built by <paramref name="build"/>, loads it and runs the frame that swaps it in.</summary>
    public void Load(string name, Action<TidyPark.Engine.Scenes.SceneBuildContext> build)
    {
        if (!Runtime.Scenes.IsRegistered(name))
        {
            Runtime.Scenes.Register(name, build);
        }

        Runtime.Scenes.LoadSceneAsync(name);
        Step();
    }

    public GameObject LoadWith(string name, Action<GameObject> setup)
    {
        GameObject? created = null;
        Load(name, ctx =>
        {
            created = ctx.CreateRoot(name);
            setup(created);
        });
        return created!;
    }

    /// <summary>Advances the clock by <paramref name="seconds"/> then runs one frame.</summary>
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

    public void Dispose() => Runtime.Dispose();
}
