
namespace TidyPark.Content.Board;

/// <summary>
/// A model of a person at the board, to rate how much thought a level asks for. Each turn it takes the move
/// that scores best, ties broken at random: a move that clears a shelf, then one that joins items of one kind
/// (the larger the group the better, and better taken from the smaller group), then one onto an empty shelf;
/// each move's score adds the best score it leaves for the next move (one move of lookahead). It never goes
/// back to a board it has seen in the play. At a dead end (no move left, or a kind left with a count no shelves
/// can clear) it undoes its last move, up to <see cref="Undos"/> times, and plays on without that move.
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
    private readonly List<(int From, int To, int Score)> _moves = new();
    private readonly List<(int From, int To, int Score)> _ahead = new();
    private readonly List<int> _best = new();
    private readonly byte[] _scratch;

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
    public (double WithoutUndo, double WithUndos) Rate(IReadOnlyList<int> slotKinds, int plays, ulong seed)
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
        }

        return ((double)clean / plays, (double)won / plays);
    }

    // The undos a won play needed, or -1 for a lost play.
    private int Play(byte[] start, ref SplitMix random)
    {
        var board = (byte[])start.Clone();
        var trail = new Stack<(byte[] Board, HashSet<(int, int)> Tried)>();
        var tried = new HashSet<(int, int)>();
        var seen = new HashSet<ulong> { Hash(board) };
        int undos = 0;
        int items = board.Count(k => k != 0);
        for (int turn = 0; turn < items * 8; turn++)
        {
            if (Array.TrueForAll(board, k => k == 0))
            {
                return undos;
            }

            (int From, int To)? move = Choose(board, seen, tried, ref random);
            if (move is null)
            {
                if (undos == Undos || trail.Count == 0)
                {
                    return -1;
                }

                undos++;
                (board, tried) = trail.Pop();
                continue;
            }

            var next = (byte[])board.Clone();
            bool alive = Apply(next, move.Value.From, move.Value.To);
            tried.Add(move.Value);
            trail.Push((board, tried));
            board = next;
            tried = new HashSet<(int, int)>();
            seen.Add(Hash(board));
            if (!alive)
            {
                if (undos == Undos)
                {
                    return -1;
                }

                undos++;
                (board, tried) = trail.Pop();
            }
        }

        return -1;
    }

    private (int From, int To)? Choose(byte[] board, HashSet<ulong> seen, HashSet<(int, int)> tried, ref SplitMix random)
    {
        _moves.Clear();
        Moves(board, _moves);
        byte[] scratch = _scratch;
        List<(int From, int To, int Score)> ahead = _ahead;
        int top = int.MinValue;
        _best.Clear();
        for (int m = 0; m < _moves.Count; m++)
        {
            (int from, int to, int score) = _moves[m];
            if (tried.Contains((from, to)))
            {
                continue;
            }

            Array.Copy(board, scratch, _slots);
            Apply(scratch, from, to);
            if (seen.Contains(Hash(scratch)))
            {
                continue;
            }

            ahead.Clear();
            Moves(scratch, ahead);
            int next = 0;
            foreach ((_, _, int s) in ahead)
            {
                next = Math.Max(next, s);
            }

            int total = (2 * score) + next;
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

        if (_best.Count == 0)
        {
            return null;
        }

        (int f, int t, _) = _moves[_best[random.Below(_best.Count)]];
        return (f, t);
    }

    // One move per kind on a shelf to the first free slot of each other shelf, with its score.
    private void Moves(byte[] board, List<(int From, int To, int Score)> moves)
    {
        for (int s = 0; s < _sizes.Length; s++)
        {
            for (int from = _offsets[s]; from < _offsets[s + 1]; from++)
            {
                byte kind = board[from];
                if (kind == 0 || Array.IndexOf(board, kind, _offsets[s], from - _offsets[s]) >= 0)
                {
                    continue;
                }

                (int ownCount, bool ownPure) = Group(board, s, kind);
                for (int t = 0; t < _sizes.Length; t++)
                {
                    int to = t == s ? -1 : Array.IndexOf(board, (byte)0, _offsets[t], _sizes[t]);
                    if (to < 0)
                    {
                        continue;
                    }

                    (int count, bool pure) = Group(board, t, kind);
                    int score = !pure ? 0
                        : count == _sizes[t] - 1 ? ClearScore
                        : count > 0 ? JoinScore + (10 * count) - (ownPure ? 10 * ownCount : 0)
                        : EmptyShelfScore - (ownPure ? 30 : 0);
                    moves.Add((from, to, score));
                }
            }
        }
    }

    // How many of the kind the shelf holds, and whether it holds nothing else.
    private (int Count, bool Pure) Group(byte[] board, int shelf, byte kind)
    {
        int count = 0;
        bool pure = true;
        for (int i = _offsets[shelf]; i < _offsets[shelf + 1]; i++)
        {
            count += board[i] == kind ? 1 : 0;
            pure &= board[i] == kind || board[i] == 0;
        }

        return (count, pure);
    }

    // The move and its shelf's clearing; false when a kind is left with a count no shelves can clear.
    private bool Apply(byte[] board, int from, int to)
    {
        byte kind = board[from];
        board[from] = 0;
        board[to] = kind;
        int shelf = _shelfOf[to];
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

    private static ulong Hash(byte[] board)
    {
        ulong hash = 1469598103934665603UL;
        foreach (byte b in board)
        {
            hash = (hash ^ b) * 1099511628211UL;
        }

        return hash;
    }
}
