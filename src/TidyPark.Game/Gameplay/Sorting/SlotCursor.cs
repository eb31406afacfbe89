using System.Numerics;
using TidyPark.Engine.Core;

namespace TidyPark.Game.Gameplay.Sorting;

/// <summary>The keyboard's cursor: a frame around the slot the arrow keys have reached, hidden until the first key.</summary>
public sealed class SlotCursor : Component
{
    private GameObject? _frame;
    private Vector3 _offset;

    /// <summary>The slot the cursor is on; none while it is hidden.</summary>
    public ShelfSegment? Slot { get; private set; }

    public bool IsShown => Slot is not null;

    /// <summary>The frame that is shown, and where it stands from a slot's placement position (before the board's scale).</summary>
    public void Configure(GameObject frame, Vector3 offset)
    {
        _frame = frame;
        _offset = offset;
    }

    /// <summary>The shelves stand <paramref name="factor"/> times as far apart as before: the frame grows (or shrinks) to match.</summary>
    public void Resize(float factor)
    {
        _offset = _offset with { Y = _offset.Y * factor };
        if (_frame is null)
        {
            return;
        }

        Vector3 scale = _frame.Transform.LocalScale;
        _frame.Transform.LocalScale = scale with { Y = scale.Y * factor };
        if (Slot is { } slot)
        {
            Show(slot);
        }
    }

    public void Show(ShelfSegment slot)
    {
        Slot = slot;
        if (_frame is null)
        {
            return;
        }

        _frame.SetActive(true);
        _frame.Transform.Position = slot.PlacementPosition + (_offset * slot.Transform.LossyScale.Y);
    }

    public void Hide()
    {
        Slot = null;
        _frame?.SetActive(false);
    }
}
