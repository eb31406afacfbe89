/*
 * Asks the cleaning service about the configured heaps afresh on each call to Blocked and caches
 * nothing; Construct must have supplied the service before a call with heaps.
 */
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Services.Cleaning;

namespace TidyPark.Game.Gameplay.Building.Blockers;

/// <summary>Blocks while any of its heaps is not cleaned; with no heaps it never blocks.</summary>
public sealed class GarbageHeapsBlocker : BaseBlocker
{
    private GarbageHeap[] _garbageHeaps = [];
    private ICleaningService _cleaningService = null!;

    public void Configure(params GarbageHeap[] garbageHeaps)
    {
        // Keeps the passed array itself, so later changes to its elements show in Blocked.
        _garbageHeaps = garbageHeaps;
    }

    public void Construct(ICleaningService cleaningService)
    {
        _cleaningService = cleaningService;
    }

    public override bool Blocked()
    {
        foreach (GarbageHeap heap in _garbageHeaps)
        {
            // The first uncleaned heap settles the answer, and the rest are not asked about.
            if (!_cleaningService.IsCleaned(heap.GUID))
            {
                return true;
            }
        }

        return false;
    }
}
