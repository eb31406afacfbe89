using System.Collections;
using TidyPark.Engine.Routines;

namespace TidyPark.Game.Services.CoroutineRunner;

/// <summary>Runs per-frame routines for services that are not scene objects.</summary>
public interface ICoroutineRunner
{
    /// <summary>Starts <paramref name="routine"/>; a failure to start is logged and passed on.</summary>
    RoutineHandle Play(IEnumerator routine);

    /// <summary>Stops the routine; never throws.</summary>
    void Stop(RoutineHandle? handle);
}
