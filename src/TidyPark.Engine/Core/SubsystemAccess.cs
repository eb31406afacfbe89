namespace TidyPark.Engine.Core;

/// <summary>How the engine's own components reach a subsystem of the live scene they are in.</summary>
internal static class SubsystemAccess
{
    /// <summary>The subsystem of the runtime running the object; null outside a live scene.</summary>
    public static T? LiveSubsystem<T>(this GameObject gameObject) where T : class => gameObject.Lifecycle?.Subsystems.Get<T>();

    public static T Subsystem<T>(this Component component) where T : class =>
        component.GameObject.LiveSubsystem<T>() ?? throw new InvalidOperationException($"{component.GameObject.Name} is not in a loaded scene.");
}
