/*
 * Deals generated boards band by band and reports how they rate, on the console or in the content
 * README. Run and Table both go through Deal, which returns boards in seed order, and differ in
 * where the figures end up; Survey leaves Deal out and asks the generator for its candidates
 * directly. Seeds count up by one from the first, so a board can be dealt again from its band and
 * seed, while the times vary with the machine.
 */
using System.Globalization;
using System.Text;
using TidyPark.Content.Board;
using TidyPark.Content.Boot;
using TidyPark.Content.Loading;
using TidyPark.Engine.Timing;

namespace TidyPark.Benchmarks;

/// <summary>
/// Prints the boards the generator deals for a band (or every band), one line each: seed, fingerprint, shortest
/// win, the length of a win found, greedy win shares and the tries and time it took, then the band's medians;
/// or writes the content README's table of bands from them.
/// </summary>
public static class LevelBandPrinter
{
    /// <summary>
    /// Both marks must match the README to the letter, since Table finds them by ordinal search.
    /// They stay in the file, so the table can be written again.
    /// </summary>
    private const string TableStart = "<!-- bands: start -->";
    private const string TableEnd = "<!-- bands: end -->";

    public static void Run(string band, int count, ulong firstSeed)
    {
        GameContent content = ContentLoader.Load(new EmbeddedContentSource(), GameBootstrap.Names);
        IEnumerable<LevelBand> bands = band == "all" ? content.Sorting.Bands : [content.Sorting.Band(band)];
        foreach (LevelBand b in bands)
        {
            Dealt[] dealt = Deal(content, b, count, firstSeed);
            foreach (Dealt d in dealt)
            {
                GeneratedLevel level = d.Level;
                // The ">=" marks a shortest win that is only a proven lower bound, because the
                // search stopped before settling it.
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{b.Name} seed {level.Seed}: {level.Fingerprint}  shortest {(level.ShortestWinProven ? "" : ">=")}{level.ShortestWin}, a win of {d.WinFound} found, greedy {level.GreedyWins:0%} ({level.GreedyWinsWithUndos:0%} with undos), {level.Attempts} tries, {d.Milliseconds:0.0} ms"));
            }

            // Median gives 0 for no boards, but Average and Max throw on an empty sequence, so
            // count has to be at least 1.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{b.Name}: {dealt.Length} boards, all winnable, median shortest {Median(dealt.Select(d => (double)d.Level.ShortestWin))}, median win found {Median(dealt.Select(d => (double)d.WinFound))}, median greedy {Median(dealt.Select(d => d.Level.GreedyWins)):0%}, median {Median(dealt.Select(d => d.Milliseconds)):0.0} ms, mean {dealt.Average(d => d.Milliseconds):0.0} ms, worst {dealt.Max(d => d.Milliseconds):0.0} ms"));
        }
    }

    /// <summary>
    /// Deals <paramref name="count"/> boards of every band from seed 1 and writes the table of bands in the content
    /// README (between its "bands" marks) from them.
    /// </summary>
    public static void Table(int count)
    {
        GameContent content = ContentLoader.Load(new EmbeddedContentSource(), GameBootstrap.Names);
        var table = new StringBuilder();
        table.AppendLine(CultureInfo.InvariantCulture, $"\n{count} boards a band (seeds 1 to {count}), written by `levels-table {count}`; the same on every machine.");
        table.AppendLine("Every board the generator returns is proven winnable. \"Exact\" counts the boards small enough for the shortest-win search");
        table.AppendLine($"to finish within its {LevelGenerator.SearchLimit:N0} boards. For the others, the shortest win is bounded from both sides: \"at least N\" is proven (no");
        table.AppendLine("win takes fewer moves), and \"win found\" is the length of a real win, found by a search that leans on its estimate, so the");
        table.AppendLine("shortest lies between the two. Greedy wins are the share of the generator's 60 plays per board won without an undo.");
        table.AppendLine();
        table.AppendLine("| Band | Layouts | Kinds | Free | Boards | Winnable | Exact | Median shortest win | Median win found | Median greedy wins | Greedy range | Mean tries |");
        table.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (LevelBand b in content.Sorting.Bands)
        {
            Dealt[] dealt = Deal(content, b, count, 1);
            int exact = dealt.Count(d => d.Level.ShortestWinProven);
            // Mixes exact lengths with lower bounds, so the row below says "at least" as soon as
            // one board of the band is unproven.
            double shortest = Median(dealt.Select(d => (double)d.Level.ShortestWin));
            // The board count fills both the Boards and the Winnable column: winnability isn't
            // counted here but rests on the generator returning only boards with a proven win.
            table.AppendLine(string.Create(
                CultureInfo.InvariantCulture,
                $"| {b.Name} | {string.Join(", ", b.Layouts.Select(l => string.Join(" ", l)))} | {b.Kinds} | {b.FreeSlots} | {dealt.Length} | {dealt.Length} | {exact} | {(exact == dealt.Length ? "" : "at least ")}{shortest} | {Median(dealt.Select(d => (double)d.WinFound))} | {Median(dealt.Select(d => d.Level.GreedyWins)):0%} | {dealt.Min(d => d.Level.GreedyWins):0%}-{dealt.Max(d => d.Level.GreedyWins):0%} | {dealt.Average(d => d.Level.Attempts):0.0} |"));
            Console.WriteLine($"{b.Name}: {dealt.Length} boards dealt");
        }

        string path = Path.Combine(RepositoryRoot(), "src", "TidyPark.Content", "README.md");
        string text = File.ReadAllText(path);
        int start = text.IndexOf(TableStart, StringComparison.Ordinal);
        int end = text.IndexOf(TableEnd, StringComparison.Ordinal);
        // A missing end mark gives -1, which is below any valid start, so the second test covers
        // it as well as marks in the wrong order. Nothing has been written yet, so the README
        // stays as it was.
        if (start < 0 || end < start)
        {
            throw new InvalidOperationException($"{path} has no table of bands between {TableStart} and {TableEnd}.");
        }

        // Keeps the text up to and including the start mark and from the end mark on, replacing
        // only what lies between. The table opens with its own line break, and the one added here
        // keeps the end mark off its last row.
        File.WriteAllText(path, text[..(start + TableStart.Length)] + table + "\n" + text[end..]);
        Console.WriteLine("Written to " + path);
    }

    // The band's boards for the seeds, dealt on every core, in seed order: each with the time its deal took and
    // the length of a win found for it. The wins are looked for once every deal is timed, so their large searches
    // weigh on no deal's time.
    private static Dealt[] Deal(GameContent content, LevelBand band, int count, ulong firstSeed)
    {
        var levels = new GeneratedLevel[count];
        var times = new double[count];
        var clock = new SystemClock();
        // Each worker makes one generator and hands it on from board to board, so no two threads
        // share one. Writing only to index i keeps the arrays in seed order without a lock.
        Parallel.For(
            0,
            count,
            () => new LevelGenerator(content.Sorting.Kinds),
            (i, _, generator) =>
            {
                TimeSpan start = clock.Elapsed;
                levels[i] = generator.Generate(band, firstSeed + (ulong)i);
                times[i] = (clock.Elapsed - start).TotalMilliseconds;
                return generator;
            },
            _ => { });

        var dealt = new Dealt[count];
        Parallel.For(
            0,
            count,
            () => new BoardRater(),
            (i, _, rater) =>
            {
                GeneratedLevel level = levels[i];
                int[] sizes = level.Layout.Shelves.Select(s => s.Count).ToArray();
                // Flattens the shelves into one array, with 0 for an empty place; the sizes tell
                // where each shelf ends. Shelves (3, empty, 3) and (5, empty) give sizes 3, 2 and
                // kinds 3, 0, 3, 5, 0.
                int[] kinds = level.Layout.Shelves.SelectMany(s => s).Select(k => k?.Id ?? 0).ToArray();
                // A proven shortest win is already the length of a real win, so only the unproven
                // boards pay for the rater's search.
                dealt[i] = new Dealt(level, times[i], level.ShortestWinProven ? level.ShortestWin : rater.WinFound(sizes, kinds));
                return rater;
            },
            _ => { });
        return dealt;
    }

    /// <summary>
    /// Climbs from the current directory, which is itself checked first, to the nearest folder
    /// holding the solution file.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (DirectoryInfo? dir = new(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "TidyPark.sln")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("Run it from inside the repository: no TidyPark.sln above " + Directory.GetCurrentDirectory());
    }

    private readonly record struct Dealt(GeneratedLevel Level, double Milliseconds, int WinFound);

    /// <summary>How the band's candidate boards rate before any is kept: a line of counts per shortest win.</summary>
    public static void Survey(string band, int count)
    {
        GameContent content = ContentLoader.Load(new EmbeddedContentSource(), GameBootstrap.Names);
        LevelBand b = content.Sorting.Band(band);
        var clock = new SystemClock();
        TimeSpan start = clock.Elapsed;
        IReadOnlyList<(double Greedy, int ShortestWin, bool Proven)> found = LevelGenerator.Survey(b, 1, count);
        // Spreads the whole survey's time over the candidates returned, not the number asked for;
        // Max avoids dividing by zero when there are none.
        double ms = (clock.Elapsed - start).TotalMilliseconds / Math.Max(1, found.Count);
        // Tuples sort by length and then false before true, so "no win" (-1) comes first and "at
        // least 12 moves" comes just before "12 moves".
        foreach (var group in found.GroupBy(f => (f.ShortestWin, f.Proven)).OrderBy(g => g.Key))
        {
            string label = group.Key.ShortestWin == -1 ? "no win" : (group.Key.Proven ? "" : "at least ") + group.Key.ShortestWin + " moves";
            // Sorting the formatted text matches number order because shares from 0 to 1 all have
            // the same width. Only the 40 lowest are listed, while the count covers the whole
            // group.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{label}: {group.Count()} boards, greedy wins {string.Join(" ", group.Select(g => g.Greedy.ToString("0.00", CultureInfo.InvariantCulture)).Order().Take(40))}"));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{found.Count} candidates, {ms:0.0} ms each"));
    }

    private static double Median(IEnumerable<double> values)
    {
        // Takes the upper of the two middle values when the count is even, without averaging: 1,
        // 2, 3, 4 gives index 2, which is 3. The result is therefore a value some board really
        // had, or 0 for an empty list.
        double[] sorted = values.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
    }
}
