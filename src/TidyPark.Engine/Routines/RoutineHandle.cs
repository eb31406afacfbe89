namespace TidyPark.Engine.Routines;

/// <summary>
/// A running routine, as returned by start and accepted by stop. Its owner may hand it back to a later start to
/// run another routine in it, so a routine started again and again makes no garbage.
/// </summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(object owner)
    {
        Owner = owner;
    }

    internal object Owner { get; set; }

    /// <summary>Whether the scheduler's list holds it (a stopped handle stays there until the next step).</summary>
    internal bool Listed { get; set; }

    internal Stack<System.Collections.IEnumerator> Frames { get; } = new();

    internal IYieldInstruction? Waiting { get; set; }

    internal long StartFrame { get; set; }

    /// <summary>Moves on every start, so a routine that restarts its own handle is not stepped on by the old one.</summary>
    internal int Generation { get; set; }

    public bool IsRunning { get; internal set; } = true;
}
