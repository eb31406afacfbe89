/*
 * Writes each call into a list owned by the test before running the optional delegate, so a
 * failing or unfinished delegate still leaves its entry; without a delegate the task is already
 * complete.
 */
using TidyPark.Engine.Injection;
using TidyPark.Game.Tutorial;

namespace TidyPark.Game.Tests.Tutorial;

/// <summary>Records its calls; performs and clears as the test tells it.</summary>
internal sealed class RecordingAction(string name, List<string> calls, Func<Task>? perform = null, Func<Task>? clear = null)
    : BaseTutorialAction
{
    public override Task Perform(InjectionContainer container, TutorialBlackboard blackboard)
    {
        calls.Add("perform " + name);
        return perform?.Invoke() ?? Task.CompletedTask;
    }

    public override Task Clear()
    {
        calls.Add("clear " + name);
        return clear?.Invoke() ?? Task.CompletedTask;
    }
}
