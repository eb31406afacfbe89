using TidyPark.Engine.Core;
using TidyPark.Engine.Injection;
using TidyPark.Engine.Runtime;

namespace TidyPark.Engine.Scenes;

/// <summary>What a scene builder gets: the empty scene being built and the container it may derive from.</summary>
public sealed class SceneBuildContext
{
    internal SceneBuildContext(Scene scene, InjectionContainer? projectContainer)
    {
        Scene = scene;
        ProjectContainer = projectContainer;
    }

    public Scene Scene { get; }

    public GameRuntime Runtime => Scene.Runtime;

    /// <summary>The application-wide container, once the boot scene has built it.</summary>
    public InjectionContainer? ProjectContainer { get; }

    public GameObject CreateRoot(string name)
    {
        var gameObject = new GameObject(name);
        Scene.Add(gameObject);
        return gameObject;
    }
}
