/*
 * Swaps the renderer's material at most once, in Start, when the blocker is already open by then.
 * The blocker is not polled afterwards, so one that opens later does not change this instance's
 * look.
 */
using TidyPark.Engine.Core;
using TidyPark.Engine.Rendering;
using TidyPark.Game.Gameplay.Building.Blockers;

namespace TidyPark.Game.Gameplay;

/// <summary>A patch of ground that keeps its authored (trampled) look until its blocker opens.</summary>
public sealed class Ground : Component
{
    private Material? _normalGroundMaterial;
    private MeshRenderer? _renderer;
    private BaseBlocker? _blocker;

    public void Configure(Material normalGroundMaterial, MeshRenderer renderer, BaseBlocker blocker)
    {
        _normalGroundMaterial = normalGroundMaterial;
        _renderer = renderer;
        _blocker = blocker;
    }

    protected override void Start()
    {
        // A missing blocker leaves the authored material in place, unlike in BuildingPoint, where
        // no blocker means open.
        if (_blocker is not null && _renderer is not null && !_blocker.Blocked())
        {
            _renderer.Material = _normalGroundMaterial;
        }
    }
}
