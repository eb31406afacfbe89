namespace TidyPark.Engine.Routines;

/// <summary>A running routine, as returned by start and accepted by stop.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(object owner)
    {
        Owner = owner;
    }

    internal object Owner { get; }

    internal Stack<System.Collections.IEnumerator> Frames { get; } = new();

    internal IYieldInstruction? Waiting { get; set; }

    internal long StartFrame { get; set; }

    public bool IsRunning { get; internal set; } = true;
}
