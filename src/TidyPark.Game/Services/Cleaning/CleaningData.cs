namespace TidyPark.Game.Services.Cleaning;

/// <summary>Saved garbage-heap cleaning.</summary>
public sealed class CleaningData
{
    /// <summary>Heaps whose cleaning has finished.</summary>
    public int Count;

    /// <summary>GUIDs of the heaps cleaned, appended when a cleaning starts.</summary>
    public List<string> Cleaned = null!;
}
