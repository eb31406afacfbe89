using TidyPark.Desktop.Hosting;
using TidyPark.Engine.Runtime;
using TidyPark.Engine.Scenes;

namespace TidyPark.Desktop.Placeholder;

/// <summary>A small park to show until the game's boot scene exists: ground, trees, rocks, a title panel.</summary>
public static class PlaceholderScene
{
    public const string SceneName = "Placeholder";

    /// <summary>The composition Program hands the host.</summary>
    public static void Compose(GameRuntime runtime, HostServices services)
    {
        runtime.Scenes.Register(SceneName, context => Build(context, services));
        runtime.Scenes.LoadSceneAsync(SceneName);
    }

    private static void Build(SceneBuildContext context, HostServices services)
    {
        PlaceholderPark.Build(context);
        PlaceholderProgressBar.Build(context, new System.Numerics.Vector3(-2.5f, 1.1f, 5f), 0.6f);
        PlaceholderTitle.Build(context, services.Log);
    }
}
