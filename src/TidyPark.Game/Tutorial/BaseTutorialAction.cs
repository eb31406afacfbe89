using TidyPark.Engine.Injection;

namespace TidyPark.Game.Tutorial;

/// <summary>
/// One awaited piece of a tutorial step. Actions are shared assets that keep their run state in their
/// own fields, so one action must not run twice at the same time.
/// </summary>
public abstract class BaseTutorialAction
{
    /// <summary>Starts the action; the task completes when its condition is met. Resolve services from the container here.</summary>
    public abstract Task Perform(InjectionContainer container, TutorialBlackboard blackboard);

    /// <summary>Undoes what <see cref="Perform"/> set up (subscriptions, pending state).</summary>
    public virtual Task Clear() => Task.CompletedTask;
}
