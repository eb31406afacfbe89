using TidyPark.Engine.Logging;

namespace TidyPark.Engine.Threading;

public static class TaskExtensions
{
    /// <summary>Starts a task without awaiting it; its failure is written to the log, never swallowed.</summary>
    public static async void Forget(this Task task, ILog log)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            log.Error("{0}", e);
        }
    }
}
