/*
 * Switches one renderer between two configured materials, touching it only when the lit state
 * really changes. ShelfSegment.Put turns the light off whenever an item lands in the slot.
 */
using TidyPark.Engine.Core;
using TidyPark.Engine.Rendering;

namespace TidyPark.Game.Gameplay.Sorting;

/// <summary>Lights an empty slot's hollow while a carried item hovers over it.</summary>
public sealed class SlotHighlight : Component
{
    private MeshRenderer? _renderer;
    private Material? _normal;
    private Material? _lit;

    public bool IsLit { get; private set; }

    public void Configure(MeshRenderer renderer, Material normal, Material lit)
    {
        _renderer = renderer;
        _normal = normal;
        _lit = lit;
    }

    public void SetLit(bool lit)
    {
        // IsLit starts false, so a first SetLit(false) assigns nothing and the renderer keeps its
        // authored material.
        if (IsLit == lit)
        {
            return;
        }

        IsLit = lit;
        if (_renderer is not null)
        {
            _renderer.Material = lit ? _lit : _normal;
        }
    }
}
