namespace TidyPark.Content.Board;

/// <summary>
/// A model of a person at the board, to rate how much thought a level asks for. Each turn it takes the move
/// that scores best, ties broken at random: a move that clears a shelf, then one that joins items of one kind
/// (the larger the group the better, and better taken from the smaller group), then one onto an empty shelf;
/// each move's score adds the best score it leaves for the next move (one move of lookahead). It never goes
/// back to a board it has seen in the play. At a dead end (no move left, or a kind left with a count no shelves
/// can clear) it undoes its last move, up to <see cref="Undos"/> times, and plays on without that move.
/// A player keeps its working memory from play to play, so it plays on one thread at a time.
/// </summary>
public sealed class GreedyPlayer
{
    /// <summary>How often a play may undo before it counts as lost.</summary>
    public const int Undos = 3;

    private const int ClearScore = 1000;
    private const int JoinScore = 100;
    private const int EmptyShelfScore = 20;

    private readonly int[] _sizes;
    private readonly int[] _offsets;
    private readonly int[] _shelfOf;
    private readonly bool[] _clearable;
    private readonly int _slots;

    // A play's trail: the board at each depth and the moves already tried from it, so an undo is a step back
    // and a play allocates nothing once the trail has grown.
    private byte[] _trail;
    private readonly List<List<int>> _tried = new();
    private readonly HashSet<ulong> _seen = new();
    private readonly List<int> _best = new();
    private readonly byte[] _scratch;

    // Per shelf of the board being scored: its items, the one kind it holds (0 when empty, Mixed when more than
    // one) and its first free slot (-1 when full).
    private readonly int[] _items;
    private readonly int[] _kind;
    private readonly int[] _free;
    private const int Mixed = -1;

    public GreedyPlayer(IReadOnlyList<int> shelfSizes)
    {
        _sizes = shelfSizes.ToArray();
        _offsets = new int[_sizes.Length + 1];
        for (int s = 0; s < _sizes.Length; s++)
        {
            _offsets[s + 1] = _offsets[s] + _sizes[s];
        }

        _slots = _offsets[^1];
        _shelfOf = new int[_slots];
        for (int s = 0; s < _sizes.Length; s++)
        {
            Array.Fill(_shelfOf, s, _offsets[s], _sizes[s]);
        }

        _scratch = new byte[_slots];
        _trail = new byte[_slots * 16];
        _items = new int[_sizes.Length];
        _kind = new int[_sizes.Length];
        _free = new int[_sizes.Length];
        _clearable = new bool[_slots + 1];
        _clearable[0] = true;
        for (int n = 1; n <= _slots; n++)
        {
            foreach (int size in _sizes)
            {
                _clearable[n] |= size <= n && _clearable[n - size];
            }
        }
    }

    /// <summary>
    /// Plays <paramref name="plays"/> seeded games from the board (kinds per slot, shelf after shelf, 0 for empty)
    /// and gives the share won without an undo and the share won with up to <see cref="Undos"/> undos.
    /// </summary>
    public (double WithoutUndo, double WithUndos) Rate(IReadOnlyList<int> slotKinds, int plays, ulong seed) =>
        Rate(slotKinds, plays, seed, 0, 1)!.Value;

    /// <summary>
    /// As <see cref="Rate(IReadOnlyList{int}, int, ulong)"/>, but gives up (null) as soon as the share won without an
    /// undo can no longer end between <paramref name="least"/> and <paramref name="most"/>: a board that a band
    /// refuses costs only the plays that settle it.
    /// </summary>
    public (double WithoutUndo, double WithUndos)? Rate(IReadOnlyList<int> slotKinds, int plays, ulong seed, double least, double most)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(plays, 1);
        byte[] start = Codes(slotKinds);
        int clean = 0;
        int won = 0;
        for (int play = 0; play < plays; play++)
        {
            var random = new SplitMix(SplitMix.Mix(seed, (ulong)play));
            int undos = Play(start, ref random);
            clean += undos == 0 ? 1 : 0;
            won += undos >= 0 ? 1 : 0;
            if ((double)clean / plays > most || (double)(clean + plays - play - 1) / plays < least)
            {
                return null;
            }
        }

        return ((double)clean / plays, (double)won / plays);
    }

    // The undos a won play needed, or -1 for a lost play.
    private int Play(byte[] start, ref SplitMix random)
    {
        int items = 0;
        foreach (byte k in start)
        {
            items += k != 0 ? 1 : 0;
        }

        int turns = items * 8;
        if (_trail.Length < (turns + 1) * _slots)
        {
            _trail = new byte[(turns + 1) * _slots];
        }

        while (_tried.Count <= turns)
        {
            _tried.Add(new List<int>());
        }

        start.CopyTo(_trail, 0);
        _tried[0].Clear();
        _seen.Clear();
        _seen.Add(Hash(_trail.AsSpan(0, _slots)));
        int depth = 0;
        int undos = 0;
        for (int turn = 0; turn < turns; turn++)
        {
            Span<byte> board = _trail.AsSpan(depth * _slots, _slots);
            if (!board.ContainsAnyExcept((byte)0))
            {
                return undos;
            }

            int move = Choose(board, _tried[depth], ref random);
            if (move < 0)
            {
                if (undos == Undos || depth == 0)
                {
                    return -1;
                }

                undos++;
                depth--;
                continue;
            }

            Span<byte> next = _trail.AsSpan((depth + 1) * _slots, _slots);
            board.CopyTo(next);
            bool alive = Apply(next, move >> 8, move & 0xFF);
            _tried[depth].Add(move);
            depth++;
            _tried[depth].Clear();
            _seen.Add(Hash(next));
            if (!alive)
            {
                if (undos == Undos)
                {
                    return -1;
                }

                undos++;
                depth--;
            }
        }

        return -1;
    }

    // The chosen move as from << 8 | to, or -1 when every move is tried or leads back to a board seen.
    private int Choose(ReadOnlySpan<byte> board, List<int> tried, ref SplitMix random)
    {
        Summarise(board);
        Span<int> moves = stackalloc int[_slots * _sizes.Length];
        Span<int> scores = stackalloc int[_slots * _sizes.Length];
        int count = 0;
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
                    if (t != s && _free[t] >= 0)
                    {
                        moves[count] = (from << 8) | _free[t];
                        scores[count++] = Score(kind, s, t);
                    }
                }
            }
        }

        Span<byte> scratch = _scratch;
        int top = int.MinValue;
        _best.Clear();
        for (int m = 0; m < count; m++)
        {
            if (tried.Contains(moves[m]))
            {
                continue;
            }

            board.CopyTo(scratch);
            Apply(scratch, moves[m] >> 8, moves[m] & 0xFF);
            if (_seen.Contains(Hash(scratch)))
            {
                continue;
            }

            int total = (2 * scores[m]) + BestScore(scratch);
            if (total > top)
            {
                top = total;
                _best.Clear();
            }

            if (total == top)
            {
                _best.Add(m);
            }
        }

        return _best.Count == 0 ? -1 : moves[_best[random.Below(_best.Count)]];
    }

    // The best score of any move on the board, and never below 0; no move scores above a clearing one.
    private int BestScore(ReadOnlySpan<byte> board)
    {
        Summarise(board);
        int best = 0;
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
                    if (t != s && _free[t] >= 0)
                    {
                        best = Math.Max(best, Score(kind, s, t));
                        if (best == ClearScore)
                        {
                            return best;
                        }
                    }
                }
            }
        }

        return best;
    }

    // A move of the kind from shelf s onto shelf t: clearing a shelf, else joining its kind on a shelf that holds
    // nothing else (a bigger group, less so when it leaves a group of its own), else onto an empty shelf.
    private int Score(byte kind, int s, int t)
    {
        bool pure = _kind[t] == 0 || _kind[t] == kind;
        int count = _kind[t] == kind ? _items[t] : 0;
        bool ownPure = _kind[s] == kind;
        int ownCount = _items[s];
        return !pure ? 0
            : count == _sizes[t] - 1 ? ClearScore
            : count > 0 ? JoinScore + (10 * count) - (ownPure ? 10 * ownCount : 0)
            : EmptyShelfScore - (ownPure ? 30 : 0);
    }

    private void Summarise(ReadOnlySpan<byte> board)
    {
        for (int s = 0; s < _sizes.Length; s++)
        {
            int items = 0;
            int kind = 0;
            int free = -1;
            for (int i = _offsets[s]; i < _offsets[s + 1]; i++)
            {
                byte k = board[i];
                if (k == 0)
                {
                    free = free < 0 ? i : free;
                    continue;
                }

                items++;
                kind = kind == 0 || kind == k ? k : Mixed;
            }

            _items[s] = items;
            _kind[s] = kind;
            _free[s] = free;
        }
    }

    // The move and its shelf's clearing; false when a kind is left with a count no shelves can clear.
    private bool Apply(Span<byte> board, int from, int to)
    {
        byte kind = board[from];
        board[from] = 0;
        board[to] = kind;
        int shelf = _shelfOf[to];
        if (board.Slice(_offsets[shelf], _sizes[shelf]).ContainsAnyExcept(kind))
        {
            return true;
        }

        board.Slice(_offsets[shelf], _sizes[shelf]).Clear();
        return _clearable[board.Count(kind)];
    }

    private byte[] Codes(IReadOnlyList<int> slotKinds)
    {
        if (slotKinds.Count != _slots)
        {
            throw new ArgumentException($"The board has {_slots} slots, not {slotKinds.Count}.", nameof(slotKinds));
        }

        var ids = new List<int>();
        var board = new byte[_slots];
        for (int i = 0; i < _slots; i++)
        {
            if (slotKinds[i] == 0)
            {
                continue;
            }

            int code = ids.IndexOf(slotKinds[i]);
            if (code < 0)
            {
                ids.Add(slotKinds[i]);
                code = ids.Count - 1;
            }

            board[i] = checked((byte)(code + 1));
        }

        return board;
    }

    private static ulong Hash(ReadOnlySpan<byte> board)
    {
        ulong hash = 1469598103934665603UL;
        foreach (byte b in board)
        {
            hash = (hash ^ b) * 1099511628211UL;
        }

        return hash;
    }
}
