using System.Globalization;
using TidyPark.Content.Board;
using TidyPark.Content.Boot;
using TidyPark.Content.Loading;
using TidyPark.Engine.Timing;

namespace TidyPark.Benchmarks;

/// <summary>
/// Prints the boards the generator deals for a band (or every band), one line each: seed, fingerprint, shortest
/// win, greedy win shares and the tries and time it took, then the band's medians.
/// </summary>
public static class LevelBandPrinter
{
    public static void Run(string band, int count, ulong firstSeed)
    {
        GameContent content = ContentLoader.Load(new EmbeddedContentSource(), GameBootstrap.Names);
        var generator = new LevelGenerator(content.Sorting.Kinds);
        var clock = new SystemClock();
        IEnumerable<LevelBand> bands = band == "all" ? content.Sorting.Bands : [content.Sorting.Band(band)];
        foreach (LevelBand b in bands)
        {
            var levels = new List<GeneratedLevel>();
            var times = new List<double>();
            for (ulong seed = firstSeed; seed < firstSeed + (ulong)count; seed++)
            {
                TimeSpan start = clock.Elapsed;
                GeneratedLevel level = generator.Generate(b, seed);
                double ms = (clock.Elapsed - start).TotalMilliseconds;
                times.Add(ms);
                levels.Add(level);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{b.Name} seed {seed}: {level.Fingerprint}  shortest {(level.ShortestWinProven ? "" : ">=")}{level.ShortestWin}, greedy {level.GreedyWins:0%} ({level.GreedyWinsWithUndos:0%} with undos), {level.Attempts} tries, {ms:0.0} ms"));
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{b.Name}: {levels.Count} boards, median shortest {Median(levels.Select(l => (double)l.ShortestWin))}, median greedy {Median(levels.Select(l => l.GreedyWins)):0%}, median {Median(times):0.0} ms, worst {times.Max():0.0} ms"));
        }
    }

    /// <summary>How the band's candidate boards rate before any is kept: a line of counts per shortest win.</summary>
    public static void Survey(string band, int count)
    {
        GameContent content = ContentLoader.Load(new EmbeddedContentSource(), GameBootstrap.Names);
        LevelBand b = content.Sorting.Band(band);
        var clock = new SystemClock();
        TimeSpan start = clock.Elapsed;
        IReadOnlyList<(double Greedy, int ShortestWin, bool Proven)> found = LevelGenerator.Survey(b, 1, count);
        double ms = (clock.Elapsed - start).TotalMilliseconds / Math.Max(1, found.Count);
        foreach (var group in found.GroupBy(f => (f.ShortestWin, f.Proven)).OrderBy(g => g.Key))
        {
            string label = group.Key.ShortestWin == -1 ? "no win" : (group.Key.Proven ? "" : "at least ") + group.Key.ShortestWin + " moves";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{label}: {group.Count()} boards, greedy wins {string.Join(" ", group.Select(g => g.Greedy.ToString("0.00", CultureInfo.InvariantCulture)).Order().Take(40))}"));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{found.Count} candidates, {ms:0.0} ms each"));
    }

    private static double Median(IEnumerable<double> values)
    {
        double[] sorted = values.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
    }
}
