using TidyPark.Engine.Logging;
using TidyPark.Engine.Timing;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.LevelManage;
using TidyPark.Game.Services.Storage;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.StaticData;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Game.Services.Sorting;

/// <summary>
/// Finds the hint with a shortest-win search of the board on screen; a board too big for that search within
/// <see cref="SearchLimit"/> boards gets the next move of the win the stuck search finds instead. The win found is
/// kept: while the player follows it, the next hint is its next move, so hints followed to the end always win. A
/// search runs on the press, never in the frame loop.
/// </summary>
public sealed class HintService : IHintService, IUpdateService, IInitService, IDisposable
{
    public const float ShowSeconds = 2f;
    public const int SearchLimit = 30_000;

    private readonly ISortingService _sorting;
    private readonly ISortingHandService _hand;
    private readonly IStuckRescueService _rescue;
    private readonly IStorageService _storage;
    private readonly IWindowsProviderService _windows;
    private readonly ILevelManageService _levels;
    private readonly ITime _time;
    private readonly ILog _log;
    private readonly ShortestWinSearch _search = new(SearchLimit);
    private BoardSearch? _fallback;
    private SortingObject? _lifted;
    private SlotHighlight? _lit;
    private double _until;
    private readonly List<BoardMove> _plan = new();
    private readonly List<int[]> _planBoards = new();

    public HintService(
        ISortingService sorting,
        ISortingHandService hand,
        IStuckRescueService rescue,
        IStorageService storage,
        IWindowsProviderService windows,
        ILevelManageService levels,
        SortingStaticData data,
        ITime time,
        ILog log)
    {
        _sorting = sorting;
        _hand = hand;
        _rescue = rescue;
        _storage = storage;
        _windows = windows;
        _levels = levels;
        _time = time;
        _log = log;
        Price = data.HintPrice;
    }

    public int Price { get; }

    public BoardMove? Shown { get; private set; }

    // Not on the tutorial's board: the hand already shows every move there, and a hint would cost more than the level pays.
    public bool IsOffered => Shown is null && !_levels.IsTutorialLevel && _sorting.ActiveLevel is { } level && !level.IsEmpty()
        && !_sorting.IsBusy && _hand.Held is null && !_rescue.IsStuck && !_rescue.IsSearching;

    public void Init() => _sorting.BoardChanged += OnBoardChanged;

    public void Dispose() => _sorting.BoardChanged -= OnBoardChanged;

    public bool Show()
    {
        if (!IsOffered || _sorting.ActiveLevel is not { } level)
        {
            return false;
        }

        int coins = _storage.GetAmount(CurrencyIdentifiersMap.SoftCurrencyIdentifier);
        if (coins < Price)
        {
            _windows.TryShowWindow<NotEnoughResourcesWindow>(WindowIdentifiersMap.NotEnoughResourcesWindowIdentifier)
                ?.Show(CurrencyIdentifiersMap.SoftCurrencyIdentifier, Price - coins);
            return false;
        }

        (int[] sizes, int[] kinds, ShelfSegment[] slots) = Read(level);
        BoardMove? move = NextMove(sizes, kinds);
        if (move is not { } next || slots[next.FromSlot].SortingObject is not { } item)
        {
            _log.Warning("No hint could be found for this board; no coins were taken.");
            return false;
        }

        _storage.Subtract(CurrencyIdentifiersMap.SoftCurrencyIdentifier, Price);
        Shown = next;
        _lifted = item;
        _lit = slots[next.ToSlot].Highlight;
        item.Lift?.SetLifted(true);
        _lit?.SetLit(true);
        _until = _time.Time + ShowSeconds;
        _log.Info("A hint shows its move for {0} coins.", Price);
        return true;
    }

    public void Update()
    {
        if (Shown is not null && _time.Time >= _until)
        {
            Hide();
        }
    }

    private BoardMove? NextMove(int[] sizes, int[] kinds)
    {
        for (int i = 0; i < _planBoards.Count; i++)
        {
            if (_planBoards[i].AsSpan().SequenceEqual(kinds))
            {
                return _plan[i];
            }
        }

        IReadOnlyList<BoardMove>? moves = Plan(sizes, kinds);

        // Every board of an older plan still leads to a win by its own moves; dropping them only keeps the look-up short.
        // Stryker disable once Statement : as above
        _plan.Clear();
        // Stryker disable once Statement : as above
        _planBoards.Clear();
        if (moves is null || moves.Count == 0)
        {
            return null;
        }

        int[] board = (int[])kinds.Clone();
        foreach (BoardMove move in moves)
        {
            _plan.Add(move);
            _planBoards.Add((int[])board.Clone());
            Apply(sizes, board, move);
        }

        return _plan[0];
    }

    private IReadOnlyList<BoardMove>? Plan(int[] sizes, int[] kinds)
    {
        ShortestWin win = _search.Solve(sizes, kinds);
        if (win.Status != ShortestWinStatus.TooBig)
        {
            return win.IsWon ? win.Moves : null;
        }

        // Stryker disable once Assignment : a new search finds the same win; keeping one only spares its megabytes
        BoardSearch fallback = _fallback ??= new BoardSearch();
        return fallback.Run(sizes, kinds) == BoardSearchStatus.Winnable ? fallback.WinningMoves() : null;
    }

    // The move as the board makes it: the item lands, and its shelf clears when full of its kind.
    private static void Apply(int[] sizes, int[] board, BoardMove move)
    {
        board[move.ToSlot] = board[move.FromSlot];
        board[move.FromSlot] = 0;
        int start = 0;
        foreach (int size in sizes)
        {
            if (move.ToSlot < start + size)
            {
                Span<int> shelf = board.AsSpan(start, size);
                if (!shelf.ContainsAnyExcept(board[move.ToSlot]))
                {
                    shelf.Clear();
                }

                return;
            }

            start += size;
        }
    }

    // Items of a clearing shelf are as good as gone, as the stuck search reads them.
    private static (int[] Sizes, int[] Kinds, ShelfSegment[] Slots) Read(Level level)
    {
        IReadOnlyList<Shelf> shelves = level.Shelves;
        var sizes = new int[shelves.Count];
        var kinds = new List<int>();
        var slots = new List<ShelfSegment>();
        for (int s = 0; s < shelves.Count; s++)
        {
            IReadOnlyList<ShelfSegment> segments = shelves[s].Segments;
            sizes[s] = segments.Count;
            foreach (ShelfSegment segment in segments)
            {
                kinds.Add(shelves[s].IsClearing ? 0 : segment.SortingObject?.Identifier ?? 0);
                slots.Add(segment);
            }
        }

        return (sizes, kinds.ToArray(), slots.ToArray());
    }

    private void OnBoardChanged(BoardChange change) => Hide();

    private void Hide()
    {
        if (Shown is null)
        {
            return;
        }

        Shown = null;
        if (_lifted is not null && !ReferenceEquals(_hand.Held, _lifted))
        {
            _lifted.Lift?.SetLifted(false);
        }

        _lit?.SetLit(false);
        _lifted = null;
        _lit = null;
    }
}
