namespace TidyPark.Game.Services.Sorting;

/// <summary>
/// Finds a shortest way to empty a sorting board under the game's rules (an item goes to a free slot on another
/// shelf; a shelf full of one kind clears), by a best-first search whose estimate never overstates the moves
/// left: every item that does not share its shelf with the most common kind there must move at least once.
/// Boards that differ only in slot order within a shelf, or in the order of equal shelves, are searched once.
/// A search that would visit more than its limit of boards stops and proves nothing. For tools and single
/// requests (a hint), never the frame loop: it allocates as it goes.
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
    private bool[] _clearable = [];
    private int _slots;
    private byte[] _boards = [];
    private int[] _parents = [];
    private int[] _depths = [];
    private BoardMove[] _moves = [];
    private int _count;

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
        _boards = new byte[Math.Max(1024, _slots * 256)];
        _parents = new int[256];
        _depths = new int[256];
        _moves = new BoardMove[256];
        var best = new Dictionary<BoardKey, int>();
        var open = new PriorityQueue<int, long>();
        ClearFullShelves(start);
        int root = Add(start, -1, 0, default);
        best[Key(root)] = 0;
        open.Enqueue(root, Priority(0, _weight * Estimate(root)));
        int bound = Estimate(root);
        var child = new byte[_slots];
        while (open.TryDequeue(out int node, out _))
        {
            int depth = _depths[node];
            BoardKey key = Key(node);
            if (best[key] < depth)
            {
                continue;
            }

            // Boards leave in order of moves made plus moves still needed at least, so that sum never
            // overstates the shortest win while the estimate is not weighted.
            if (_weight == 1)
            {
                bound = Math.Max(bound, depth + Estimate(node));
            }

            if (IsEmpty(node))
            {
                return new ShortestWin(ShortestWinStatus.Won, Path(node), _count) { LowerBound = _weight == 1 ? depth : bound };
            }

            for (int s = 0; s < _sizes.Length; s++)
            {
                for (int from = _offsets[s]; from < _offsets[s + 1]; from++)
                {
                    byte kind = _boards[(node * _slots) + from];
                    if (kind == 0 || HasEarlier(node, s, from, kind))
                    {
                        continue;
                    }

                    for (int t = 0; t < _sizes.Length; t++)
                    {
                        int to = t == s ? -1 : FirstFree(node, t);
                        if (to < 0)
                        {
                            continue;
                        }

                        Array.Copy(_boards, node * _slots, child, 0, _slots);
                        if (!Apply(child, from, to))
                        {
                            continue;
                        }

                        if (_count >= _maxStates)
                        {
                            return new ShortestWin(ShortestWinStatus.TooBig, [], _count) { LowerBound = bound };
                        }

                        int next = Add(child, node, depth + 1, new BoardMove(from, to));
                        BoardKey childKey = Key(next);
                        if (best.TryGetValue(childKey, out int known) && known <= depth + 1)
                        {
                            _count--;
                            continue;
                        }

                        best[childKey] = depth + 1;
                        open.Enqueue(next, Priority(depth + 1, _weight * Estimate(next)));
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

        _shelfOrder = Enumerable.Range(0, _sizes.Length).OrderBy(s => _sizes[s]).ToArray();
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
    private bool Apply(byte[] board, int from, int to)
    {
        byte kind = board[from];
        board[from] = 0;
        board[to] = kind;
        int shelf = ShelfOf(to);
        for (int i = _offsets[shelf]; i < _offsets[shelf + 1]; i++)
        {
            if (board[i] != kind)
            {
                return true;
            }
        }

        Array.Clear(board, _offsets[shelf], _sizes[shelf]);
        int left = 0;
        foreach (byte k in board)
        {
            left += k == kind ? 1 : 0;
        }

        return _clearable[left];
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

    private int Add(byte[] board, int parent, int depth, BoardMove move)
    {
        if (_count == _parents.Length)
        {
            Array.Resize(ref _parents, _count * 2);
            Array.Resize(ref _depths, _count * 2);
            Array.Resize(ref _moves, _count * 2);
        }

        if ((_count + 1) * _slots > _boards.Length)
        {
            Array.Resize(ref _boards, _boards.Length * 2);
        }

        Array.Copy(board, 0, _boards, _count * _slots, _slots);
        _parents[_count] = parent;
        _depths[_count] = depth;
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

    private int Estimate(int node)
    {
        Span<int> counts = stackalloc int[MaxKinds + 1];
        int estimate = 0;
        for (int s = 0; s < _sizes.Length; s++)
        {
            counts.Clear();
            int items = 0;
            int most = 0;
            for (int i = _offsets[s]; i < _offsets[s + 1]; i++)
            {
                byte kind = _boards[(node * _slots) + i];
                if (kind != 0)
                {
                    items++;
                    most = Math.Max(most, ++counts[kind]);
                }
            }

            estimate += items - most;
        }

        return estimate;
    }

    private bool IsEmpty(int node)
    {
        for (int i = 0; i < _slots; i++)
        {
            if (_boards[(node * _slots) + i] != 0)
            {
                return false;
            }
        }

        return true;
    }

    private bool HasEarlier(int node, int shelf, int slot, byte kind)
    {
        for (int i = _offsets[shelf]; i < slot; i++)
        {
            if (_boards[(node * _slots) + i] == kind)
            {
                return true;
            }
        }

        return false;
    }

    private int FirstFree(int node, int shelf)
    {
        for (int i = _offsets[shelf]; i < _offsets[shelf + 1]; i++)
        {
            if (_boards[(node * _slots) + i] == 0)
            {
                return i;
            }
        }

        return -1;
    }

    private int ShelfOf(int slot)
    {
        int s = 0;
        while (_offsets[s + 1] <= slot)
        {
            s++;
        }

        return s;
    }

    // Each shelf's kinds sorted make its code; shelves go by size, equal ones ordered by code; four bits a slot.
    private BoardKey Key(int node)
    {
        Span<ulong> codes = stackalloc ulong[_sizes.Length];
        Span<byte> sorted = stackalloc byte[12];
        for (int o = 0; o < _shelfOrder.Length; o++)
        {
            int s = _shelfOrder[o];
            Span<byte> slots = sorted[.._sizes[s]];
            _boards.AsSpan((node * _slots) + _offsets[s], _sizes[s]).CopyTo(slots);
            slots.Sort();
            ulong code = 0;
            foreach (byte kind in slots)
            {
                code = (code << 4) | kind;
            }

            codes[o] = code;
        }

        for (int o = 1; o < codes.Length; o++)
        {
            for (int p = o; p > 0 && _sizes[_shelfOrder[p - 1]] == _sizes[_shelfOrder[p]] && codes[p - 1] > codes[p]; p--)
            {
                (codes[p - 1], codes[p]) = (codes[p], codes[p - 1]);
            }
        }

        Span<ulong> words = stackalloc ulong[3];
        int bit = 0;
        for (int o = 0; o < codes.Length; o++)
        {
            int size = _sizes[_shelfOrder[o]];
            for (int i = 0; i < size; i++)
            {
                ulong nibble = (codes[o] >> (4 * i)) & 0xF;
                words[bit / 64] |= nibble << (bit % 64);
                bit += 4;
            }
        }

        return new BoardKey(words[0], words[1], words[2]);
    }
}
