using TidyPark.Engine.Core;
using TidyPark.Engine.Scenes;

namespace TidyPark.Engine.Runtime;

/// <summary>How the engine's own components reach the runtime of the scene they live in; game code gets its services by injection.</summary>
internal static class RuntimeAccess
{
    /// <summary>The runtime of the live scene the object is in; null outside one.</summary>
    public static GameRuntime? LiveRuntime(this GameObject gameObject) =>
        gameObject.Scene is Scene { IsLive: true } scene ? scene.Runtime : null;

    public static GameRuntime Runtime(this Component component) =>
        component.GameObject.LiveRuntime() ?? throw new InvalidOperationException($"{component.GameObject.Name} is not in a loaded scene.");
}
