/*
 * A picked item stays registered in its slot until TryPlace moves it and records the move; PutBack
 * ends the hold without a move. Both then hand the item to the sorting service, whose events come
 * back here: a clearing shelf empties the history, and a newly started level also drops the held
 * item and the target. Undo ends any hold first, then reverses the newest recorded move. Init must
 * have run for these events to be heard.
 */
using System.Numerics;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Services.AudioPlayer;
using TidyPark.Game.StaticData;

namespace TidyPark.Game.Services.Sorting;

/// <summary>
/// Holds at most one item for the pointer and the keyboard alike, moves it under the board's invariants (a slot's
/// collider is on exactly while it is empty; an item names the slot it stands in) and keeps the moves since the
/// last clearing, so they can be taken back one by one.
/// </summary>
public sealed class SortingHandService : ISortingHandService, IInitService, IDisposable
{
    private readonly ISortingService _sortingService;
    private readonly IAudioPlayerService _audioPlayerService;
    private readonly SortingStaticData _staticData;
    private readonly MoveHistory _history = new();
    private SortingObject? _held;
    private ShelfSegment? _target;

    public SortingHandService(ISortingService sortingService, IAudioPlayerService audioPlayerService, SortingStaticData staticData)
    {
        _sortingService = sortingService;
        _audioPlayerService = audioPlayerService;
        _staticData = staticData;
    }

    public event Action? Changed;

    public SortingObject? Held => _held is { IsDestroyed: false } held ? held : null;

    public ShelfSegment? Target => _target is { IsDestroyed: false } target ? target : null;

    public bool CanUndo => _history.Count > 0 && !_sortingService.IsBusy;

    public void Init()
    {
        _sortingService.ShelfClearing += OnShelfClearing;
        _sortingService.BoardChanged += OnBoardChanged;
    }

    public void Dispose()
    {
        _sortingService.ShelfClearing -= OnShelfClearing;
        _sortingService.BoardChanged -= OnBoardChanged;
    }

    public bool TryPick(SortingObject item)
    {
        // Picking from another shelf while one clears is allowed, as it always was.
        if (item.IsDestroyed || item.ShelfSegment is not { Shelf: { IsClearing: false } } || !_sortingService.IsPlayable)
        {
            return false;
        }

        if (ReferenceEquals(Held, item))
        {
            return true;
        }

        PutBack();

        // Putting the last item back may have cleared its shelf, and with it the item asked for.
        if (item.IsDestroyed || item.ShelfSegment is not { Shelf: { IsClearing: false } })
        {
            return false;
        }

        _held = item;
        item.Lift?.SetLifted(true);
        Changed?.Invoke();
        return true;
    }

    public void PutBack()
    {
        SortingObject? item = Held;
        // Dropped before any event is raised, so a handler that reads Held finds no item.
        _held = null;
        ShowTarget(null);
        if (item is null)
        {
            return;
        }

        item.Lift?.SetLifted(false);
        if (item.ShelfSegment is { } slot)
        {
            // The slot still holds the item, so only its position needs resetting, with no Take or
            // Put.
            item.Transform.Position = slot.PlacementPosition;
        }

        _audioPlayerService.Play(_staticData.PutAudio);
        Changed?.Invoke();
        // Checks the shelf although nothing moved; a shelf full of this kind starts clearing here,
        // so callers must test the board again.
        _sortingService.ProcessReleaseSortingObject(item);
    }

    public bool TryPlace(ShelfSegment target)
    {
        SortingObject? item = Held;
        if (item is null || target.IsDestroyed)
        {
            return false;
        }

        if (ReferenceEquals(item.ShelfSegment, target))
        {
            PutBack();
            return true;
        }

        // A refusal leaves the item in hand; a slot without a shelf is refused like one on a
        // clearing shelf.
        if (target.SortingObject is not null || target.Shelf is not { IsClearing: false } || item.ShelfSegment is not { } from)
        {
            return false;
        }

        _held = null;
        ShowTarget(null);
        item.Lift?.SetLifted(false);
        _audioPlayerService.Play(_staticData.PutAudio);
        from.Take();
        target.Put(item);
        // Recorded before the release below, which may raise ShelfClearing at once and empty the
        // history. With two moves stored and this one completing a shelf, the count goes 2, 3, 0;
        // pushed afterwards, it would end at 1, holding a move whose item is being cleared.
        _history.Push(item, from, target);
        Changed?.Invoke();
        _sortingService.ProcessReleaseSortingObject(item);
        return true;
    }

    public bool Undo()
    {
        if (_sortingService.IsBusy)
        {
            return false;
        }

        PutBack();
        if (_sortingService.IsBusy || !_history.TryPop(out MoveHistory.Move move))
        {
            return false;
        }

        // The history is only ever the board's own past, but a board changed behind its back is not undone blindly.
        if (move.Item.IsDestroyed || !ReferenceEquals(move.Item.ShelfSegment, move.To) || !ReferenceEquals(move.To.SortingObject, move.Item)
            || move.From.IsDestroyed || move.From.SortingObject is not null || move.From.Shelf is not { IsClearing: false })
        {
            // Older moves build on the board before this one, so they are dropped with it.
            _history.Clear();
            Changed?.Invoke();
            return false;
        }

        move.To.Take();
        move.From.Put(move.Item);
        _audioPlayerService.Play(_staticData.PutAudio);
        Changed?.Invoke();
        // Only announces the change, without the shelf check of ProcessReleaseSortingObject, so an
        // undo starts no clearing.
        _sortingService.NotifyBoardChanged(BoardChange.Undone);
        return true;
    }

    public void ShowTarget(ShelfSegment? slot)
    {
        // Compares with the field, not Target, so a destroyed target still counts as set and
        // passing null clears it.
        if (ReferenceEquals(slot, _target))
        {
            return;
        }

        if (_target is { IsDestroyed: false } previous)
        {
            previous.Highlight?.SetLit(false);
        }

        _target = slot;
        slot?.Highlight?.SetLit(true);
        Changed?.Invoke();
    }

    public ShelfSegment? NearestFreeSlot(Vector3 worldPoint) =>
        _sortingService.ActiveLevel is { } level ? FreeSlots.Nearest(level, worldPoint) : null;

    public ShelfSegment? SuggestedSlot() =>
        Held is { ShelfSegment: { } home } held && _sortingService.ActiveLevel is { } level ? FreeSlots.Suggested(level, held, home) : null;

    private void OnShelfClearing(Shelf shelf, int kind)
    {
        _history.Clear();
        Changed?.Invoke();
    }

    private void OnBoardChanged(BoardChange change)
    {
        if (change == BoardChange.Started)
        {
            // Reset directly, because PutBack would play the sound and send the old item through
            // the shelf check.
            _held = null;
            _target = null;
            _history.Clear();
            Changed?.Invoke();
        }
        else if (change == BoardChange.Cleared)
        {
            // A move made on another shelf during the clearing is still recorded, so CanUndo may
            // turn true now.
            Changed?.Invoke();
        }
    }
}
