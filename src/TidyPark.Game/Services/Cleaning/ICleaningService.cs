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
}
