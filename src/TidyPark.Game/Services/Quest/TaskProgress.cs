namespace TidyPark.Game.Services.Quest;

/// <summary>Progress of one task of the running quest, kept within [0, <see cref="Max"/>] (at 0 for a negative maximum).</summary>
public sealed class TaskProgress
{
    private readonly int _id;

    public TaskProgress(int id, float max)
    {
        _id = id;
        Max = max;
    }

    /// <summary>The task's position in its quest's task list.</summary>
    public int Index => _id;

    public float Max { get; }

    public float Current { get; private set; }

    public bool IsCompleted => Max <= Current;

    public void UpdateValue(float value) => Current = Clamp(value);

    public void AddValue(float value) => Current = Clamp(Current + value);

    public void RemoveValue(int value) => Current = Clamp(Current - value);

    // Max first, then 0: a task authored with a negative maximum stays at 0, and so counts as completed at once,
    // rather than throwing.
    private float Clamp(float value) => MathF.Max(0f, MathF.Min(value, Max));
}
