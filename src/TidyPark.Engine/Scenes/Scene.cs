using TidyPark.Engine.Core;
using TidyPark.Engine.Injection;
using TidyPark.Engine.Runtime;

namespace TidyPark.Engine.Scenes;

/// <summary>A set of root objects that is loaded and unloaded as one.</summary>
public sealed class Scene : SceneRoots
{
    internal Scene(string name, GameRuntime runtime)
        : base(name, runtime.Lifecycle)
    {
        Runtime = runtime;
    }

    internal GameRuntime Runtime { get; }

    /// <summary>The scene's own injection container, disposed when the scene unloads.</summary>
    public InjectionContainer? Container { get; set; }
}
