using System.Globalization;
using System.Numerics;
using CsCheck;
using Newtonsoft.Json;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Storage;
using TidyPark.Engine.Timing;
using TidyPark.Game.Services.Quest.Data;
using TidyPark.Game.Services.SaveLoad;
using TidyPark.Game.Tests.Infrastructure;
using Xunit.Abstractions;

namespace TidyPark.Game.Tests.SaveLoad;

/// <summary>
/// Damaged saves through the real file store and save service, as generated cases: a failure shrinks to its
/// smallest case and prints it with the seed that replays it (CsCheck_Seed). Counts come from the environment so
/// the full runs are one command away (README): TIDYPARK_FUZZ_CASES (10,000 here), TIDYPARK_ROUND_TRIPS (200 here:
/// each one waits for the disk).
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

    /// <summary>
    /// NumberStyles.None admits digits only, so "-5", "1,000" and " 5 " give the fallback, as do 0,
    /// an unset variable and a number too large for int.
    /// </summary>
    public static int Count(string variable, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(variable), NumberStyles.None, CultureInfo.InvariantCulture, out int count) && count > 0 ? count : fallback;

    [Fact]
    public void No_damage_escapes_the_load_and_every_record_it_did_not_touch_loads_as_it_was()
    {
        int cases = Count("TIDYPARK_FUZZ_CASES", 10_000);
        var tally = new FuzzTally();

        // A folder for each thread of the sample: every case lays down its own two files there.
        using var folders = new ThreadLocal<string>(() => Directory.CreateDirectory(Path.Combine(_folder, "t" + Environment.CurrentManagedThreadId.ToString(CultureInfo.InvariantCulture))).FullName);
        SaveFuzzCase.Gen.Sample(c => RunCase(c, folders.Value!, tally), writeLine: _output.WriteLine, iter: cases, threads: Workers, print: c => c.ToString());

        _output.WriteLine($"{cases} damaged saves: {tally}.");
    }

    private const int Workers = 4;

    private static void RunCase(SaveFuzzCase c, string folder, FuzzTally tally)
    {
        foreach (string file in Directory.GetFiles(folder))
        {
            File.Delete(file);
        }

        // Loading never writes the backup, so it stays as laid down.
        File.WriteAllBytes(Path.Combine(folder, "preferences.backup.json"), c.Backup);
        string path = Path.Combine(folder, "preferences.json");
        File.WriteAllBytes(path, c.Damage.Bytes);
        SaveDamage damage = c.Damage;
        SavedStateFixture game;
        try
        {
            game = Load(path);
            ((FilePreferenceStore)game.Store).Dispose();

            // Whatever was loaded must save again (into memory: the disk is not what is under test here).
            var again = new SaveLoadService(new InMemoryPreferences(), new RecordingBackup(), new Log());
            again.Construct(game.Items);
            again.Save();
        }
        catch (Exception e)
        {
            throw new InvalidOperationException($"The load let an exception out: {e}");
        }

        var changed = new List<string>();
        var fromBackup = new List<string>();
        int restored = 0, lost = 0;
        foreach (ISaveDataItem item in game.Items)
        {
            string text = item.GetData();
            if (text == c.Newer[item.Key])
            {
                continue;
            }

            if (text == c.Older[item.Key])
            {
                restored++;
                if (item.Key != damage.Key)
                {
                    fromBackup.Add(item.Key);
                }

                if (damage.Level != SaveMutator.Level.Bytes && item.Key != damage.Key)
                {
                    changed.Add(item.Key + " (from the backup)");
                }

                continue;
            }

            if (item.Key != damage.Key)
            {
                changed.Add(item.Key);
            }

            lost++;
        }

        int allowed = damage.Level == SaveMutator.Level.Bytes ? damage.Flips : 0;
        Assert.True(changed.Count <= allowed, $"{string.Join(", ", changed)} did not load as saved.");

        // What the load could not read (it logs an error for each) is kept aside for the player, whole or by record.
        bool keptAside = game.Backup.Kept.Count > 0 || Directory.GetFiles(folder, "*.unreadable-*").Length > 0;
        if (!keptAside && game.Errors.FirstOrDefault() is { Message: { } error })
        {
            Assert.Fail($"The load could not read the file ({error}) and kept nothing of it aside.");
        }

        // Records taken from the last good copy where the file held newer ones: those went unread, so they too must be
        // kept aside, whether the load logged an error or only a warning. (A byte change may land one record on its
        // older text by chance, as it may change one.)
        string[] said = game.Sink.Entries.Select(e => e.Message).Where(m => m.Contains("last good copy", StringComparison.Ordinal)).ToArray();
        if (!keptAside && (fromBackup.Count > allowed || said.Length > 0))
        {
            Assert.Fail($"The load took records from the last good copy ({string.Join(", ", fromBackup)}; {string.Join(" ", said)}) and kept nothing of the newer file aside.");
        }

        string[] unplayable = UnplayableValues(game).ToArray();
        Assert.True(unplayable.Length == 0, $"The load put values play never produces into the game: {string.Join("; ", unplayable)}.");
        tally.Add(damage.Level, restored, lost);
    }

    /// <summary>Values of the loaded records that play never produces: the repairs exist so that none reaches the game.</summary>
    private static IEnumerable<string> UnplayableValues(SavedStateFixture game)
    {
        static bool Volume(float v) => v is >= 0f and <= 1f;
        if (game.Advertisement.Data.InterstitialAdsCounter < 0)
        {
            yield return "a negative interstitial count";
        }

        if (game.Storage.Data.Storage.Values.Any(v => v < 0))
        {
            yield return "a negative amount in storage";
        }

        QuestProgressData quest = game.Quest.Data;
        if (quest.CompletedID is null || quest.CurrentQuestIndex < 0 || quest.Active is { } active && (active.ListTasks is null || !Array.TrueForAll(active.ListTasks, t => float.IsFinite(t) && t >= 0) || !Enum.IsDefined(active.ViewStatus)))
        {
            yield return "quest progress " + game.Quest.GetData();
        }

        if (!Volume(game.Settings.Data.MusicVolume) || !Volume(game.Settings.Data.SoundsVolume))
        {
            yield return "a volume " + game.Settings.GetData();
        }

        if (game.Shop.Data.LimitedProducts is null || game.Shop.Data.DisposableProducts is null || game.Shop.Data.LimitedProducts.Values.Any(v => v < 0))
        {
            yield return "shop " + game.Shop.GetData();
        }

        if (game.Level.Data.Count < 0 || game.Cleaning.Data.Count < 0 || game.Cleaning.Data.Cleaned is null || game.Building.Data.Built is null || game.Building.Data.BuiltIds is null)
        {
            yield return "a count or list " + game.Level.GetData() + game.Cleaning.GetData() + game.Building.GetData();
        }

        Vector3 camera = game.Camera.Data.Position;
        if (!float.IsFinite(camera.Y) || camera.X is < -10 or > 10 || camera.Z is < -20 or > 20)
        {
            yield return "the camera at " + camera;
        }
    }

    [Fact]
    public void Generated_states_load_back_equal_after_a_save()
    {
        int cases = Count("TIDYPARK_ROUND_TRIPS", 200);
        using var folders = new ThreadLocal<string>(() => Directory.CreateDirectory(Path.Combine(_folder, "t" + Environment.CurrentManagedThreadId.ToString(CultureInfo.InvariantCulture))).FullName);
        ChoiceSequence.Choices(80).Sample(
            choices =>
            {
                string path = Path.Combine(folders.Value!, "preferences.json");
                Dictionary<string, string> saved = Envelope(path, new ChoiceSequence(choices));
                SavedStateFixture game = Load(path);
                ((FilePreferenceStore)game.Store).Dispose();

                Assert.DoesNotContain(game.Sink.Entries, e => e.Level != LogLevel.Information);
                foreach (ISaveDataItem item in game.Items)
                {
                    Assert.Equal(saved[item.Key], item.GetData());
                }
            },
            writeLine: _output.WriteLine,
            iter: cases,
            threads: Workers,
            print: choices => string.Join(", ", SaveFuzzCase.Envelope(new ChoiceSequence(choices)).Select(r => $"{r.Key} {r.Value}")));

        _output.WriteLine($"{cases} generated states loaded back equal.");
    }

    [Theory]
    [InlineData("a broken \\u escape")]
    [InlineData("a quote gone")]
    [InlineData("the file cut short")]
    public void After_the_first_save_alone_one_damage_in_the_saved_game_costs_no_record(string damage)
    {
        // The first save is its own backup, so a damage before the second save costs none of the ten records.
        Dictionary<string, string> saved = Envelope(MainPath, new Random(7));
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

    /// <summary>
    /// Returns with the store still open; the caller owns it and disposes it through game.Store.
    /// </summary>
    private static SavedStateFixture Load(string path)
    {
        var log = new Log(new CapturingLogSink());
        var store = new FilePreferenceStore(path, new SideFiles(Path.GetDirectoryName(path)!, new ManualClock(), log), log);
        var game = new SavedStateFixture(store);
        game.Boot();
        return game;
    }

    /// <summary>A generated state saved through the real store at <paramref name="path"/>, as its envelope members.</summary>
    private static Dictionary<string, string> Envelope(string path, Random random)
    {
        var log = new Log(new CapturingLogSink());
        using var file = new FilePreferenceStore(path, new SideFiles(Path.GetDirectoryName(path)!, new ManualClock(), log), log);
        var game = new SavedStateFixture(file);
        SavedStateGenerator.Fill(game, random);
        game.Service.Save();
        file.Flush();
        return JsonConvert.DeserializeObject<Dictionary<string, string>>(game.Stored)!;
    }
}
