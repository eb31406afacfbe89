/*
 * Answers Blocked by asking the cleaning service about the configured heap's GUID on each call, so
 * the result follows the service and nothing is cached.
 */
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Services.Cleaning;

namespace TidyPark.Game.Gameplay.Building.Blockers;

/// <summary>Blocks until its one heap is cleaned.</summary>
public sealed class GarbageHeapBlocker : BaseBlocker
{
    private GarbageHeap? _garbageHeap;
    private ICleaningService _cleaningService = null!;

    public void Configure(GarbageHeap garbageHeap)
    {
        _garbageHeap = garbageHeap;
    }

    public void Construct(ICleaningService cleaningService)
    {
        _cleaningService = cleaningService;
    }

    /// <summary>
    /// With no heap configured the null test short-circuits to false before the service is touched.
    /// </summary>
    public override bool Blocked() =>
        _garbageHeap is not null && !_cleaningService.IsCleaned(_garbageHeap.GUID);
}
