using BenchmarkDotNet.Attributes;
using TidyPark.Content.Board;
using TidyPark.Content.Boot;
using TidyPark.Content.Loading;
using TidyPark.Game.Services.Sorting;

namespace TidyPark.Benchmarks;

/// <summary>
/// What the stuck search costs after one move: deciding a level's starting board in full, proving the hardest
/// dead end a wandering player meets on it (the one whose proof visits the most boards), and one frame's slice
/// of <see cref="StuckRescueService.StepsPerFrame"/> steps, on the levels and the biggest generated board.
/// </summary>
[MemoryDiagnoser]
public class BoardSearchBenchmarks
{
    private readonly BoardSearch _search = new();
    private int[] _sizes = [];
    private int[] _kinds = [];
    private int[] _deadEnd = [];

    /// <summary>Index of the regular level (0 is "Level 1"); -1 for the biggest generated board (an Expert one).</summary>
    [Params(0, 7, 11, -1)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        GameContent content = ContentLoader.Load(new EmbeddedContentSource(), GameBootstrap.Names);
        SortingLevelLayout level = Level >= 0
            ? content.Sorting.Levels[Level]
            : new LevelGenerator(content.Sorting.Kinds).Generate(content.Sorting.Band("Expert"), 1).Layout;
        _sizes = level.Shelves.Select(s => s.Count).ToArray();
        _kinds = level.Shelves.SelectMany(s => s).Select(k => k?.Id ?? 0).ToArray();
        BoardSearchStatus status = _search.Run(_sizes, _kinds);
        Console.WriteLine($"// {level.Name}: {status} after visiting {_search.States} boards");
        _deadEnd = HardestDeadEnd(out int states);
        Console.WriteLine(states < 0
            ? $"// {level.Name}: no dead end met (the last benchmark measures the start again)"
            : $"// {level.Name}: the hardest dead end met takes {states} boards to prove (0: a kind's count gives it away at once)");
    }

    /// <summary>
    /// When Setup met no dead end, _deadEnd is the starting board itself.
    /// </summary>
    [Benchmark]
    public BoardSearchStatus ProveADeadEnd() => _search.Run(_sizes, _deadEnd);

    // Random moves from the start, many times over; of the lost boards met, the one whose proof is longest.
    private int[] HardestDeadEnd(out int states)
    {
        // A fixed seed makes every run replay the same moves and so measure the same dead end.
        var random = new Random(5);
        int[] best = _kinds;
        // Below any real count, so a dead end proved with 0 boards still replaces it, and Setup
        // can tell that none was met.
        states = -1;
        int[] offsets = new int[_sizes.Length + 1];
        for (int s = 0; s < _sizes.Length; s++)
        {
            // Running totals: sizes 3, 3, 2 give offsets 0, 3, 6, 8. Shelf s holds slots
            // offsets[s] up to, but not including, offsets[s + 1].
            offsets[s + 1] = offsets[s] + _sizes[s];
        }

        for (int play = 0; play < 300; play++)
        {
            int[] board = (int[])_kinds.Clone();
            for (int move = 0; move < 25; move++)
            {
                var items = Enumerable.Range(0, board.Length).Where(i => board[i] != 0).ToList();
                if (items.Count == 0)
                {
                    break;
                }

                int from = items[random.Next(items.Count)];
                // The last offset not above the slot names its shelf: with offsets 0, 3, 6, 8,
                // slot 4 is on shelf 1.
                int shelf = Array.FindLastIndex(offsets, o => o <= from);
                // Empty slots on the item's own shelf are left out, so each move changes shelves.
                var free = Enumerable.Range(0, board.Length).Where(i => board[i] == 0 && (i < offsets[shelf] || i >= offsets[shelf + 1])).ToList();
                if (free.Count == 0)
                {
                    break;
                }

                int to = free[random.Next(free.Count)];
                int target = Array.FindLastIndex(offsets, o => o <= to);
                board[to] = board[from];
                board[from] = 0;
                // The slot just filled is not 0, so equality across the shelf means it is full of
                // one kind, and it is emptied.
                if (Enumerable.Range(offsets[target], _sizes[target]).All(i => board[i] == board[to]))
                {
                    Array.Clear(board, offsets[target], _sizes[target]);
                }

                if (_search.Run(_sizes, board) == BoardSearchStatus.Stuck)
                {
                    if (_search.States > states)
                    {
                        states = _search.States;
                        best = (int[])board.Clone();
                    }

                    break;
                }
            }
        }

        return best;
    }

    [Benchmark]
    public int DecideTheStartingBoard()
    {
        _search.Run(_sizes, _kinds);
        return _search.States;
    }

    [Benchmark]
    public BoardSearchStatus OneFrameSlice()
    {
        // Begin is inside the measurement, so the slice includes setting up the search.
        _search.Begin(_sizes, _kinds);
        return _search.Step(StuckRescueService.StepsPerFrame);
    }
}
