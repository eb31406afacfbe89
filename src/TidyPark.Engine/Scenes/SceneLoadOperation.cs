/*
 * Lets a routine, an awaiting task or an event subscriber wait for one scene load, which
 * SceneManager queues and later ends through Finish or Fail.
 */
using TidyPark.Engine.Routines;
using TidyPark.Engine.Timing;

namespace TidyPark.Engine.Scenes;

/// <summary>An asynchronous scene load; finishes on a later frame than the one that asked for it.</summary>
public sealed class SceneLoadOperation : IYieldInstruction
{
    /// <summary>
    /// Keeps awaiting code from running inside Finish or Fail, in the middle of the scene manager's
    /// work.
    /// </summary>
    private readonly TaskCompletionSource<Scene> _completion = new(TaskCreationOptions.RunContinuationsAsynchronously);

    internal SceneLoadOperation(string sceneName)
    {
        SceneName = sceneName;
    }

    public string SceneName { get; }

    public bool IsDone { get; private set; }

    public Scene? Scene { get; private set; }

    public Task<Scene> Task => _completion.Task;

    public event Action<SceneLoadOperation>? Completed;

    bool IYieldInstruction.KeepWaiting(ITime time) => !IsDone;

    internal void Finish(Scene scene)
    {
        Scene = scene;
        IsDone = true;
        _completion.TrySetResult(scene);
        Completed?.Invoke(this);
    }

    internal void Fail(Exception error)
    {
        // Ends a yielding routine's wait on failure too; the error itself goes to Task, and
        // Completed is not raised here.
        IsDone = true;
        _completion.TrySetException(error);
    }
}
