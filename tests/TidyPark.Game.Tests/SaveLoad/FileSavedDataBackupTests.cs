/*
 * Checks that saved text which cannot be read is kept in a side file, both when the backup is
 * called directly and when a load runs into such text. Each test works in its own temporary
 * folder, deleted afterwards, with a clock set by hand so that file names can be predicted.
 */
using TidyPark.Engine.Logging;
using TidyPark.Engine.Timing;
using TidyPark.Game.Services.SaveLoad;

namespace TidyPark.Game.Tests.SaveLoad;

public sealed class FileSavedDataBackupTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tidypark-backup-" + Guid.NewGuid().ToString("N"));
    private readonly CapturingLogSink _sink = new();
    /// <summary>
    /// The side file's name takes its stamp from this time, to the second: 20260304T050607Z.
    /// </summary>
    private readonly FrameTime _time = new(new ManualClock(new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc)));

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, and a test that fails early may not have
        // created it.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void Unreadable_text_is_written_beside_the_save_without_overwriting_an_earlier_copy()
    {
        var backup = new FileSavedDataBackup(new DataFolder(_folder), _time, new Log(_sink));

        string? first = backup.Keep("SavedData", "{broken");
        // The clock has not moved, so both copies get the same stamp and the second needs the
        // suffix -1 to leave the first intact.
        string? second = backup.Keep("SavedData", "[second]");

        Assert.Equal(Path.Combine(_folder, "SavedData.unreadable-20260304T050607Z.json"), first);
        Assert.Equal(Path.Combine(_folder, "SavedData.unreadable-20260304T050607Z-1.json"), second);
        Assert.Equal("{broken", File.ReadAllText(first!));
        Assert.Equal("[second]", File.ReadAllText(second!));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_gives_an_error_line_and_no_exception()
    {
        Directory.CreateDirectory(_folder);
        string blocker = Path.Combine(_folder, "file");
        File.WriteAllText(blocker, "x");
        // The data folder would lie beneath a regular file, so it cannot be created and the write
        // fails.
        var backup = new FileSavedDataBackup(new DataFolder(Path.Combine(blocker, "data")), _time, new Log(_sink));

        Assert.Null(backup.Keep("SavedData", "{broken"));
        Assert.StartsWith("Could not keep the unreadable saved data in ", Assert.Single(_sink.Entries, e => e.Level == LogLevel.Error).Message);
    }

    [Fact]
    public void An_unreadable_stored_entry_ends_up_in_a_side_file()
    {
        var preferences = new InMemoryPreferences();
        // A JSON array of text, which the load cannot read as its saved entries.
        preferences.SetString(SaveLoadService.Key, "[\"old format\"]");
        var service = new SaveLoadService(preferences, new FileSavedDataBackup(new DataFolder(_folder), _time, new Log(_sink)), new Log(_sink));

        service.Load();

        string kept = Assert.Single(Directory.GetFiles(_folder));
        Assert.Equal("[\"old format\"]", File.ReadAllText(kept));
    }
}
