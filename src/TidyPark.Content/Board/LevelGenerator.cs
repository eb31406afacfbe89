using System.Text;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.Sorting;

namespace TidyPark.Content.Board;

/// <summary>
/// Deals sorting boards for a band: picks one of its shelf layouts, splits the items into kinds whose counts
/// shelves can clear, shuffles them into the slots, then keeps the board only when a shortest-win search proves
/// it winnable and both its shortest win and the greedy player's win share fall inside the band; otherwise it
/// tries the next board of the seed's sequence. The same band and seed give the same board everywhere.
/// </summary>
public sealed class LevelGenerator
{
    public const int MinShelves = 2;
    public const int MaxShelves = 7;
    public const int MinShelfSize = 2;
    public const int MaxShelfSize = 5;
    public const int MaxItems = 36;

    /// <summary>Greedy plays that rate a candidate board.</summary>
    public const int GreedyPlays = 60;

    /// <summary>
    /// Boards a shortest-win search may visit. Past it, a board's shortest win is rated by what the search proved
    /// (at least so many moves) and the stuck search must still prove a win.
    /// </summary>
    public const int SearchLimit = 20_000;

    public const int MaxAttempts = 4000;

    private readonly IReadOnlyList<SortingObjectIdentifier> _kinds;

    /// <param name="kinds">The item kinds boards are dealt from, in a fixed order (the legend's).</param>
    public LevelGenerator(IReadOnlyList<SortingObjectIdentifier> kinds)
    {
        ArgumentNullException.ThrowIfNull(kinds);
        _kinds = kinds;
    }

    /// <summary>What makes a band impossible to deal from, or null when every layout of it can be dealt.</summary>
    public static string? Problem(LevelBand band)
    {
        ArgumentNullException.ThrowIfNull(band);
        if (band.Layouts.Count == 0)
        {
            return $"the band \"{band.Name}\" has no shelf layout to deal from";
        }

        foreach (IReadOnlyList<int> layout in band.Layouts)
        {
            string shape = string.Join(" ", layout);
            if (layout.Count < MinShelves || layout.Count > MaxShelves || layout.Any(size => size < MinShelfSize || size > MaxShelfSize))
            {
                return $"the band \"{band.Name}\" asks for shelves \"{shape}\": boards have {MinShelves} to {MaxShelves} shelves of {MinShelfSize} to {MaxShelfSize} slots";
            }

            int slots = layout.Sum();
            int items = slots - band.FreeSlots;
            if (band.FreeSlots < 1)
            {
                return $"the band \"{band.Name}\" asks for {band.FreeSlots} free slots on shelves \"{shape}\": at least one slot must start free, or no item can move";
            }

            if (items < 1)
            {
                return $"the band \"{band.Name}\" asks for {band.FreeSlots} free slots on shelves \"{shape}\", which have only {slots}: that leaves no item to sort";
            }

            if (items > MaxItems)
            {
                return $"the band \"{band.Name}\" asks for {items} items on shelves \"{shape}\": boards hold up to {MaxItems}";
            }

            if (band.Kinds < 1 || CountChoices(layout, band.Kinds, items) is null)
            {
                return $"the band \"{band.Name}\" asks for {band.Kinds} kinds among {items} items on shelves \"{shape}\": no split of the items into that many kinds gives each a count those shelves can clear";
            }
        }

        return null;
    }

    /// <summary>Deals the board of <paramref name="band"/> for <paramref name="seed"/>.</summary>
    /// <exception cref="ArgumentException">The band cannot be dealt from (its problem is the message).</exception>
    /// <exception cref="InvalidOperationException">No board of the seed's sequence fell inside the band.</exception>
    public GeneratedLevel Generate(LevelBand band, ulong seed, string name = "Sort more")
    {
        if (Problem(band) is { } problem)
        {
            throw new ArgumentException($"Cannot generate: {problem}.", nameof(band));
        }

        if (band.Kinds > _kinds.Count)
        {
            throw new ArgumentException($"Cannot generate: the band \"{band.Name}\" asks for {band.Kinds} kinds, and only {_kinds.Count} have items.", nameof(band));
        }

        var rater = new BoardRater();
        var players = new Dictionary<IReadOnlyList<int>, GreedyPlayer>(ReferenceEqualityComparer.Instance);
        for (int attempt = 1; attempt <= MaxAttempts; attempt++)
        {
            var random = new SplitMix(SplitMix.Mix(seed, (ulong)attempt));
            IReadOnlyList<int> layout = band.Layouts[random.Below(band.Layouts.Count)];
            int[] board = Deal(layout, band, ref random);
            if (board.Length == 0)
            {
                continue;
            }

            // The check that turns more of the band's boards away goes first, as each costs about the same: the
            // greedy plays when the band asks for a least share of them (it turns away boards too hard for a
            // person), else the shortest win.
            bool greedyFirst = band.MinGreedyWins > 0;
            (double Greedy, double WithUndos)? greedy = null;
            if (greedyFirst && (greedy = Greedy(players, layout, board, band, seed)) is null)
            {
                continue;
            }

            (int shortest, bool proven, bool winnable) = rater.ShortestWin(layout, board);
            if (!winnable || shortest < band.MinShortestWin || shortest > band.MaxShortestWin)
            {
                continue;
            }

            if (!greedyFirst && (greedy = Greedy(players, layout, board, band, seed)) is null)
            {
                continue;
            }

            (double greedyWins, double withUndos) = greedy!.Value;
            // Which items play the kinds is the seed's choice too, so boards of one band look different.
            int[] items = Enumerable.Range(0, _kinds.Count).ToArray();
            for (int i = items.Length - 1; i > 0; i--)
            {
                int j = random.Below(i + 1);
                (items[i], items[j]) = (items[j], items[i]);
            }

            int[] placed = Array.ConvertAll(board, code => code == 0 ? 0 : items[code - 1] + 1);
            return new GeneratedLevel(Layout(name, layout, placed), band.Name, seed, shortest, proven, greedyWins, withUndos, Fingerprint(layout, placed), attempt);
        }

        throw new InvalidOperationException($"No board of the band \"{band.Name}\" fell inside it in {MaxAttempts} tries from seed {seed}.");
    }

    // The greedy shares of the board, or null once they cannot fall inside the band. One player a layout.
    private static (double Greedy, double WithUndos)? Greedy(Dictionary<IReadOnlyList<int>, GreedyPlayer> players, IReadOnlyList<int> layout, int[] board, LevelBand band, ulong seed)
    {
        if (!players.TryGetValue(layout, out GreedyPlayer? player))
        {
            player = new GreedyPlayer(layout);
            players[layout] = player;
        }

        return player.Rate(board, GreedyPlays, seed, band.MinGreedyWins, band.MaxGreedyWins);
    }

    /// <summary>
    /// Rates <paramref name="count"/> candidate boards of the band's sequence for the seed, whether or not they fall
    /// inside it: the greedy win share without an undo, the shortest win (-1 when no win was found) and whether
    /// that is exact (else at least so many moves). For tuning a band.
    /// </summary>
    public static IReadOnlyList<(double Greedy, int ShortestWin, bool Proven)> Survey(LevelBand band, ulong seed, int count)
    {
        var rater = new BoardRater();
        var found = new List<(double, int, bool)>();
        for (int attempt = 1; attempt <= count; attempt++)
        {
            var random = new SplitMix(SplitMix.Mix(seed, (ulong)attempt));
            IReadOnlyList<int> layout = band.Layouts[random.Below(band.Layouts.Count)];
            int[] board = Deal(layout, band, ref random);
            if (board.Length == 0)
            {
                continue;
            }

            (double greedy, _) = new GreedyPlayer(layout).Rate(board, GreedyPlays, seed);
            (int shortest, bool proven, bool winnable) = rater.ShortestWin(layout, board);
            found.Add((greedy, winnable ? shortest : -1, proven));
        }

        return found;
    }

    // One letter a kind by its place among the generator's kinds, "." for empty, "|" between shelves.
    private static string Fingerprint(IReadOnlyList<int> layout, int[] board)
    {
        var text = new StringBuilder();
        int at = 0;
        for (int s = 0; s < layout.Count; s++)
        {
            text.Append(s == 0 ? string.Empty : "|");
            for (int i = 0; i < layout[s]; i++, at++)
            {
                text.Append(board[at] == 0 ? '.' : (char)('A' + board[at] - 1));
            }
        }

        return text.ToString();
    }

    /// <summary>The shelves as the cabinet arranges them: one column up to four shelves, two beyond.</summary>
    public static int Columns(int shelves) => shelves <= 4 ? 1 : 2;

    // Kind codes 1..n per slot, or an empty array when the shuffle left a shelf full of one kind.
    private static int[] Deal(IReadOnlyList<int> layout, LevelBand band, ref SplitMix random)
    {
        int items = layout.Sum() - band.FreeSlots;
        bool[][] ways = CountChoices(layout, band.Kinds, items)!;
        bool[] clearable = Clearable(layout, items);
        var pool = new List<int>(layout.Sum());
        int left = items;
        for (int kind = 1; kind <= band.Kinds; kind++)
        {
            // A count for this kind that leaves a split for the kinds still to come.
            var choices = new List<int>();
            int rest = band.Kinds - kind;
            for (int count = 1; count <= left; count++)
            {
                if (clearable[count] && ways[rest][left - count])
                {
                    choices.Add(count);
                }
            }

            int chosen = choices[random.Below(choices.Count)];
            for (int i = 0; i < chosen; i++)
            {
                pool.Add(kind);
            }

            left -= chosen;
        }

        pool.AddRange(Enumerable.Repeat(0, band.FreeSlots));
        for (int i = pool.Count - 1; i > 0; i--)
        {
            int j = random.Below(i + 1);
            (pool[i], pool[j]) = (pool[j], pool[i]);
        }

        int at = 0;
        foreach (int size in layout)
        {
            int first = pool[at];
            bool full = first != 0;
            for (int i = 0; i < size; i++)
            {
                full &= pool[at + i] == first;
            }

            if (full)
            {
                return [];
            }

            at += size;
        }

        return pool.ToArray();
    }

    private static bool[] Clearable(IReadOnlyList<int> layout, int items)
    {
        var clearable = new bool[items + 1];
        clearable[0] = true;
        for (int n = 1; n <= items; n++)
        {
            foreach (int size in layout)
            {
                clearable[n] |= size <= n && clearable[n - size];
            }
        }

        return clearable;
    }

    // ways[k][n]: whether n items split into k kinds, each with a count of at least one that shelves can clear.
    private static bool[][]? CountChoices(IReadOnlyList<int> layout, int kinds, int items)
    {
        if (items < 1 || kinds < 1)
        {
            return null;
        }

        bool[] clearable = Clearable(layout, items);
        var ways = new bool[kinds + 1][];
        ways[0] = new bool[items + 1];
        ways[0][0] = true;
        for (int k = 1; k <= kinds; k++)
        {
            ways[k] = new bool[items + 1];
            for (int n = 1; n <= items; n++)
            {
                for (int c = 1; c <= n && !ways[k][n]; c++)
                {
                    ways[k][n] = clearable[c] && ways[k - 1][n - c];
                }
            }
        }

        return ways[kinds][items] ? ways : null;
    }

    private SortingLevelLayout Layout(string name, IReadOnlyList<int> layout, int[] board)
    {
        var shelves = new List<IReadOnlyList<SortingObjectIdentifier?>>(layout.Count);
        int at = 0;
        foreach (int size in layout)
        {
            var slots = new SortingObjectIdentifier?[size];
            for (int i = 0; i < size; i++, at++)
            {
                slots[i] = board[at] == 0 ? null : _kinds[board[at] - 1];
            }

            shelves.Add(slots);
        }

        return new SortingLevelLayout(name, 0, Columns(layout.Count), shelves);
    }
}
