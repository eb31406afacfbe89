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
    /// <summary>How far from a free slot's centre a drop still lands in it, in slot widths.</summary>
    public const float MagnetRadius = 0.75f;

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
        _held = null;
        ShowTarget(null);
        if (item is null)
        {
            return;
        }

        item.Lift?.SetLifted(false);
        if (item.ShelfSegment is { } slot)
        {
            item.Transform.Position = slot.PlacementPosition;
        }

        _audioPlayerService.Play(_staticData.PutAudio);
        Changed?.Invoke();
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
            _history.Clear();
            Changed?.Invoke();
            return false;
        }

        move.To.Take();
        move.From.Put(move.Item);
        _audioPlayerService.Play(_staticData.PutAudio);
        Changed?.Invoke();
        _sortingService.NotifyBoardChanged(BoardChange.Undone);
        return true;
    }

    public void ShowTarget(ShelfSegment? slot)
    {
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

    public ShelfSegment? NearestFreeSlot(Vector3 worldPoint)
    {
        if (_sortingService.ActiveLevel is not { } level)
        {
            return null;
        }

        ShelfSegment? nearest = null;
        float best = float.MaxValue;
        IReadOnlyList<Shelf> shelves = level.Shelves;
        for (int s = 0; s < shelves.Count; s++)
        {
            if (shelves[s].IsClearing)
            {
                continue;
            }

            IReadOnlyList<ShelfSegment> slots = shelves[s].Segments;
            for (int i = 0; i < slots.Count; i++)
            {
                ShelfSegment slot = slots[i];
                if (slot.SortingObject is not null)
                {
                    continue;
                }

                float scale = slot.Transform.LossyScale.X;
                Vector3 centre = slot.PlacementPosition + new Vector3(0, 0.5f * scale, 0);
                float distance = Vector2.Distance(new Vector2(worldPoint.X, worldPoint.Y), new Vector2(centre.X, centre.Y));
                if (distance <= MagnetRadius * scale && distance < best)
                {
                    best = distance;
                    nearest = slot;
                }
            }
        }

        return nearest;
    }

    public ShelfSegment? SuggestedSlot()
    {
        if (Held is not { ShelfSegment: { } home } held || _sortingService.ActiveLevel is not { } level)
        {
            return null;
        }

        ShelfSegment? best = null;
        int bestRank = int.MinValue;
        float bestDistance = float.MaxValue;
        IReadOnlyList<Shelf> shelves = level.Shelves;
        for (int s = 0; s < shelves.Count; s++)
        {
            Shelf shelf = shelves[s];
            if (shelf.IsClearing)
            {
                continue;
            }

            int rank = Rank(shelf, held, home);
            IReadOnlyList<ShelfSegment> slots = shelf.Segments;
            for (int i = 0; i < slots.Count; i++)
            {
                ShelfSegment slot = slots[i];
                if (slot.SortingObject is not null || rank < bestRank)
                {
                    continue;
                }

                float distance = Vector3.DistanceSquared(slot.PlacementPosition, home.PlacementPosition);
                if (rank > bestRank || distance < bestDistance)
                {
                    best = slot;
                    bestRank = rank;
                    bestDistance = distance;
                }
            }
        }

        return best;
    }

    // Higher is better: a shelf of the held kind only (more of them, higher), then an empty shelf, then any other;
    // the item's own shelf last, where a move changes nothing.
    private static int Rank(Shelf shelf, SortingObject held, ShelfSegment home)
    {
        if (ReferenceEquals(home.Shelf, shelf))
        {
            return -1;
        }

        int same = 0;
        IReadOnlyList<ShelfSegment> slots = shelf.Segments;
        for (int i = 0; i < slots.Count; i++)
        {
            if (slots[i].SortingObject is not { } item)
            {
                continue;
            }

            if (item.Identifier != held.Identifier)
            {
                return 0;
            }

            same++;
        }

        return same == 0 ? 1 : 1 + same;
    }

    private void OnShelfClearing(Shelf shelf, int kind)
    {
        _history.Clear();
        Changed?.Invoke();
    }

    private void OnBoardChanged(BoardChange change)
    {
        if (change == BoardChange.Started)
        {
            _held = null;
            _target = null;
            _history.Clear();
            Changed?.Invoke();
        }
        else if (change == BoardChange.Cleared)
        {
            Changed?.Invoke();
        }
    }
}
