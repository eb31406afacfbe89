using TidyPark.Engine.Core;
using TidyPark.Engine.Scenes;
using TidyPark.Engine.Testing;

namespace TidyPark.Engine.Tests;

/// <summary>The headless runtime with one scene whose content each test builds, stepped by any length of frame.</summary>
internal sealed class EngineFixture : HeadlessRuntime
{
    /// <summary>Registers a scene built by <paramref name="build"/>, loads it and runs the frame that swaps it in.</summary>
    public void Load(string name, Action<SceneBuildContext> build)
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
}
