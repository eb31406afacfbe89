/*
 * Runs FilePreferenceStore against real files in a temporary folder that lasts for one test. Open
 * creates a store on a path, and opening the same path again plays the part of a restart. Writes
 * are sure to be on disk only after Flush or Dispose, so tests call one of them before reading
 * files. Three more files can lie beside the main one: a backup with an earlier good copy, a
 * temporary file for a write in progress, and a side file that keeps damaged content.
 */
using System.Text;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Storage;
using TidyPark.Engine.Timing;

namespace TidyPark.Engine.Tests.Storage;

public sealed class FilePreferenceStoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tidypark-preferences-").FullName;
    private readonly CapturingLogSink _log = new();
    /// <summary>
    /// Every store made by Open is listed here so that Dispose can close it before the folder goes.
    /// </summary>
    private readonly List<FilePreferenceStore> _opened = new();

    private string StorePath => Path.Combine(_folder, "preferences.json");

    private string BackupPath => Path.Combine(_folder, "preferences.backup.json");

    /// <summary>
    /// The time in the name is that of a ManualClock nobody has advanced, which makes the name
    /// predictable.
    /// </summary>
    private string SidePath => Path.Combine(_folder, "preferences.unreadable-20260101T120000Z.json");

    public void Dispose()
    {
        // Stores close first because closing one finishes its last save, which needs the folder. A
        // test may have disposed its store already, so a second Dispose has to be harmless.
        _opened.ForEach(s => s.Dispose());
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Saved_values_come_back_after_a_restart_and_unsaved_ones_do_not()
    {
        // The folder "not-yet" doesn't exist, so saving has to create it.
        string path = Path.Combine(_folder, "not-yet", "preferences.json");
        FilePreferenceStore store = Open(path);
        store.SetString("progress", "{\"level\":3,\"name\":\"Zoë\"}\n");
        store.SetString("gone", "x");
        store.DeleteKey("gone");
        store.Save();
        store.SetString("unsaved", "y");
        // Flush completes the write requested by Save but must not take along the value set after
        // it.
        store.Flush();

        // The first store is still open here, so it must not keep the file locked between writes.
        FilePreferenceStore reopened = Open(path);

        Assert.Equal("{\"level\":3,\"name\":\"Zoë\"}\n", reopened.GetString("progress"));
        Assert.False(reopened.HasKey("gone"));
        Assert.Equal("fallback", reopened.GetString("unsaved", "fallback"));
        Assert.False(File.Exists(reopened.TemporaryPath));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void A_file_written_by_earlier_versions_of_the_game_loads_and_is_written_back_in_the_same_form()
    {
        // Byte for byte what the game wrote before the backup and the lenient reader existed.
        const string earlier = "{\n  \"SavedData\": \"{\\u0022Level\\u0022:\\u0022{\\\\\\u0022Count\\\\\\u0022:3}\\u0022}\",\n  \"Window\": \"540x960\"\n}";
        File.WriteAllText(StorePath, earlier);

        FilePreferenceStore store = Open();
        Assert.Equal("{\"Level\":\"{\\\"Count\\\":3}\"}", store.GetString("SavedData"));
        // One value has to change, or the save would write nothing and the comparison below would
        // prove nothing.
        store.SetString("Window", "600x900");
        store.Save();
        store.Flush();

        Assert.Equal(earlier.Replace("540x960", "600x900", StringComparison.Ordinal), File.ReadAllText(StorePath));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void Each_save_first_makes_the_file_on_disk_the_backup()
    {
        FilePreferenceStore store = Open();
        store.SetString("progress", "1");
        store.Save();
        store.Flush();

        // The first save has no earlier file to keep: it is its own backup, so one damaged byte never costs it.
        Assert.Equal(File.ReadAllBytes(StorePath), File.ReadAllBytes(BackupPath));
        File.WriteAllText(StorePath, File.ReadAllText(StorePath).Replace("\"1\"", "\"\\u00Z1\"", StringComparison.Ordinal));
        Assert.Equal("1", Open().GetString("progress"));
        // Puts a good main file back, so that the next save has something worth keeping as its
        // backup.
        File.Copy(BackupPath, StorePath, overwrite: true);

        store.SetString("progress", "2");
        store.Save();
        store.SetString("progress", "3");
        store.Save();
        store.Flush();

        Assert.Equal("3", Open().GetString("progress"));
        Assert.True(Open().TryGetBackup("progress", out string previous));
        // No Flush separates the last two saves, so they may be merged into one write. The backup
        // then holds "1"; if both were written, it holds "2".
        Assert.Contains(previous, new[] { "1", "2" });
    }

    /// <summary>
    /// The first row is a write cut off in the middle of a value, the second a complete one. Even
    /// the complete one is dropped, because a save counts only once its file has been renamed into
    /// place.
    /// </summary>
    [Theory]
    [InlineData("{\"progress\":\"ne")]
    [InlineData("{\"progress\":\"new\"}")]
    public void A_kill_during_a_save_leaves_the_previous_content_loadable(string leftInTemporaryFile)
    {
        FilePreferenceStore store = Open();
        store.SetString("progress", "old");
        store.Save();
        store.Flush();
        // What a kill leaves: the temporary file half or fully written, never renamed over the old one.
        File.WriteAllText(store.TemporaryPath, leftInTemporaryFile);

        FilePreferenceStore reopened = Open();

        Assert.Equal("old", reopened.GetString("progress"));
        Assert.False(File.Exists(reopened.TemporaryPath));
        // Only errors are ruled out, since removing an unfinished write is logged as a warning.
        Assert.DoesNotContain(_log.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// The rows hold the same two values in different forms, so one set of checks fits them. The
    /// last row has no mark, so its encoding must be recognised from the bytes themselves.
    /// </summary>
    public static TheoryData<string, byte[]> LenientFiles => new()
    {
        { "comments and trailing commas", Encoding.UTF8.GetBytes("// saved by hand\n{\"progress\":\"7\", /* why */ \"name\":\"Zoë\",}\n") },
        { "a byte-order mark", [.. Encoding.UTF8.GetPreamble(), .. Encoding.UTF8.GetBytes("{\"progress\":\"7\",\"name\":\"Zoë\"}")] },
        { "UTF-16 with a mark", [.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes("{\"progress\":\"7\",\"name\":\"Zoë\"}")] },
        { "UTF-16 big-endian without one", Encoding.BigEndianUnicode.GetBytes("{\"progress\":\"7\",\"name\":\"Zoë\"}") },
    };

    [Theory]
    [MemberData(nameof(LenientFiles))]
    public void Files_edited_by_hand_or_by_other_tools_are_read_without_complaint(string why, byte[] content)
    {
        // The label only tells the rows apart in the test results.
        _ = why;
        File.WriteAllBytes(StorePath, content);

        FilePreferenceStore store = Open();

        Assert.Equal("7", store.GetString("progress"));
        Assert.Equal("Zoë", store.GetString("name"));
        Assert.Empty(_log.Entries);
        // A side file would mean that the content had been treated as damaged.
        Assert.Empty(Directory.GetFiles(_folder, "*.unreadable-*"));
    }

    [Fact]
    public void Members_that_are_not_texts_are_kept_and_written_back()
    {
        File.WriteAllText(StorePath, "{\"Window\":{\"w\":540,\"h\":[960]},\"progress\":\"1\",\"Speed\":1.5}");

        FilePreferenceStore store = Open();
        store.SetString("progress", "2");
        store.Save();
        store.Flush();
        string written = File.ReadAllText(StorePath);

        // The value keeps its compact inner form, with no space after "w": or "h":, so it is
        // written back as the text that was read and not formatted anew.
        Assert.Contains("\"Window\": {\"w\":540,\"h\":[960]}", written);
        Assert.Contains("\"Speed\": 1.5", written);
        Assert.Equal("2", Open().GetString("progress"));
        Assert.Empty(_log.Entries);
    }

    /// <summary>
    /// The second value of a row is a piece of the problem text that the logged error must contain.
    /// </summary>
    public static TheoryData<string, string> UnreadableFiles => new()
    {
        { "{\"progress\":\"old\",\"coins\":", "not valid JSON" },
        { "", "empty" },
        { "[\"progress\"]", "StartArray" },
        { "{\"progress\":\"old\"} {}", "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_without_a_backup_is_kept_in_a_side_file_and_what_it_had_before_the_damage_stays(string content, string problem)
    {
        File.WriteAllText(StorePath, content);

        FilePreferenceStore store = Open();
        // Taken now because the Open call further down replaces the field with a new instance,
        // which knows nothing of this file.
        SideFiles sideFiles = _sideFiles!;
        store.SetString("fresh", "1");
        store.Save();
        store.Flush();

        LogEntry error = Assert.Single(_log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains(StorePath, error.Message);
        Assert.Contains(problem, error.Message);
        Assert.Contains(SidePath, error.Message);
        Assert.Equal(content, File.ReadAllText(SidePath));
        Assert.Equal("1", Open().GetString("fresh"));
        Assert.Equal(new KeptAsideFile("preferences", SidePath), Assert.Single(sideFiles.Files));
        // Members read before the damage survive. The first row breaks off after "coins" and the
        // last has a second object behind the first, yet both give "old". The empty file and the
        // array have no member to give.
        Assert.Equal(content.StartsWith("{\"progress\":\"old\"", StringComparison.Ordinal) ? "old" : "", store.GetString("progress"));
    }

    [Fact]
    public void A_lone_surrogate_in_the_saved_game_no_longer_stops_the_start_and_the_backup_gives_it_back()
    {
        // The text decoder throws something other than a JSON error on a lone surrogate: it must not abort the launch.
        File.WriteAllText(BackupPath, "{\"SavedData\":\"good\",\"other\":\"b\"}");
        // The escape is well-formed JSON but names half of a surrogate pair, so only this member
        // is unreadable and the rest of the file still parses.
        File.WriteAllText(StorePath, "{\"SavedData\":\"\\ud800\",\"other\":\"kept\"}");

        FilePreferenceStore store = Open();

        Assert.Equal("good", store.GetString("SavedData"));
        // The backup has "b" for this key. Getting "kept" shows that only the damaged member is
        // taken from the backup and readable ones stay as they are in the newer file.
        Assert.Equal("kept", store.GetString("other"));
        Assert.Contains("'SavedData'", Assert.Single(_log.Entries, e => e.Level == LogLevel.Error).Message);
        Assert.Equal("{\"SavedData\":\"\\ud800\",\"other\":\"kept\"}", File.ReadAllText(SidePath));
    }

    [Fact]
    public void A_file_cut_at_any_byte_loads_the_last_good_state_from_the_backup()
    {
        FilePreferenceStore store = Open();
        store.SetString("SavedData", "{\"Level\":\"{\\\"Count\\\":3}\",\"name\":\"Zoë ✓\"}");
        store.SetString("Window", "540x960");
        store.Save();
        // Flushing between the two saves forces two separate writes, so the backup is sure to hold
        // Count 3 and the main file Count 4.
        store.Flush();
        store.SetString("SavedData", "{\"Level\":\"{\\\"Count\\\":4}\"}");
        store.Save();
        store.Flush();
        byte[] full = File.ReadAllBytes(StorePath);
        byte[] backup = File.ReadAllBytes(BackupPath);

        // Cut 0 leaves an empty file, and the last cut takes away just the final byte.
        for (int cut = 0; cut < full.Length; cut++)
        {
            // Trailing white space after the object is no loss.
            bool whole = full.AsSpan(cut).Trim(" \r\n"u8).IsEmpty;
            File.WriteAllBytes(StorePath, full[..cut]);
            // Opening or closing a store may touch the files, so each round starts from the same
            // pair.
            File.WriteAllBytes(BackupPath, backup);
            FilePreferenceStore reopened = Open();

            // A cut can fall after SavedData was read in full, and Count 3 is still expected. A
            // file that breaks off is replaced by the backup as a whole, not mixed with it member
            // by member.
            Assert.Equal(whole ? "{\"Level\":\"{\\\"Count\\\":4}\"}" : "{\"Level\":\"{\\\"Count\\\":3}\",\"name\":\"Zoë ✓\"}", reopened.GetString("SavedData"));
            Assert.Equal("540x960", reopened.GetString("Window"));
            // Clears the side file of this round so that it can't affect the next one.
            foreach (string side in Directory.GetFiles(_folder, "*.unreadable-*"))
            {
                File.Delete(side);
            }
        }
    }

    [Fact]
    public void A_missing_file_with_a_backup_beside_it_loads_the_backup()
    {
        File.WriteAllText(BackupPath, "{\"progress\":\"5\"}");

        Assert.Equal("5", Open().GetString("progress"));
        // Falling back to the backup is only a warning here, as there is no damaged content to
        // report or keep aside.
        Assert.Contains(BackupPath, Assert.Single(_log.Entries, e => e.Level == LogLevel.Warning).Message);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_gives_one_error_and_the_values_stay_in_memory()
    {
        // A file where the folder should be fails for any user, root included.
        File.WriteAllText(Path.Combine(_folder, "blocked"), "");
        FilePreferenceStore store = Open(Path.Combine(_folder, "blocked", "preferences.json"));

        store.SetString("progress", "1");
        store.Save();
        store.Flush();
        store.SetString("progress", "2");
        store.Save();
        store.Flush();

        // Two saves fail but one entry is logged, so a lasting fault doesn't fill the log with
        // every save.
        LogEntry error = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(store.FilePath, error.Message);
        Assert.Equal("2", store.GetString("progress"));
    }

    [Fact]
    public void A_save_writes_only_when_something_changed_and_a_delete_is_a_change()
    {
        File.WriteAllText(StorePath, "{\"kept\":\"1\",\"gone\":\"2\",\"Speed\":1.5,\"Size\":[3]}");
        FilePreferenceStore store = Open();

        // Setting a key to the value it already has is not a change.
        store.SetString("kept", "1");
        store.Save();
        store.Flush();
        // A write would have copied the existing file to the backup, so a missing backup proves
        // that nothing was written.
        Assert.False(File.Exists(BackupPath));

        // Each change alone makes the next save write: the backup the write leaves shows it happened.
        foreach (Action change in new Action[] { () => store.DeleteKey("gone"), () => store.DeleteKey("Speed"), () => store.SetString("Size", "big") })
        {
            change();
            store.Save();
            store.Flush();
            Assert.True(File.Exists(BackupPath));
            // Removed so that the next round has to produce its own proof of a write.
            File.Delete(BackupPath);
        }

        // Deleting a key that doesn't exist leaves the content as it was, so it must not cause a
        // write either.
        store.DeleteKey("never there");
        store.Save();
        store.Flush();
        Assert.False(File.Exists(BackupPath));

        FilePreferenceStore reopened = Open();
        Assert.False(reopened.HasKey("gone"));
        Assert.Equal("big", reopened.GetString("Size"));
        string written = File.ReadAllText(StorePath);
        Assert.DoesNotContain("Speed", written);
        // Splitting at one occurrence gives two parts, and skipping the first leaves one. A second
        // "Size" would leave two, which would mean that the old [3] was written beside the new
        // text.
        Assert.Single(written.Split("\"Size\"").Skip(1));
    }

    [Fact]
    public void Missing_arguments_are_refused_and_the_backup_sits_beside_the_file()
    {
        Assert.Throws<ArgumentException>(() => new FilePreferenceStore(" ", new SideFiles(_folder, new ManualClock(), new Log(_log)), new Log(_log)));
        FilePreferenceStore store = Open();
        Assert.Throws<ArgumentNullException>(() => store.SetString(null!, "x"));
        Assert.Throws<ArgumentNullException>(() => store.SetString("a", null!));
        // The path is worked out from the text alone: ".backup" goes in front of the extension and
        // the folder stays the same.
        Assert.Equal("preferences.backup.json", FilePreferenceStore.BackupPathOf("preferences.json"));
        Assert.Equal(Path.Combine("saves", "game.backup.json"), FilePreferenceStore.BackupPathOf(Path.Combine("saves", "game.json")));
        Assert.Equal(BackupPath, store.BackupPath);
    }

    [Fact]
    public void A_text_with_a_lone_surrogate_is_saved_with_a_replacement_character_and_the_rest_kept()
    {
        FilePreferenceStore store = Open();
        store.SetString("name", "Zo\ud800ë");
        store.Save();
        store.Flush();

        Assert.Equal("Zo\uFFFDë", Open().GetString("name"));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void Dispose_finishes_the_last_save_and_a_save_after_it_is_refused()
    {
        FilePreferenceStore store = Open();
        store.SetString("progress", "9");
        store.Save();
        // There is deliberately no Flush before this, so Dispose alone must finish the write.
        store.Dispose();

        Assert.Contains("\"progress\": \"9\"", File.ReadAllText(StorePath));
        // Changing a value in memory still works after Dispose; only Save is refused.
        store.SetString("progress", "10");
        Assert.Throws<ObjectDisposedException>(store.Save);
    }

    [Fact]
    public void A_folder_that_becomes_writable_again_is_told_once_and_a_failure_shows_at_dispose_too()
    {
        string blocker = Path.Combine(_folder, "blocked");
        File.WriteAllText(blocker, "");
        FilePreferenceStore store = Open(Path.Combine(blocker, "preferences.json"));
        store.SetString("progress", "1");
        store.Save();
        store.Flush();
        Assert.Equal(LogLevel.Error, Assert.Single(_log.Entries).Level);

        // With the blocking file gone, the next save can create the folder and succeed.
        File.Delete(blocker);
        store.SetString("progress", "2");
        store.Save();
        store.Flush();
        // Success is reported only because a failure came before it; an ordinary save logs
        // nothing.
        Assert.Equal(new LogEntry(LogLevel.Information, $"Preferences are saved to {store.FilePath} again."), _log.Entries[^1]);

        // A failure after the recovery is told again.
        Directory.Delete(blocker, recursive: true);
        File.WriteAllText(blocker, "");
        store.SetString("progress", "3");
        store.Save();
        store.Flush();
        // One error is from before the recovery and one from after it, so a successful write makes
        // the next failure count as new.
        Assert.Equal(2, _log.Entries.Count(e => e.Level == LogLevel.Error));

        File.WriteAllText(Path.Combine(_folder, "other"), "");
        FilePreferenceStore failing = Open(Path.Combine(_folder, "other", "preferences.json"));
        failing.SetString("progress", "1");
        failing.Save();
        // The log is emptied after Save, so the error expected below has to be logged while
        // Dispose runs.
        _log.Clear();
        failing.Dispose();
        Assert.StartsWith($"Cannot save preferences to {failing.FilePath}: ", Assert.Single(_log.Entries, e => e.Level == LogLevel.Error).Message);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_save_whose_rename_fails_leaves_no_temporary_file(bool fileIsAFolder)
    {
        // A folder standing where a file should go makes the rename fail. True blocks the main
        // file and false blocks the backup.
        Directory.CreateDirectory(fileIsAFolder ? StorePath : BackupPath);
        FilePreferenceStore store = Open();
        store.SetString("progress", "1");
        store.Save();
        store.Flush();

        Assert.Single(_log.Entries, e => e.Level == LogLevel.Error);
        // The pattern covers the temporary files of both the main file and the backup.
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    /// <summary>
    /// A row holds the main file, the backup or null, the expected value of "a" and the whole log
    /// line. {file}, {side} and {backup} stand for paths that are known only once the test's folder
    /// exists.
    /// </summary>
    public static TheoryData<string, string?, string, string> DamagedLoads => new()
    {
        {
            "{\"a\":\"\\ud800\",\"b\":\"kept\",\"c\":\"\\udc00\"}", "{\"a\":\"good\",\"c\":\"too\"}", "good",
            "The preferences file {file} is damaged (unreadable members 'a', 'c'); its content is kept in {side}. Restored a, c from the last good copy {backup}."
        },
        {
            "{\"a\":\"\\ud800\",\"b\":\"kept\"}", null, "",
            "The preferences file {file} is damaged (unreadable member 'a'); its content is kept in {side}. The rest is loaded."
        },
        {
            "[1]", "{\"a\":\"good\"}", "good",
            "The preferences file {file} is unreadable (expected a JSON object, found StartArray); its content is kept in {side}. Loaded its last good copy {backup}."
        },
        {
            // What the first of the two held is in no value any more: only the file kept aside still has it.
            "{\"b\":\"newer, pushed aside\",\"a\":\"new\",\"b\":\"kept\"}", "{\"a\":\"good\",\"b\":\"old\"}", "new",
            "The preferences file {file} is damaged (repeated member 'b'); its content is kept in {side}. The rest is loaded."
        },
        {
            "[1]", null, "",
            "The preferences file {file} is unreadable (expected a JSON object, found StartArray); its content is kept in {side}. Starting with empty preferences."
        },
    };

    [Theory]
    [MemberData(nameof(DamagedLoads))]
    public void A_damaged_file_is_kept_aside_and_the_log_says_what_came_back_from_where(string file, string? backup, string a, string line)
    {
        File.WriteAllText(StorePath, file);
        if (backup is not null)
        {
            File.WriteAllText(BackupPath, backup);
        }

        FilePreferenceStore store = Open();

        Assert.Equal(a, store.GetString("a"));
        // Each row that is an object ends up with "kept" for "b", also the one that repeats the
        // key, where the last value wins over the earlier one and the backup. The arrays hold no
        // members, and the backup used with one has no "b".
        Assert.Equal(file.StartsWith('{') ? "kept" : "", store.GetString("b"));
        Assert.Equal(
            line.Replace("{file}", StorePath, StringComparison.Ordinal).Replace("{side}", SidePath, StringComparison.Ordinal).Replace("{backup}", BackupPath, StringComparison.Ordinal),
            Assert.Single(_log.Entries, e => e.Level == LogLevel.Error).Message);
    }

    [Fact]
    public void A_save_after_a_damaged_load_keeps_the_last_good_copy_as_the_backup()
    {
        File.WriteAllText(StorePath, "[1]");
        File.WriteAllText(BackupPath, "{\"a\":\"good\"}");
        FilePreferenceStore store = Open();

        store.SetString("a", "new");
        store.Save();
        store.Flush();

        // Normally a save turns the file on disk into the backup. After a damaged load that would
        // replace the good copy with "[1]", so the backup must stay untouched.
        Assert.Equal("{\"a\":\"good\"}", File.ReadAllText(BackupPath));
        Assert.Equal("new", Open().GetString("a"));
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_kept_aside_says_so_and_a_write_left_unfinished_is_removed_with_a_warning()
    {
        File.WriteAllText(StorePath, "{\"a\":\"\\ud800\"}");
        File.WriteAllText(StorePath + ".tmp", "{\"a\":");
        File.WriteAllText(BackupPath + ".tmp", "{\"a\":");
        File.WriteAllText(Path.Combine(_folder, "blocker"), "");
        // The side folder would lie below a plain file, so it can't be created and keeping the
        // content aside fails.
        var sideFiles = new SideFiles(Path.Combine(_folder, "blocker", "side"), new ManualClock(), new Log(_log));

        // Built directly because Open would supply side files that work. It isn't in the list of
        // opened stores, so the using statement closes it before the folder is deleted.
        using var store = new FilePreferenceStore(StorePath, sideFiles, new Log(_log));

        // The order counts too: the leftover of the main file is reported before that of the
        // backup.
        Assert.Equal(
            [
                new LogEntry(LogLevel.Warning, $"Removing the unfinished preferences write {StorePath}.tmp."),
                new LogEntry(LogLevel.Warning, $"Removing the unfinished preferences write {BackupPath}.tmp."),
            ],
            _log.Entries.Where(e => e.Level == LogLevel.Warning));
        // Last rather than Single leaves room for an earlier error about the failed side file.
        Assert.Equal(
            $"The preferences file {StorePath} is damaged (unreadable member 'a'); it could not be kept aside. The rest is loaded.",
            _log.Entries.Last(e => e.Level == LogLevel.Error).Message);
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    /// <summary>
    /// The instance given to the latest store, kept so that a test can ask which files were put
    /// aside.
    /// </summary>
    private SideFiles? _sideFiles;

    private FilePreferenceStore Open(string? path = null)
    {
        // A new instance for each store starts with no remembered files, as after a restart, while
        // the log is shared by the whole test.
        _sideFiles = new SideFiles(_folder, new ManualClock(), new Log(_log));
        var store = new FilePreferenceStore(path ?? StorePath, _sideFiles, new Log(_log));
        _opened.Add(store);
        return store;
    }
}
