namespace TidyPark.Game.Tests.Content;

/// <summary>
/// Measures how much thought a sorting board asks for, by visiting every board the player can reach from it
/// under the game's rules (those of <see cref="LevelSolver"/>): the fewest moves that win, how many boards can
/// be reached, the share of them from which the level can no longer be won, and how often a player who moves a
/// random item to a random free slot on another shelf wins. Boards that differ only in the order of slots in a
/// shelf, or in the order of equal shelves, count once. Up to 32 slots and 15 kinds.
/// </summary>
internal sealed class LevelRater
{
    public const int MaxSlots = 32;

    private readonly int[] _sizes;
    private readonly int[] _offsets;
    private readonly int _slots;
    private readonly Dictionary<int, byte> _kinds = new();
    private Dictionary<UInt128, int> _index = new();
    private bool[] _winnable = [];

    private LevelRater(int[][] board)
    {
        // Shelf order never matters to the rules; grouping shelves by size lets equal ones be told apart by content alone.
        board = board.OrderBy(shelf => shelf.Length).ToArray();
        _sizes = Array.ConvertAll(board, shelf => shelf.Length);
        _offsets = new int[board.Length + 1];
        for (int s = 0; s < board.Length; s++)
        {
            _offsets[s + 1] = _offsets[s] + _sizes[s];
        }

        _slots = _offsets[^1];
        if (_slots > MaxSlots)
        {
            throw new ArgumentException($"The rater handles boards of up to {MaxSlots} slots, not {_slots}.");
        }
    }

    /// <summary>Rates <paramref name="board"/> (kind ids per slot, 0 for empty); gives up past <paramref name="maxStates"/> boards.</summary>
    public static LevelRating Rate(int[][] board, int randomPlays = 2000, int seed = 12, int maxStates = 3_000_000)
    {
        var rater = new LevelRater(board);
        byte[] start = rater.Flatten(board.OrderBy(shelf => shelf.Length).ToArray());
        return rater.Run(start, randomPlays, seed, maxStates);
    }

    /// <summary>Visits every board reachable from <paramref name="board"/>, to answer <see cref="CanBeWon"/> about them.</summary>
    public static LevelRater Explore(int[][] board)
    {
        var rater = new LevelRater(board);
        rater.Run(rater.Flatten(board.OrderBy(shelf => shelf.Length).ToArray()), 0, 0, 3_000_000);
        return rater;
    }

    /// <summary>As <see cref="Explore(int[][])"/>, or null when more than <paramref name="maxStates"/> boards can be reached.</summary>
    public static LevelRater? Explore(int[][] board, int maxStates)
    {
        var rater = new LevelRater(board);
        try
        {
            rater.Run(rater.Flatten(board.OrderBy(shelf => shelf.Length).ToArray()), 0, 0, maxStates);
            return rater;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>Whether a board reached from the explored one can still be emptied.</summary>
    public bool CanBeWon(int[][] board)
    {
        byte[] flat = Flatten(board.OrderBy(shelf => shelf.Length).ToArray());
        ClearFullShelves(flat);
        return _index.TryGetValue(Key(flat), out int id)
            ? _winnable[id]
            : throw new ArgumentException("The board cannot be reached from the explored one.");
    }

    private LevelRating Run(byte[] start, int randomPlays, int seed, int maxStates)
    {
        ClearFullShelves(start);
        var index = new Dictionary<UInt128, int>();
        _index = index;
        var keys = new List<UInt128>();
        var depth = new List<int>();
        var edgeStart = new List<int>();
        var edges = new List<int>();
        UInt128 first = Key(start);
        index[first] = 0;
        keys.Add(first);
        depth.Add(0);
        int shortest = -1;
        var board = new byte[_slots];
        var next = new byte[_slots];
        var successors = new HashSet<UInt128>();
        for (int i = 0; i < keys.Count; i++)
        {
            edgeStart.Add(edges.Count);
            Decode(keys[i], board);
            if (IsEmpty(board))
            {
                if (shortest < 0)
                {
                    shortest = depth[i];
                }

                continue;
            }

            successors.Clear();
            foreach ((int from, int to) in Moves(board))
            {
                Array.Copy(board, next, _slots);
                Apply(next, from, to);
                UInt128 key = Key(next);
                if (!successors.Add(key))
                {
                    continue;
                }

                if (!index.TryGetValue(key, out int id))
                {
                    id = keys.Count;
                    if (id >= maxStates)
                    {
                        throw new InvalidOperationException($"More than {maxStates} boards can be reached: too big to rate.");
                    }

                    index[key] = id;
                    keys.Add(key);
                    depth.Add(depth[i] + 1);
                }

                edges.Add(id);
            }
        }

        edgeStart.Add(edges.Count);
        bool[] winnable = Winnable(keys, edgeStart, edges);
        _winnable = winnable;
        int deadEnds = winnable.Count(w => !w);
        double randomWins = RandomWinShare(start, index, winnable, randomPlays, seed);
        return new LevelRating(shortest, keys.Count, (double)deadEnds / keys.Count, randomWins);
    }

    // A board can be won when it is empty or one of its moves leads to a board that can; repeated from the far
    // end of the search back to the start until nothing changes.
    private bool[] Winnable(List<UInt128> keys, List<int> edgeStart, List<int> edges)
    {
        var winnable = new bool[keys.Count];
        var board = new byte[_slots];
        for (int i = 0; i < keys.Count; i++)
        {
            Decode(keys[i], board);
            winnable[i] = IsEmpty(board);
        }

        bool changed = true;
        while (changed)
        {
            changed = false;
            for (int i = keys.Count - 1; i >= 0; i--)
            {
                if (winnable[i])
                {
                    continue;
                }

                for (int e = edgeStart[i]; e < edgeStart[i + 1]; e++)
                {
                    if (winnable[edges[e]])
                    {
                        winnable[i] = true;
                        changed = true;
                        break;
                    }
                }
            }
        }

        return winnable;
    }

    // A play is lost once it reaches a board that cannot be won any more, or after a thousand moves of wandering.
    private double RandomWinShare(byte[] start, Dictionary<UInt128, int> index, bool[] winnable, int plays, int seed)
    {
        var random = new Random(seed);
        var board = new byte[_slots];
        var items = new List<int>();
        var free = new List<int>();
        int wins = 0;
        for (int play = 0; play < plays; play++)
        {
            Array.Copy(start, board, _slots);
            for (int move = 0; move < 1000; move++)
            {
                if (IsEmpty(board))
                {
                    wins++;
                    break;
                }

                if (!winnable[index[Key(board)]])
                {
                    break;
                }

                // Any item, then any free slot on another shelf.
                items.Clear();
                for (int i = 0; i < _slots; i++)
                {
                    if (board[i] != 0)
                    {
                        items.Add(i);
                    }
                }

                int from = items[random.Next(items.Count)];
                int fromShelf = ShelfOf(from);
                free.Clear();
                for (int i = 0; i < _slots; i++)
                {
                    if (board[i] == 0 && ShelfOf(i) != fromShelf)
                    {
                        free.Add(i);
                    }
                }

                if (free.Count == 0)
                {
                    continue;
                }

                Apply(board, from, free[random.Next(free.Count)]);
            }
        }

        return plays == 0 ? 0 : (double)wins / plays;
    }

    // One move per kind on a shelf to the first free slot of each other shelf: other items of the same kind,
    // or other free slots of the same shelf, lead to the same board.
    private IEnumerable<(int From, int To)> Moves(byte[] board)
    {
        for (int s = 0; s < _sizes.Length; s++)
        {
            for (int i = _offsets[s]; i < _offsets[s + 1]; i++)
            {
                byte kind = board[i];
                if (kind == 0 || Array.IndexOf(board, kind, _offsets[s], i - _offsets[s]) >= 0)
                {
                    continue;
                }

                for (int t = 0; t < _sizes.Length; t++)
                {
                    if (t == s)
                    {
                        continue;
                    }

                    int to = Array.IndexOf(board, (byte)0, _offsets[t], _sizes[t]);
                    if (to >= 0)
                    {
                        yield return (i, to);
                    }
                }
            }
        }
    }

    private void Apply(byte[] board, int from, int to)
    {
        byte kind = board[from];
        board[from] = 0;
        board[to] = kind;
        int shelf = ShelfOf(to);
        for (int i = _offsets[shelf]; i < _offsets[shelf + 1]; i++)
        {
            if (board[i] != kind)
            {
                return;
            }
        }

        Array.Clear(board, _offsets[shelf], _sizes[shelf]);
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

    private int ShelfOf(int slot)
    {
        int s = 0;
        while (_offsets[s + 1] <= slot)
        {
            s++;
        }

        return s;
    }

    private static bool IsEmpty(byte[] board) => Array.TrueForAll(board, k => k == 0);

    private byte[] Flatten(int[][] board)
    {
        Dictionary<int, byte> kinds = _kinds;
        var flat = new byte[_slots];
        int at = 0;
        foreach (int[] shelf in board)
        {
            foreach (int kind in shelf)
            {
                if (kind != 0 && !kinds.ContainsKey(kind))
                {
                    if (kinds.Count == 15)
                    {
                        throw new ArgumentException("The rater handles up to 15 kinds.");
                    }

                    kinds[kind] = (byte)(kinds.Count + 1);
                }

                flat[at++] = kind == 0 ? (byte)0 : kinds[kind];
            }
        }

        return flat;
    }

    // Each shelf's kinds sorted, shelves of one size in sorted order, four bits a slot in shelf order.
    private UInt128 Key(byte[] board)
    {
        Span<ulong> shelves = stackalloc ulong[_sizes.Length];
        Span<byte> sorted = stackalloc byte[8];
        for (int s = 0; s < _sizes.Length; s++)
        {
            Span<byte> slots = sorted[.._sizes[s]];
            board.AsSpan(_offsets[s], _sizes[s]).CopyTo(slots);
            slots.Sort();
            ulong code = 0;
            foreach (byte kind in slots)
            {
                code = (code << 4) | kind;
            }

            shelves[s] = code;
        }

        // Equal shelf sizes are interchangeable: order them by content (insertion sort within runs of one size).
        for (int s = 1; s < _sizes.Length; s++)
        {
            for (int t = s; t > 0 && _sizes[t - 1] == _sizes[t] && shelves[t - 1] > shelves[t]; t--)
            {
                (shelves[t - 1], shelves[t]) = (shelves[t], shelves[t - 1]);
            }
        }

        UInt128 key = 0;
        for (int s = 0; s < _sizes.Length; s++)
        {
            key = (key << (4 * _sizes[s])) | shelves[s];
        }

        return key;
    }

    private void Decode(UInt128 key, byte[] board)
    {
        for (int i = _slots - 1; i >= 0; i--)
        {
            board[i] = (byte)(key & 0xF);
            key >>= 4;
        }
    }
}
