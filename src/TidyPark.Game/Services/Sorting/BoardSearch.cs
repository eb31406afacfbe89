namespace TidyPark.Game.Services.Sorting;

/// <summary>
/// Decides, a slice at a time, whether a sorting board can still be emptied. A board is a row of shelves, each
/// its slots' kinds (0 for empty). Moves follow the game: an item goes to a free slot on another shelf, and the
/// shelf it lands on clears when all its slots hold that kind. Only a full search that found no win, or a kind
/// whose count no sum of shelf sizes matches, gives <see cref="BoardSearchStatus.Stuck"/>; a search that runs
/// out of room or depth gives <see cref="BoardSearchStatus.Undecided"/>. Everything is allocated up front, so
/// a slice allocates nothing.
/// </summary>
public sealed class BoardSearch
{
    public const int MaxShelves = 16;
    public const int MaxSlotsPerShelf = 6;
    public const int MaxSlots = 64;
    public const int MaxKinds = 15;

    private const int Words = MaxSlots * 4 / 64;
    private const int MaxDepth = 512;
    private const int TableBits = 17;
    private const int TableSize = 1 << TableBits;
    private const int MaxStates = TableSize * 7 / 10;

    private readonly int[] _sizes = new int[MaxShelves];
    private readonly int[] _offsets = new int[MaxShelves + 1];
    private readonly bool[] _clearable = new bool[MaxSlots + 1];
    private readonly byte[] _boards = new byte[(MaxDepth + 1) * MaxSlots];
    private readonly byte[] _counts = new byte[(MaxDepth + 1) * (MaxKinds + 1)];
    private readonly int[] _moveCodes = new int[MaxDepth + 1];
    private readonly ulong[] _keys = new ulong[TableSize * Words];
    private readonly int[] _stamps = new int[TableSize];
    private readonly int[] _kindIds = new int[MaxKinds + 1];
    private readonly ulong[] _key = new ulong[Words];
    private readonly ulong[] _shelfCodes = new ulong[MaxShelves];
    private readonly int[] _order = new int[MaxShelves];
    private int _shelves;
    private int _slots;
    private int _depth;
    private int _stamp;
    private int _states;
    private bool _truncated;

    public BoardSearchStatus Status { get; private set; } = BoardSearchStatus.Idle;

    /// <summary>Boards visited by the current search.</summary>
    public int States => _states;

    /// <summary>
    /// Starts a search of the board given as shelf sizes and the kinds of all slots, shelf after shelf (0 for an
    /// empty slot; kinds are any non-zero ids). Settles at once when the board is empty or a kind can never clear.
    /// </summary>
    public void Begin(ReadOnlySpan<int> shelfSizes, ReadOnlySpan<int> slotKinds)
    {
        _depth = 0;
        _states = 0;
        _truncated = false;
        Status = BoardSearchStatus.Searching;
        if (!TryLoad(shelfSizes, slotKinds))
        {
            Status = BoardSearchStatus.Undecided;
            return;
        }

        _stamp++;
        if (_stamp == int.MaxValue)
        {
            Array.Clear(_stamps);
            _stamp = 1;
        }

        if (IsEmpty(0))
        {
            Status = BoardSearchStatus.Winnable;
            return;
        }

        for (int k = 1; k <= MaxKinds; k++)
        {
            if (!_clearable[_counts[k]])
            {
                Status = BoardSearchStatus.Stuck;
                return;
            }
        }

        Visit(0);
        _moveCodes[0] = 0;
    }

    /// <summary>Works on the search for at most <paramref name="budget"/> steps (one step is one candidate move tried).</summary>
    public BoardSearchStatus Step(int budget)
    {
        while (Status == BoardSearchStatus.Searching && budget-- > 0)
        {
            StepOnce();
        }

        return Status;
    }

    /// <summary>Searches to the end: for tools and tests, never the frame loop.</summary>
    public BoardSearchStatus Run(ReadOnlySpan<int> shelfSizes, ReadOnlySpan<int> slotKinds)
    {
        Begin(shelfSizes, slotKinds);
        while (Status == BoardSearchStatus.Searching)
        {
            Step(4096);
        }

        return Status;
    }

    public void Cancel() => Status = BoardSearchStatus.Idle;

    /// <summary>
    /// After a search that found a win, its moves in the board's own slot numbering (shelf after shelf as given
    /// to <see cref="Begin"/>): a win, not always a shortest one. For tools and tests: it allocates.
    /// </summary>
    public List<BoardMove> WinningMoves()
    {
        if (Status != BoardSearchStatus.Winnable)
        {
            throw new InvalidOperationException($"The search found no win ({Status}).");
        }

        var sourceOffsets = new int[_shelves + 1];
        var sizes = new int[_shelves];
        for (int s = 0; s < _shelves; s++)
        {
            sizes[_order[s]] = _sizes[s];
        }

        for (int s = 0; s < _shelves; s++)
        {
            sourceOffsets[s + 1] = sourceOffsets[s] + sizes[s];
        }

        var moves = new List<BoardMove>(_depth + 1);
        int perPass = _shelves * MaxSlotsPerShelf * _shelves;
        for (int d = 0; d <= _depth; d++)
        {
            int rest = (_moveCodes[d] - 1) % perPass;
            int from = rest / (MaxSlotsPerShelf * _shelves);
            int slot = rest / _shelves % MaxSlotsPerShelf;
            int to = rest % _shelves;
            int free = _offsets[to];
            while (_boards[(d * MaxSlots) + free] != 0)
            {
                free++;
            }

            moves.Add(new BoardMove(sourceOffsets[_order[from]] + slot, sourceOffsets[_order[to]] + (free - _offsets[to])));
        }

        return moves;
    }

    // Move codes walk two passes: first moves onto a shelf that holds only the moved kind (they clear or join),
    // then every other move; within a pass by source shelf, source slot, target shelf.
    private void StepOnce()
    {
        int shelves = _shelves;
        int perPass = shelves * MaxSlotsPerShelf * shelves;
        int code = _moveCodes[_depth];
        if (code >= 2 * perPass)
        {
            if (_depth == 0)
            {
                Status = _truncated ? BoardSearchStatus.Undecided : BoardSearchStatus.Stuck;

                // Stryker disable once Statement : with the status settled, the step below reads a pass past the last and returns
                return;
            }

            _depth--;
            return;
        }

        _moveCodes[_depth] = code + 1;
        int pass = code / perPass;
        int rest = code % perPass;
        int from = rest / (MaxSlotsPerShelf * shelves);
        int slot = rest / shelves % MaxSlotsPerShelf;
        int to = rest % shelves;
        if (from == to || slot >= _sizes[from])
        {
            return;
        }

        int board = _depth * MaxSlots;
        int fromIndex = _offsets[from] + slot;
        byte kind = _boards[board + fromIndex];
        if (kind == 0 || HasEarlier(board, from, slot, kind))
        {
            return;
        }

        int free = -1;
        bool onlyKind = true;
        for (int i = _offsets[to]; i < _offsets[to + 1]; i++)
        {
            byte there = _boards[board + i];
            if (there == 0)
            {
                free = free < 0 ? i : free;
            }
            else if (there != kind)
            {
                onlyKind = false;
            }
        }

        if (free < 0 || (pass == 0) != onlyKind)
        {
            return;
        }

        if (_depth == MaxDepth)
        {
            _truncated = true;
            return;
        }

        // The next board: the item moves, and its new shelf clears when it is full of its kind.
        int next = board + MaxSlots;
        Array.Copy(_boards, board, _boards, next, _slots);
        Array.Copy(_counts, _depth * (MaxKinds + 1), _counts, (_depth + 1) * (MaxKinds + 1), MaxKinds + 1);
        _boards[next + fromIndex] = 0;
        _boards[next + free] = kind;
        bool cleared = onlyKind && CountFree(next, to) == 0;
        if (cleared)
        {
            Array.Clear(_boards, next + _offsets[to], _sizes[to]);
            int counts = (_depth + 1) * (MaxKinds + 1);
            _counts[counts + kind] -= (byte)_sizes[to];
            if (IsEmpty(_depth + 1))
            {
                Status = BoardSearchStatus.Winnable;
                return;
            }

            // A kind left with a count no shelves can clear is a dead end: no need to look further.
            if (!_clearable[_counts[counts + kind]])
            {
                return;
            }
        }

        if (!Visit(_depth + 1))
        {
            return;
        }

        _depth++;
        _moveCodes[_depth] = 0;
    }

    private bool TryLoad(ReadOnlySpan<int> shelfSizes, ReadOnlySpan<int> slotKinds)
    {
        if (shelfSizes.Length == 0 || shelfSizes.Length > MaxShelves)
        {
            return false;
        }

        // Shelves are searched grouped by size, so that equal shelves sit side by side in the key.
        _shelves = shelfSizes.Length;
        for (int s = 0; s < _shelves; s++)
        {
            if (shelfSizes[s] < 1 || shelfSizes[s] > MaxSlotsPerShelf)
            {
                return false;
            }

            _order[s] = s;
        }

        for (int s = 1; s < _shelves; s++)
        {
            for (int t = s; t > 0 && shelfSizes[_order[t - 1]] > shelfSizes[_order[t]]; t--)
            {
                (_order[t - 1], _order[t]) = (_order[t], _order[t - 1]);
            }
        }

        var sourceOffsets = (Span<int>)stackalloc int[MaxShelves + 1];
        for (int s = 0; s < _shelves; s++)
        {
            sourceOffsets[s + 1] = sourceOffsets[s] + shelfSizes[s];
        }

        _slots = sourceOffsets[_shelves];
        if (_slots > MaxSlots || slotKinds.Length != _slots)
        {
            return false;
        }

        Array.Clear(_kindIds);
        Array.Clear(_counts, 0, MaxKinds + 1);
        Array.Clear(_clearable);
        int at = 0;
        for (int s = 0; s < _shelves; s++)
        {
            int source = _order[s];
            _sizes[s] = shelfSizes[source];
            _offsets[s] = at;
            for (int i = 0; i < _sizes[s]; i++)
            {
                int kind = slotKinds[sourceOffsets[source] + i];
                int code = kind == 0 ? 0 : KindCode(kind);
                if (code < 0)
                {
                    return false;
                }

                _boards[at++] = (byte)code;
                _counts[code]++;
            }
        }

        _offsets[_shelves] = at;
        _counts[0] = 0;
        _clearable[0] = true;
        for (int n = 1; n <= _slots; n++)
        {
            for (int s = 0; s < _shelves && !_clearable[n]; s++)
            {
                _clearable[n] = _sizes[s] <= n && _clearable[n - _sizes[s]];
            }
        }

        return true;
    }

    private int KindCode(int kind)
    {
        for (int k = 1; k <= MaxKinds; k++)
        {
            if (_kindIds[k] == kind)
            {
                return k;
            }

            if (_kindIds[k] == 0)
            {
                _kindIds[k] = kind;
                return k;
            }
        }

        return -1;
    }

    private bool HasEarlier(int board, int shelf, int slot, byte kind)
    {
        for (int i = 0; i < slot; i++)
        {
            if (_boards[board + _offsets[shelf] + i] == kind)
            {
                return true;
            }
        }

        return false;
    }

    private int CountFree(int board, int shelf)
    {
        int free = 0;
        for (int i = _offsets[shelf]; i < _offsets[shelf + 1]; i++)
        {
            if (_boards[board + i] == 0)
            {
                free++;
            }
        }

        return free;
    }

    private bool IsEmpty(int depth)
    {
        int board = depth * MaxSlots;
        for (int i = 0; i < _slots; i++)
        {
            if (_boards[board + i] != 0)
            {
                return false;
            }
        }

        return true;
    }

    // Adds the board at that depth to the visited set; false when it was there already. A full set leaves the
    // search undecided rather than guessing.
    private bool Visit(int depth)
    {
        BuildKey(depth * MaxSlots);
        ulong hash = 1469598103934665603UL;
        for (int w = 0; w < Words; w++)
        {
            hash = (hash ^ _key[w]) * 1099511628211UL;
            // Stryker disable once Assignment : the hash only spreads the keys; equal keys are told by comparing them whole
            hash ^= hash >> 29;
        }

        int index = (int)(hash & (TableSize - 1));
        while (_stamps[index] == _stamp)
        {
            if (SameKey(index))
            {
                return false;
            }

            index = (index + 1) & (TableSize - 1);
        }

        if (_states >= MaxStates)
        {
            _truncated = true;
            Status = BoardSearchStatus.Undecided;
            return false;
        }

        _stamps[index] = _stamp;
        for (int w = 0; w < Words; w++)
        {
            _keys[(index * Words) + w] = _key[w];
        }

        _states++;
        return true;
    }

    private bool SameKey(int index)
    {
        for (int w = 0; w < Words; w++)
        {
            if (_keys[(index * Words) + w] != _key[w])
            {
                return false;
            }
        }

        return true;
    }

    // Each shelf's kinds in sorted order make its code; equal-sized shelves are ordered by code; the codes are
    // packed four bits a slot. Boards that differ only in slot order or in the order of equal shelves share a key.
    private void BuildKey(int board)
    {
        Span<byte> sorted = stackalloc byte[MaxSlotsPerShelf];
        for (int s = 0; s < _shelves; s++)
        {
            ulong code = 0;
            int start = board + _offsets[s];
            int size = _sizes[s];
            for (int i = 0; i < size; i++)
            {
                byte value = _boards[start + i];
                int j = i;
                while (j > 0 && sorted[j - 1] > value)
                {
                    sorted[j] = sorted[j - 1];
                    j--;
                }

                sorted[j] = value;
            }

            for (int i = 0; i < size; i++)
            {
                code = (code << 4) | sorted[i];
            }

            ulong current = code;
            int t = s;
            while (t > 0 && _sizes[t - 1] == size && _shelfCodes[t - 1] > current)
            {
                _shelfCodes[t] = _shelfCodes[t - 1];
                t--;
            }

            _shelfCodes[t] = current;
        }

        Array.Clear(_key);
        int bit = 0;
        for (int s = 0; s < _shelves; s++)
        {
            for (int i = _sizes[s] - 1; i >= 0; i--)
            {
                ulong nibble = (_shelfCodes[s] >> (4 * i)) & 0xF;
                // Stryker disable once Assignment : each nibble lands on bits still clear, so or and xor agree
                _key[bit / 64] |= nibble << (bit % 64);
                bit += 4;
            }
        }
    }
}
