using TidyPark.Game.Gameplay.Sorting;

namespace TidyPark.Game.Services.Cleaning;

/// <summary>Cleans garbage heaps, one at a time, and remembers which are clean.</summary>
public interface ICleaningService : IService
{
    /// <summary>From the start of a cleaning until its signal has been published.</summary>
    bool IsCleaningActive { get; }

    /// <summary>Whether the heap with this GUID has been cleaned (exact comparison).</summary>
    bool IsCleaned(string guid);

    /// <summary>Starts cleaning the heap and returns at once; does nothing while another cleaning runs.</summary>
    void Launch(GarbageHeap garbageHeap);

    /// <summary>
    /// Finishes the cleanings the game closed during (counted as cleaned, never announced): each is announced and
    /// counted now, in the order they started. Does nothing while a cleaning runs.
    /// </summary>
    void FinishCutShort();
}
