using TidyPark.Engine.Timing;

namespace TidyPark.Engine.Routines;

/// <summary>Something a routine can yield: it resumes on the first frame this returns false.</summary>
public interface IYieldInstruction
{
    bool KeepWaiting(ITime time);
}
