using System.Numerics;
using TidyPark.Engine.UI;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Services;
using TidyPark.Game.Services.InputProvider;
using TidyPark.Game.Services.Sorting;

namespace TidyPark.Game.Systems;

/// <summary>
/// The keyboard on the sorting board: the arrows move a cursor over the slots (the first key shows it), Space or
/// Enter lifts the item under it or puts the lifted one into the free slot under it, Ctrl+Z takes back the last
/// move (Escape, which puts a lifted item back, is the pop-up closer's). While the board is busy
/// (a shelf clearing, the level complete, a switch of location) keys do nothing on it.
/// </summary>
public sealed class SortingKeyboardSystem : IInitService, IDisposable
{
    private readonly IInputProviderService _inputProviderService;
    private readonly ISortingService _sortingService;
    private readonly ISortingHandService _hand;

    public SortingKeyboardSystem(IInputProviderService inputProviderService, ISortingService sortingService, ISortingHandService hand)
    {
        _inputProviderService = inputProviderService;
        _sortingService = sortingService;
        _hand = hand;
    }

    public void Init() => _inputProviderService.KeyPressed += OnKey;

    public void Dispose() => _inputProviderService.KeyPressed -= OnKey;

    private void OnKey(KeyPress press)
    {
        if (press.Key == Key.Z)
        {
            if (press.Control)
            {
                _hand.Undo();
                RefreshTarget();
            }

            return;
        }

        if (_sortingService.IsBusy || _sortingService.ActiveLevel is not { Cursor: { } cursor } level)
        {
            return;
        }

        switch (press.Key)
        {
            case Key.Left:
                Move(level, cursor, new Vector2(-1, 0));
                break;
            case Key.Right:
                Move(level, cursor, new Vector2(1, 0));
                break;
            case Key.Up:
                Move(level, cursor, new Vector2(0, 1));
                break;
            case Key.Down:
                Move(level, cursor, new Vector2(0, -1));
                break;
            case Key.Space:
            case Key.Enter:
                Act(level, cursor);
                break;
        }

        RefreshTarget();
    }

    private void Act(Level level, SlotCursor cursor)
    {
        if (cursor.Slot is not { IsDestroyed: false } slot || !IsInPlay(level, slot))
        {
            cursor.Show(FirstSlot(level));
            return;
        }

        if (_hand.Held is null)
        {
            if (slot.SortingObject is { } item)
            {
                _hand.TryPick(item);
            }

            return;
        }

        if (slot.SortingObject is null || ReferenceEquals(slot.SortingObject, _hand.Held))
        {
            _hand.TryPlace(slot);
        }
        else
        {
            _hand.TryPick(slot.SortingObject);
        }
    }

    // The cursor's slot is lit while the lifted item could land there.
    private void RefreshTarget()
    {
        if (_hand.Held is null || _sortingService.ActiveLevel?.Cursor?.Slot is not { } slot)
        {
            return;
        }

        _hand.ShowTarget(slot.SortingObject is null && slot.Shelf is { IsClearing: false } ? slot : null);
    }

    private static void Move(Level level, SlotCursor cursor, Vector2 direction)
    {
        if (cursor.Slot is not { IsDestroyed: false } from || !IsInPlay(level, from))
        {
            cursor.Show(FirstSlot(level));
            return;
        }

        // The nearest slot that lies that way, slots in line with the move counting as nearer.
        Vector2 origin = Flat(from.PlacementPosition);
        ShelfSegment? best = null;
        float bestScore = float.MaxValue;
        IReadOnlyList<Shelf> shelves = level.Shelves;
        for (int s = 0; s < shelves.Count; s++)
        {
            IReadOnlyList<ShelfSegment> slots = shelves[s].Segments;
            for (int i = 0; i < slots.Count; i++)
            {
                Vector2 delta = Flat(slots[i].PlacementPosition) - origin;
                float along = Vector2.Dot(delta, direction);
                if (along <= 0.05f)
                {
                    continue;
                }

                float across = MathF.Abs((delta.X * direction.Y) - (delta.Y * direction.X));
                float score = along + (across * 3f);
                if (score < bestScore)
                {
                    bestScore = score;
                    best = slots[i];
                }
            }
        }

        if (best is not null)
        {
            cursor.Show(best);
        }
    }

    private static bool IsInPlay(Level level, ShelfSegment slot) => slot.Shelf is { } shelf && ReferenceEquals(shelf.Level, level);

    private static ShelfSegment FirstSlot(Level level) => level.Shelves[0].Segments[0];

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Y);
}
