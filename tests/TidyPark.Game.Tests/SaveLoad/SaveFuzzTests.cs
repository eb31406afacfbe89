using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Storage;
using TidyPark.Engine.Timing;
using TidyPark.Game.Services.SaveLoad;
using Xunit.Abstractions;

namespace TidyPark.Game.Tests.SaveLoad;

/// <summary>
/// Damaged saves through the real file store and save service. Counts come from the environment so the full
/// runs are one command away (README): TIDYPARK_FUZZ_CASES (10,000 here), TIDYPARK_ROUND_TRIPS (200 here: each one waits for the disk).
/// </summary>
public sealed class SaveFuzzTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tidypark-fuzz-").FullName;
    private readonly ITestOutputHelper _output;

    public SaveFuzzTests(ITestOutputHelper output)
    {
        _output = output;
    }

    private string MainPath => Path.Combine(_folder, "preferences.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    public static int Count(string variable, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(variable), NumberStyles.None, CultureInfo.InvariantCulture, out int count) && count > 0 ? count : fallback;

    [Fact]
    public void No_damage_escapes_the_load_and_every_record_it_did_not_touch_loads_as_it_was()
    {
        int cases = Count("TIDYPARK_FUZZ_CASES", 10_000);
        Dictionary<string, string> older = Envelope(seed: 1);
        Dictionary<string, string> newer = Envelope(seed: 2);
        var tally = new FuzzTally();

        // Four folders side by side; each case is seeded by its number, so a failure replays alone.
        Parallel.For(0, Workers, new ParallelOptions { MaxDegreeOfParallelism = Workers }, worker =>
        {
            string folder = Directory.CreateDirectory(Path.Combine(_folder, "w" + worker.ToString(CultureInfo.InvariantCulture))).FullName;
            File.WriteAllBytes(Path.Combine(folder, "preferences.backup.json"), FileOf(older));
            byte[] main = FileOf(newer);
            for (int i = worker; i < cases; i += Workers)
            {
                RunCase(i, folder, main, older, newer, tally);
            }
        });

        _output.WriteLine($"{cases} damaged saves: {tally}.");
    }

    private const int Workers = 4;

    private static void RunCase(int i, string folder, byte[] main, Dictionary<string, string> older, Dictionary<string, string> newer, FuzzTally tally)
    {
        var random = new Random(1000 + i);
        byte[] damaged = SaveMutator.Mutate(main, newer, random, out SaveMutator.Level level, out string? key, out int flips);
        string path = Path.Combine(folder, "preferences.json");
        File.WriteAllBytes(path, damaged);
        SavedStateFixture game;
        try
        {
            // Loading never writes the backup, so it stays as laid down.
            game = Load(path);
            ((FilePreferenceStore)game.Store).Dispose();

            // Whatever was loaded must save again (into memory: the disk is not what is under test here).
            var again = new SaveLoadService(new InMemoryPreferences(), new RecordingBackup(), new Log());
            again.Construct(game.Items);
            again.Save();
        }
        catch (Exception e)
        {
            throw new InvalidOperationException($"Case {i} ({level}) let an exception out: {e}");
        }

        var changed = new List<string>();
        int restored = 0, lost = 0;
        foreach (ISaveDataItem item in game.Items)
        {
            string text = item.GetData();
            if (text == newer[item.Key])
            {
                continue;
            }

            if (text == older[item.Key])
            {
                restored++;
                if (level != SaveMutator.Level.Bytes && item.Key != key)
                {
                    changed.Add(item.Key + " (from the backup)");
                }

                continue;
            }

            if (item.Key != key)
            {
                changed.Add(item.Key);
            }

            lost++;
        }

        int allowed = level == SaveMutator.Level.Bytes ? flips : 0;
        Assert.True(changed.Count <= allowed, $"Case {i} ({level}, damaged {key ?? "bytes"}): {string.Join(", ", changed)} did not load as saved.\n{Encoding.UTF8.GetString(damaged[..Math.Min(damaged.Length, 600)])}");
        tally.Add(level, restored, lost);
        foreach (string side in Directory.GetFiles(folder, "*.unreadable-*"))
        {
            File.Delete(side);
        }
    }

    [Fact]
    public void Generated_states_load_back_equal_after_a_save()
    {
        int cases = Count("TIDYPARK_ROUND_TRIPS", 200);
        for (int i = 0; i < cases; i++)
        {
            Dictionary<string, string> saved = Envelope(seed: 5000 + i, store: true);
            SavedStateFixture game = Load(MainPath);
            ((FilePreferenceStore)game.Store).Dispose();

            Assert.DoesNotContain(game.Sink.Entries, e => e.Level != LogLevel.Information);
            foreach (ISaveDataItem item in game.Items)
            {
                Assert.Equal(saved[item.Key], item.GetData());
            }
        }

        _output.WriteLine($"{cases} generated states loaded back equal.");
    }

    [Theory]
    [InlineData("a broken \\u escape")]
    [InlineData("a quote gone")]
    [InlineData("the file cut short")]
    public void After_the_first_save_alone_one_damage_in_the_saved_game_costs_no_record(string damage)
    {
        // The first save is its own backup, so a damage before the second save costs none of the ten records.
        Dictionary<string, string> saved = Envelope(seed: 7, store: true);
        string text = File.ReadAllText(MainPath);
        int inside = text.IndexOf("\\u0022", text.Length / 2, StringComparison.Ordinal);
        File.WriteAllText(MainPath, damage switch
        {
            "a broken \\u escape" => text[..inside] + "\\u00Z2" + text[(inside + 6)..],
            "a quote gone" => text[..inside] + text[(inside + 6)..],
            _ => text[..inside],
        });

        SavedStateFixture game = Load(MainPath);
        ((FilePreferenceStore)game.Store).Dispose();

        foreach (ISaveDataItem item in game.Items)
        {
            Assert.Equal(saved[item.Key], item.GetData());
        }
    }

    private static SavedStateFixture Load(string path)
    {
        var log = new Log(new CapturingLogSink());
        var store = new FilePreferenceStore(path, new SideFiles(Path.GetDirectoryName(path)!, new ManualClock(), log), log);
        var game = new SavedStateFixture(store);
        game.Boot();
        return game;
    }

    /// <summary>A generated state as its envelope members; with <paramref name="store"/>, also saved through the real store.</summary>
    private Dictionary<string, string> Envelope(int seed, bool store = false)
    {
        SavedStateFixture game;
        if (store)
        {
            var log = new Log(new CapturingLogSink());
            using var file = new FilePreferenceStore(MainPath, new SideFiles(_folder, new ManualClock(), log), log);
            game = new SavedStateFixture(file);
            SavedStateGenerator.Fill(game, new Random(seed));
            game.Service.Save();
            file.Flush();
        }
        else
        {
            game = new SavedStateFixture();
            SavedStateGenerator.Fill(game, new Random(seed));
            game.Service.Save();
        }

        return JsonConvert.DeserializeObject<Dictionary<string, string>>(game.Stored)!;
    }

    private static byte[] FileOf(Dictionary<string, string> envelope) =>
        Encoding.UTF8.GetBytes("{\n  \"SavedData\": " + JsonConvert.ToString(JsonConvert.SerializeObject(envelope)) + ",\n  \"Window\": \"540x960\"\n}");

}
