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

    /// <summary>Where a save of state 2 over state 1 can be cut off: each leaves these files (null: absent).</summary>
    public static TheoryData<string, double?, bool, double?, bool, int> Cuts => new()
    {
        // What is cut          backup.tmp  backup  main.tmp  main    loads
        { "the backup's write",     0.5,    false,  null,     false,  1 },
        { "between the renames",    null,   true,   null,     false,  1 },
        { "the file's write",       null,   true,   0.5,      false,  1 },
        { "the file's rename",      null,   true,   1.0,      false,  1 },
        { "nothing",                null,   true,   null,     true,   2 },
    };

    // A kill lands between the two renames too rarely to count on (a few milliseconds of a save): each point a kill
    // can cut is laid out from real saves, and the next start must load state 1 or 2 whole, with no error line.
    [Theory]
    [MemberData(nameof(Cuts))]
    public void A_save_cut_off_anywhere_loads_the_state_before_or_after_it(string cut, double? backupTemporary, bool backupMoved, double? fileTemporary, bool fileMoved, int loads)
    {
        string folder = Directory.CreateDirectory(Path.Combine(_folder, "cut")).FullName;
        string file = Path.Combine(folder, "preferences.json");
        string backup = FilePreferenceStore.BackupPathOf(file);
        byte[] zero = SaveState(folder, 0), one = SaveState(folder, 1);
        byte[] two = SaveState(Directory.CreateDirectory(Path.Combine(_folder, "next")).FullName, 2);
        Assert.Equal(one, File.ReadAllBytes(file));
        Assert.Equal(zero, File.ReadAllBytes(backup));

        if (backupTemporary is { } part)
        {
            File.WriteAllBytes(backup + ".tmp", one[..(int)(one.Length * part)]);
        }

        if (backupMoved)
        {
            File.WriteAllBytes(backup, one);
        }

        if (fileTemporary is { } written)
        {
            File.WriteAllBytes(file + ".tmp", two[..(int)(two.Length * written)]);
        }

        if (fileMoved)
        {
            File.WriteAllBytes(file, two);
        }

        var tally = new int[3];
        Check(0, folder, loads, tally);
        Assert.True(tally[0] == 1, $"{cut}: the start loaded the state after {loads}");
        Assert.False(File.Exists(file + ".tmp") || File.Exists(backup + ".tmp"), $"{cut}: an unfinished write was left");
    }

    private static byte[] SaveState(string folder, int n)
    {
        var log = new Log(new CapturingLogSink());
        string file = Path.Combine(folder, "preferences.json");
        using (var store = new FilePreferenceStore(file, new SideFiles(folder, new ManualClock(), log), log))
        {
            var service = new SaveLoadService(store, new RecordingBackup(), log);
            ISaveDataItem[] items = SavedRecords.Create();
            service.Construct(items);
            service.Load();
            CounterState.Apply(items, n);
            service.Save();
            store.Flush();
        }

        return File.ReadAllBytes(file);
    }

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
        int last = -1;
        using (var child = new SaveLoopProcess(folder))
        {
            for (int i = 0; i < acks; i++)
            {
                last = child.ReadAcknowledged() ?? throw new InvalidOperationException("The save loop stopped by itself.");
            }

            // A random moment inside the next save (two flushed writes, a few milliseconds): spun, not slept,
            // because the point is where in the child's writing the kill lands, not any clock of the game.
            Thread.SpinWait(random.Next(0, 3_000_000));
            child.Kill();

            // What it printed before it died: each line is one write, so none is cut.
            while (child.ReadAcknowledged() is { } printed)
            {
                last = printed;
            }
        }

        return last;
    }

    [Fact]
    public void A_save_loop_whose_test_host_is_gone_stops_by_itself()
    {
        using var child = new SaveLoopProcess(Directory.CreateDirectory(Path.Combine(_folder, "orphan")).FullName);
        Assert.NotNull(child.ReadAcknowledged());

        // A host killed outright runs no finally; what the child still sees is its input closing.
        child.CloseInput();
        Assert.True(child.WaitForExit(TimeSpan.FromSeconds(60)), "The save loop went on saving after its test host was gone.");
    }
}
