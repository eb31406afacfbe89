using TidyPark.Engine.Core;

namespace TidyPark.Game.Effects;

/// <summary>
/// An awaitable effect on a scene object: the holder plays it and waits for the task before it goes on
/// (destroys the object, loads the next scene).
/// </summary>
public abstract class BaseEffect : Component
{
    /// <summary>Starts the effect; the task completes when it has finished.</summary>
    public abstract Task<bool> Play();
}
