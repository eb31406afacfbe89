using System.Text;

namespace TidyPark.Game.Tests.Content;

/// <summary>
/// Searches the moves of a sorting board for a way to empty it, under the game's rules: an item goes from
/// its slot to any empty slot; after each release the shelf the item now stands on clears when every one of
/// its slots holds that kind. A shelf that is already full of one kind clears with a tap on one of its items.
/// Boards are kind ids per slot, 0 for an empty slot. Positions within a shelf never matter to the rule, so
/// boards that differ only in the order of slots, or of equal shelves, are searched once.
/// </summary>
public static class LevelSolver
{
    public readonly record struct Move(int FromShelf, int FromSlot, int ToShelf, int ToSlot);

    /// <summary>A sequence of moves that empties the board, or null when none exists.</summary>
    public static List<Move>? Solve(int[][] board, int maxStates = 2_000_000)
    {
        int[][] state = Copy(board);
        ClearCompleteShelves(state);
        var seen = new HashSet<string>();
        var moves = new List<Move>();
        return Search(state, seen, moves, maxStates) ? moves : null;
    }

    /// <summary>Applies a move as the game would: the item moves, then its new shelf clears if it is full of its kind.</summary>
    public static void Apply(int[][] board, Move move)
    {
        int kind = board[move.FromShelf][move.FromSlot];
        if (kind == 0 || board[move.ToShelf][move.ToSlot] != 0)
        {
            throw new InvalidOperationException($"{move} is not a legal move.");
        }

        board[move.FromShelf][move.FromSlot] = 0;
        board[move.ToShelf][move.ToSlot] = kind;
        if (Array.TrueForAll(board[move.ToShelf], k => k == kind))
        {
            Array.Clear(board[move.ToShelf]);
        }
    }

    public static bool IsEmpty(int[][] board) => Array.TrueForAll(board, shelf => Array.TrueForAll(shelf, k => k == 0));

    private static bool Search(int[][] state, HashSet<string> seen, List<Move> moves, int maxStates)
    {
        if (IsEmpty(state))
        {
            return true;
        }

        if (!seen.Add(Key(state)))
        {
            return false;
        }

        if (seen.Count > maxStates)
        {
            throw new InvalidOperationException($"The search gave up after {maxStates} boards.");
        }

        foreach (Move move in Ordered(state))
        {
            int[][] next = Copy(state);
            Apply(next, move);
            moves.Add(move);
            if (Search(next, seen, moves, maxStates))
            {
                return true;
            }

            moves.RemoveAt(moves.Count - 1);
        }

        return false;
    }

    // Moves that clear a shelf first, then those that join items of their own kind, then the rest.
    private static List<Move> Ordered(int[][] state)
    {
        var ranked = new List<(int Rank, Move Move)>();
        for (int s = 0; s < state.Length; s++)
        {
            for (int i = 0; i < state[s].Length; i++)
            {
                int kind = state[s][i];
                if (kind == 0)
                {
                    continue;
                }

                for (int t = 0; t < state.Length; t++)
                {
                    if (t == s)
                    {
                        continue;
                    }

                    int free = Array.IndexOf(state[t], 0);
                    if (free < 0)
                    {
                        continue;
                    }

                    int same = 0;
                    int other = 0;
                    foreach (int k in state[t])
                    {
                        if (k == kind)
                        {
                            same++;
                        }
                        else if (k != 0)
                        {
                            other++;
                        }
                    }

                    bool clears = other == 0 && same == state[t].Length - 1;
                    int rank = clears ? 0 : other == 0 && same > 0 ? 1 : other == 0 ? 2 : 3;
                    ranked.Add((rank, new Move(s, i, t, free)));
                }
            }
        }

        ranked.Sort((a, b) => a.Rank.CompareTo(b.Rank));
        return ranked.ConvertAll(r => r.Move);
    }

    private static void ClearCompleteShelves(int[][] state)
    {
        foreach (int[] shelf in state)
        {
            if (shelf[0] != 0 && Array.TrueForAll(shelf, k => k == shelf[0]))
            {
                Array.Clear(shelf);
            }
        }
    }

    private static string Key(int[][] state)
    {
        var shelves = new List<string>(state.Length);
        foreach (int[] shelf in state)
        {
            int[] sorted = (int[])shelf.Clone();
            Array.Sort(sorted);
            shelves.Add(string.Join(",", sorted));
        }

        shelves.Sort(StringComparer.Ordinal);
        var key = new StringBuilder();
        foreach (string shelf in shelves)
        {
            key.Append(shelf).Append('|');
        }

        return key.ToString();
    }

    private static int[][] Copy(int[][] board) => Array.ConvertAll(board, shelf => (int[])shelf.Clone());
}
