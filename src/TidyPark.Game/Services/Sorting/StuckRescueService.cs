using TidyPark.Engine.Logging;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.SceneLoader;

namespace TidyPark.Game.Services.Sorting;

/// <summary>
/// After each change of the board, reads it into a <see cref="BoardSearch"/> and works the search for a
/// bounded number of steps a frame, so the frame loop never waits for it. A search that finds a win, or cannot
/// decide, clears the stuck state; only a search that proves the board lost sets it.
/// </summary>
public sealed class StuckRescueService : IStuckRescueService, IInitService, IUpdateService, IDisposable
{
    /// <summary>Search steps per frame: a few hundred microseconds at most on a slow machine.</summary>
    public const int StepsPerFrame = 3000;

    /// <summary>The frame whose update makes the search's tables: the boot's first two build the boot scene and the first location.</summary>
    public const int UpdatesBeforeSearchIsMade = 3;

    private readonly ISortingService _sortingService;
    private readonly ISortingHandService _hand;
    private readonly ISceneLoaderService _sceneLoaderService;
    private readonly ILog _log;
    private BoardSearch? _search;
    private readonly int[] _sizes = new int[BoardSearch.MaxShelves];
    private readonly int[] _kinds = new int[BoardSearch.MaxSlots];
    private bool _pending;
    private int _updatesWithoutSearch;

    public StuckRescueService(ISortingService sortingService, ISortingHandService hand, ISceneLoaderService sceneLoaderService, ILog log)
    {
        _sortingService = sortingService;
        _hand = hand;
        _sceneLoaderService = sceneLoaderService;
        _log = log;
    }

    public event Action? Changed;

    public bool IsStuck { get; private set; }

    public bool IsSearching => _pending || _search?.Status == BoardSearchStatus.Searching;

    public bool CanAddSpareSlot => _sortingService.ActiveLevel is { SpareShelf: not null, IsSpareShelfOpen: false };

    /// <summary>Whether the search's tables are made yet.</summary>
    internal bool HasSearch => _search is not null;

    /// <summary>The search itself, for measuring it.</summary>
    // Stryker disable once Assignment : a new search decides each board as the kept one does; keeping it spares its megabytes
    public BoardSearch Search => _search ??= new BoardSearch();

    public void Init()
    {
        _sortingService.BoardChanged += OnBoardChanged;
    }

    public void Dispose() => _sortingService.BoardChanged -= OnBoardChanged;

    public void Update()
    {
        // Its tables are megabytes: made under the loading cover, not on the sorting room's first frame, where making
        // them cost a full collection as well. Nor in the boot's first frames, where that collection stopped every
        // thread while the first location was still to be asked for; a board met before then makes them itself.
        if (_search is null && ++_updatesWithoutSearch == UpdatesBeforeSearchIsMade)
        {
            _search = new BoardSearch();
        }

        if (_pending)
        {
            _pending = false;
            Begin();
        }

        if (_search is not { Status: BoardSearchStatus.Searching } search)
        {
            return;
        }

        switch (search.Step(StepsPerFrame))
        {
            case BoardSearchStatus.Stuck:
                SetStuck(true);
                break;
            case BoardSearchStatus.Winnable:
            case BoardSearchStatus.Undecided:
                SetStuck(false);
                break;
        }
    }

    public bool Restart()
    {
        if (_sortingService.IsBusy)
        {
            return false;
        }

        _hand.PutBack();
        _log.Info("The level starts again from its start.");
        _search?.Cancel();
        SetStuck(false);
        _sceneLoaderService.LoadLocation(LocationIdentifiersMap.SortingMinigameSceneIdentifier);
        return true;
    }

    public bool AddSpareSlot()
    {
        if (_sortingService.IsBusy || _sortingService.ActiveLevel is not { } level)
        {
            return false;
        }

        _hand.PutBack();
        if (_sortingService.IsBusy || !level.OpenSpareShelf())
        {
            return false;
        }

        _log.Info("A spare slot is open for the rest of the level.");
        _sortingService.NotifyBoardChanged(BoardChange.Rescued);
        return true;
    }

    // A move or a clearing from a lost board leaves it lost, so the message stays while the new board is
    // searched; anything else may have made it winnable again, so the message goes until the search says.
    private void OnBoardChanged(BoardChange change)
    {
        if (change is not (BoardChange.Moved or BoardChange.Cleared))
        {
            SetStuck(false);
        }

        // Stryker disable once Statement : the pending board begins a new search before the old one takes another step
        _search?.Cancel();
        _pending = true;
    }

    private void Begin()
    {
        if (_sortingService.ActiveLevel is not { } level || level.IsEmpty())
        {
            SetStuck(false);
            return;
        }

        // Items of a clearing shelf are as good as gone.
        IReadOnlyList<Shelf> shelves = level.Shelves;
        int slots = 0;
        int count = Math.Min(shelves.Count, BoardSearch.MaxShelves);
        for (int s = 0; s < count; s++)
        {
            IReadOnlyList<ShelfSegment> segments = shelves[s].Segments;
            _sizes[s] = segments.Count;
            for (int i = 0; i < segments.Count && slots < _kinds.Length; i++)
            {
                _kinds[slots++] = shelves[s].IsClearing ? 0 : segments[i].SortingObject?.Identifier ?? 0;
            }
        }

        if (count < shelves.Count)
        {
            SetStuck(false);
            return;
        }

        BoardSearch search = Search;
        search.Begin(_sizes.AsSpan(0, count), _kinds.AsSpan(0, slots));
        if (search.Status == BoardSearchStatus.Stuck)
        {
            SetStuck(true);
        }
        else if (search.Status != BoardSearchStatus.Searching)
        {
            SetStuck(false);
        }
    }

    private void SetStuck(bool stuck)
    {
        if (IsStuck == stuck)
        {
            return;
        }

        IsStuck = stuck;
        if (stuck)
        {
            _log.Info("The level can no longer be won: a restart and a spare slot are offered.");
        }

        Changed?.Invoke();
    }
}
