using System.Diagnostics;
using System.Globalization;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Storage;
using TidyPark.Engine.Timing;
using TidyPark.Game.Services.SaveLoad;
using TidyPark.SaveLoop;
using Xunit.Abstractions;

namespace TidyPark.Game.Tests.SaveLoad;

/// <summary>
/// A child process saves in a loop through the real store and is killed with SIGKILL at a random point of a
/// save; the next start must find the last state it acknowledged or the one after, whole. Kill count from
/// TIDYPARK_KILLS (100 here, 1,000 by the README's command).
/// </summary>
public sealed class KillDuringSavesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tidypark-kill-").FullName;
    private readonly ITestOutputHelper _output;

    public KillDuringSavesTests(ITestOutputHelper output)
    {
        _output = output;
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void After_every_kill_the_file_or_its_backup_holds_the_last_acknowledged_state_or_the_next()
    {
        int kills = SaveFuzzTests.Count("TIDYPARK_KILLS", 100);
        var tally = new int[3];

        // Four children at a time, each in its own folder; a process start costs far more than its saves.
        Parallel.For(0, Workers, new ParallelOptions { MaxDegreeOfParallelism = Workers }, worker =>
        {
            string folder = Directory.CreateDirectory(Path.Combine(_folder, "w" + worker.ToString(CultureInfo.InvariantCulture))).FullName;
            var random = new Random(7 + worker);
            for (int kill = worker; kill < kills; kill += Workers)
            {
                Check(kill, folder, RunAndKill(folder, random), tally);
            }
        });

        _output.WriteLine($"{kills} kills: the next start held the acknowledged state {tally[0]} times and the one after it {tally[1]} times, never anything else; {tally[2]} loads came from the backup.");
    }

    private const int Workers = 4;

    private static void Check(int kill, string folder, int last, int[] tally)
    {
        var log = new CapturingLogSink();
        ISaveDataItem[] items = SavedRecords.Create();
        using (var store = new FilePreferenceStore(Path.Combine(folder, "preferences.json"), new SideFiles(folder, new ManualClock(), new Log(log)), new Log(log)))
        {
            var service = new SaveLoadService(store, new RecordingBackup(), new Log(log));
            service.Construct(items);
            service.Load();
        }

        List<int> numbers = CounterState.Read(items);
        Assert.True(numbers.Count == 8 && numbers.Distinct().Count() == 1, $"Kill {kill}: the save holds {string.Join(", ", numbers)} after acknowledging {last}.");
        Assert.InRange(numbers[0], last, last + 1);
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
        Interlocked.Increment(ref tally[numbers[0] == last ? 0 : 1]);
        if (log.Entries.Any(e => e.Message.Contains("last good copy", StringComparison.Ordinal)))
        {
            Interlocked.Increment(ref tally[2]);
        }
    }

    /// <summary>Starts the child, lets it acknowledge a few saves, kills it somewhere in the next; returns the last acknowledged number.</summary>
    private static int RunAndKill(string folder, Random random)
    {
        int acks = random.Next(1, 6);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(CounterState).Assembly.Location);
        start.ArgumentList.Add(folder);
        using var process = Process.Start(start)!;
        int last = -1;
        try
        {
            for (int i = 0; i < acks; i++)
            {
                string line = process.StandardOutput.ReadLine() ?? throw new InvalidOperationException("The save loop stopped by itself.");
                last = int.Parse(line, CultureInfo.InvariantCulture);
            }

            // A random moment inside the next save (two flushed writes, a few milliseconds): spun, not slept,
            // because the point is where in the child's writing the kill lands, not any clock of the game.
            Thread.SpinWait(random.Next(0, 3_000_000));
        }
        finally
        {
            // SIGKILL on Linux: no handler, no flush, no finally in the child.
            process.Kill();
            process.WaitForExit();
        }

        // What it printed before it died: each line is one write, so none is cut.
        while (process.StandardOutput.ReadLine() is { } line)
        {
            last = int.Parse(line, CultureInfo.InvariantCulture);
        }

        return last;
    }
}
