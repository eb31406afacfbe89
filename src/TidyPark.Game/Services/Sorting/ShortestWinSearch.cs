namespace TidyPark.Game.Services.Sorting;

/// <summary>
/// Finds a shortest way to empty a sorting board under the game's rules (an item goes to a free slot on another
/// shelf; a shelf full of one kind clears), by a best-first search whose estimate never overstates the moves
/// left: every item that does not share its shelf with the most common kind there must move at least once.
/// Boards that differ only in slot order within a shelf, or in the order of equal shelves, are searched once.
/// A search that would visit more than its limit of boards stops and proves nothing. For tools and single
/// requests (a hint), never the frame loop: its tables grow as it goes, and are kept for the next search.
/// </summary>
public sealed class ShortestWinSearch
{
    public const int MaxSlots = 48;
    public const int MaxKinds = 15;

    private readonly int _maxStates;
    private readonly int _weight;
    private int[] _sizes = [];
    private int[] _offsets = [];
    private int[] _shelfOrder = [];
    private int[] _shelfOf = [];
    private bool[] _clearable = [];
    private int _slots;
    private byte[] _boards = [];
    private int[] _parents = [];
    private int[] _depths = [];
    private int[] _estimates = [];
    private BoardKey[] _keys = [];
    private BoardMove[] _moves = [];
    private int _count;
    private readonly PriorityQueue<int, long> _open = new();
    private readonly BestDepths _best = new();
    private byte[] _child = [];
    private readonly byte[] _sorted = new byte[12];
    private ulong[] _packed = [];

    /// <param name="maxStates">Boards the search may visit before it gives up.</param>
    /// <param name="weight">
    /// 1 for a shortest win; more leans on the estimate, which finds a win far sooner on a big board but not
    /// always a shortest one.
    /// </param>
    public ShortestWinSearch(int maxStates, int weight = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxStates, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(weight, 1);
        _maxStates = maxStates;
        _weight = weight;
    }

    /// <summary>
    /// Searches the board given as shelf sizes and the kinds of all slots, shelf after shelf (0 for an empty slot;
    /// kinds are any non-zero ids). A shelf already full of one kind counts as cleared.
    /// </summary>
    public ShortestWin Solve(ReadOnlySpan<int> shelfSizes, ReadOnlySpan<int> slotKinds)
    {
        byte[] start = Load(shelfSizes, slotKinds);
        _count = 0;
        if (_boards.Length < _slots * 256)
        {
            _boards = new byte[_slots * 256];
        }

        if (_parents.Length < 256)
        {
            _parents = new int[256];
            _depths = new int[256];
            _estimates = new int[256];
            _keys = new BoardKey[256];
            _moves = new BoardMove[256];
        }

        if (_child.Length < _slots)
        {
            _child = new byte[_slots];
        }

        BestDepths best = _best;
        best.Clear();
        PriorityQueue<int, long> open = _open;
        open.Clear();
        ClearFullShelves(start);
        BoardKey rootKey = Key(start, out int rootEstimate);
        int root = Add(start, -1, 0, default, rootKey, rootEstimate);
        best.Set(rootKey, 0);
        open.Enqueue(root, Priority(0, _weight * _estimates[root]));
        int bound = _estimates[root];
        Span<byte> child = _child.AsSpan(0, _slots);
        Span<int> free = stackalloc int[_sizes.Length];
        Span<ulong> codes = stackalloc ulong[_sizes.Length];
        Span<int> estimates = stackalloc int[_sizes.Length];
        Span<ulong> childCodes = stackalloc ulong[_sizes.Length];
        while (open.TryDequeue(out int node, out _))
        {
            int depth = _depths[node];
            ReadOnlySpan<byte> board = _boards.AsSpan(node * _slots, _slots);
            if (best.Get(_keys[node]) < depth)
            {
                // Stryker disable once Statement : the copy reached in fewer moves came out first, so every board after this one is known already
                continue;
            }

            // Boards leave in order of moves made plus moves still needed at least, so that sum never
            // overstates the shortest win while the estimate is not weighted.
            if (_weight == 1)
            {
                bound = Math.Max(bound, depth + _estimates[node]);
            }

            if (!board.ContainsAnyExcept((byte)0))
            {
                return new ShortestWin(ShortestWinStatus.Won, Path(node), _count) { LowerBound = _weight == 1 ? depth : bound };
            }

            for (int t = 0; t < _sizes.Length; t++)
            {
                free[t] = board.Slice(_offsets[t], _sizes[t]).IndexOf((byte)0);
                codes[t] = ShelfCode(board, t, out estimates[t]);
            }

            for (int s = 0; s < _sizes.Length; s++)
            {
                for (int from = _offsets[s]; from < _offsets[s + 1]; from++)
                {
                    byte kind = board[from];
                    if (kind == 0 || board.Slice(_offsets[s], from - _offsets[s]).Contains(kind))
                    {
                        continue;
                    }

                    for (int t = 0; t < _sizes.Length; t++)
                    {
                        if (t == s || free[t] < 0)
                        {
                            continue;
                        }

                        int to = _offsets[t] + free[t];
                        board.CopyTo(child);
                        if (!Apply(child, from, to))
                        {
                            continue;
                        }

                        // Only the two shelves the move touched differ from the board it was made on.
                        codes.CopyTo(childCodes);
                        childCodes[s] = ShelfCode(child, s, out int fromLeft);
                        childCodes[t] = ShelfCode(child, t, out int toLeft);
                        int estimate = _estimates[node] - estimates[s] - estimates[t] + fromLeft + toLeft;
                        BoardKey childKey = Pack(childCodes);
                        if (best.TryGet(childKey, out int known) && known <= depth + 1)
                        {
                            continue;
                        }

                        // A board already known was dropped above: only a new one counts against the limit.
                        if (_count >= _maxStates)
                        {
                            return new ShortestWin(ShortestWinStatus.TooBig, [], _count) { LowerBound = bound };
                        }

                        int next = Add(child, node, depth + 1, new BoardMove(from, to), childKey, estimate);
                        board = _boards.AsSpan(node * _slots, _slots);
                        best.Set(childKey, depth + 1);
                        open.Enqueue(next, Priority(depth + 1, _weight * estimate));
                    }
                }
            }
        }

        return new ShortestWin(ShortestWinStatus.Lost, [], _count) { LowerBound = -1 };
    }

    // Lowest estimated total first; among equal totals the deeper board, which is nearer a win.
    private static long Priority(int depth, int estimate) => ((long)(depth + estimate) << 16) | (long)(0xFFFF - Math.Min(depth, 0xFFFF));

    private byte[] Load(ReadOnlySpan<int> shelfSizes, ReadOnlySpan<int> slotKinds)
    {
        if (shelfSizes.Length == 0)
        {
            throw new ArgumentException("A board needs at least one shelf.", nameof(shelfSizes));
        }

        _sizes = shelfSizes.ToArray();
        _offsets = new int[_sizes.Length + 1];
        for (int s = 0; s < _sizes.Length; s++)
        {
            if (_sizes[s] < 1 || _sizes[s] > 12)
            {
                throw new ArgumentException($"Shelf {s} has {_sizes[s]} slots; a shelf has 1 to 12.", nameof(shelfSizes));
            }

            _offsets[s + 1] = _offsets[s] + _sizes[s];
        }

        _slots = _offsets[^1];
        if (_slots > MaxSlots || slotKinds.Length != _slots)
        {
            throw new ArgumentException($"The board has {_slots} slots and {slotKinds.Length} kinds given; up to {MaxSlots} slots, one kind each.", nameof(slotKinds));
        }

        // Stryker disable once Linq : shelves of a size stand together either way up, which is all the key needs
        _shelfOrder = Enumerable.Range(0, _sizes.Length).OrderBy(s => _sizes[s]).ToArray();
        _shelfOf = new int[_slots];
        _packed = new ulong[_sizes.Length];
        for (int s = 0; s < _sizes.Length; s++)
        {
            Array.Fill(_shelfOf, s, _offsets[s], _sizes[s]);
        }

        var codes = new List<int>();
        var start = new byte[_slots];
        for (int i = 0; i < _slots; i++)
        {
            int kind = slotKinds[i];
            if (kind == 0)
            {
                continue;
            }

            int code = codes.IndexOf(kind);
            if (code < 0)
            {
                if (codes.Count == MaxKinds)
                {
                    throw new ArgumentException($"The board has more than {MaxKinds} kinds.", nameof(slotKinds));
                }

                codes.Add(kind);
                code = codes.Count - 1;
            }

            start[i] = (byte)(code + 1);
        }

        _clearable = new bool[_slots + 1];
        _clearable[0] = true;
        for (int n = 1; n <= _slots; n++)
        {
            foreach (int size in _sizes)
            {
                _clearable[n] |= size <= n && _clearable[n - size];
            }
        }

        return start;
    }

    // Moves the item and clears its new shelf when full of its kind; false when that clearing leaves a kind
    // with a count no shelves can clear any more, a board that can never be won.
    private bool Apply(Span<byte> board, int from, int to)
    {
        byte kind = board[from];
        board[from] = 0;
        board[to] = kind;
        int shelf = _shelfOf[to];
        Span<byte> slots = board.Slice(_offsets[shelf], _sizes[shelf]);
        if (slots.ContainsAnyExcept(kind))
        {
            return true;
        }

        slots.Clear();
        return _clearable[board.Count(kind)];
    }

    private void ClearFullShelves(byte[] board)
    {
        for (int s = 0; s < _sizes.Length; s++)
        {
            byte kind = board[_offsets[s]];
            bool full = kind != 0;
            for (int i = _offsets[s]; i < _offsets[s + 1] && full; i++)
            {
                full = board[i] == kind;
            }

            if (full)
            {
                Array.Clear(board, _offsets[s], _sizes[s]);
            }
        }
    }

    private int Add(ReadOnlySpan<byte> board, int parent, int depth, BoardMove move, BoardKey key, int estimate)
    {
        if (_count == _parents.Length)
        {
            Array.Resize(ref _parents, _count * 2);
            Array.Resize(ref _depths, _count * 2);
            Array.Resize(ref _estimates, _count * 2);
            Array.Resize(ref _keys, _count * 2);
            Array.Resize(ref _moves, _count * 2);
        }

        if ((_count + 1) * _slots > _boards.Length)
        {
            Array.Resize(ref _boards, _boards.Length * 2);
        }

        board.CopyTo(_boards.AsSpan(_count * _slots, _slots));
        _parents[_count] = parent;
        _depths[_count] = depth;
        _estimates[_count] = estimate;
        _keys[_count] = key;
        _moves[_count] = move;
        return _count++;
    }

    private List<BoardMove> Path(int node)
    {
        var path = new List<BoardMove>();
        for (int n = node; _parents[n] >= 0; n = _parents[n])
        {
            path.Add(_moves[n]);
        }

        path.Reverse();
        return path;
    }

    // The board's key and its estimate of the moves left (see Pack and ShelfCode).
    private BoardKey Key(ReadOnlySpan<byte> board, out int estimate)
    {
        Span<ulong> codes = stackalloc ulong[_sizes.Length];
        estimate = 0;
        for (int s = 0; s < _sizes.Length; s++)
        {
            codes[s] = ShelfCode(board, s, out int left);
            estimate += left;
        }

        return Pack(codes);
    }

    // A shelf's kinds sorted, four bits a slot, and how many of its items do not share it with the most common
    // kind there: each of those must move at least once.
    private ulong ShelfCode(ReadOnlySpan<byte> board, int shelf, out int estimate)
    {
        byte[] sorted = _sorted;
        int size = _sizes[shelf];
        int first = _offsets[shelf];
        for (int i = 0; i < size; i++)
        {
            byte value = board[first + i];
            int j = i;
            for (; j > 0 && sorted[j - 1] > value; j--)
            {
                sorted[j] = sorted[j - 1];
            }

            sorted[j] = value;
        }

        ulong code = 0;
        int items = 0;
        int most = 0;
        int run = 0;
        for (int i = 0; i < size; i++)
        {
            byte kind = sorted[i];
            code = (code << 4) | kind;
            if (kind != 0)
            {
                items++;
                run = i > 0 && sorted[i - 1] == kind ? run + 1 : 1;
                most = Math.Max(most, run);
            }
        }

        estimate = items - most;
        return code;
    }

    // The shelves' codes (by shelf) packed into a key: shelves go by size, equal ones ordered by code, so boards
    // that differ only in slot order within a shelf or in the order of equal shelves share a key.
    private BoardKey Pack(ReadOnlySpan<ulong> shelfCodes)
    {
        Span<ulong> codes = _packed.AsSpan(0, _sizes.Length);
        for (int o = 0; o < codes.Length; o++)
        {
            codes[o] = shelfCodes[_shelfOrder[o]];
        }

        for (int o = 1; o < codes.Length; o++)
        {
            for (int p = o; p > 0 && _sizes[_shelfOrder[p - 1]] == _sizes[_shelfOrder[p]] && codes[p - 1] > codes[p]; p--)
            {
                (codes[p - 1], codes[p]) = (codes[p], codes[p - 1]);
            }
        }

        ulong low = 0;
        ulong middle = 0;
        ulong high = 0;
        for (int o = 0; o < codes.Length; o++)
        {
            int bits = 4 * _sizes[_shelfOrder[o]];
            high = (high << bits) | (middle >> (64 - bits));
            middle = (middle << bits) | (low >> (64 - bits));
            low = (low << bits) | codes[o];
        }

        return new BoardKey(low, middle, high);
    }
}
