using System.Collections;
using TidyPark.Engine.Core;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Routines;

namespace TidyPark.Game.Services.CoroutineRunner;

/// <summary>A component kept for the whole run that owns the routines of the services.</summary>
public sealed class CoroutineRunner : Component, ICoroutineRunner
{
    private ILog _log = null!;

    public void Construct(ILog log)
    {
        _log = log;
    }

    public RoutineHandle Play(IEnumerator routine)
    {
        try
        {
            return StartRoutine(routine);
        }
        catch (Exception e)
        {
            _log.Error("{0}", e.Message);
            throw;
        }
    }

    public void Stop(RoutineHandle? handle)
    {
        try
        {
            StopRoutine(handle!);
        }
        catch (Exception)
        {
            // Stopping is best effort: a routine that cannot be stopped has nothing left to clean up.
        }
    }
}
