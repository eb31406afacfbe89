using TidyPark.Engine.Logging;
using TidyPark.Engine.Storage;
using TidyPark.Engine.Timing;

namespace TidyPark.Engine.Tests.Storage;

public sealed class FilePreferenceStoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tidypark-preferences-").FullName;
    private readonly CapturingLogSink _log = new();

    private string StorePath => Path.Combine(_folder, "preferences.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Saved_values_come_back_after_a_restart_and_unsaved_ones_do_not()
    {
        string path = Path.Combine(_folder, "not-yet", "preferences.json");
        FilePreferenceStore store = Open(path);
        store.SetString("progress", "{\"level\":3,\"name\":\"Zoë\"}\n");
        store.SetString("gone", "x");
        store.DeleteKey("gone");
        store.Save();
        store.SetString("unsaved", "y");

        FilePreferenceStore reopened = Open(path);

        Assert.Equal("{\"level\":3,\"name\":\"Zoë\"}\n", reopened.GetString("progress"));
        Assert.False(reopened.HasKey("gone"));
        Assert.Equal("fallback", reopened.GetString("unsaved", "fallback"));
        Assert.False(File.Exists(reopened.TemporaryPath));
        Assert.Empty(_log.Entries);
    }

    [Theory]
    [InlineData("{\"progress\":\"ne")]
    [InlineData("{\"progress\":\"new\"}")]
    public void A_kill_during_a_save_leaves_the_previous_content_loadable(string leftInTemporaryFile)
    {
        FilePreferenceStore store = Open();
        store.SetString("progress", "old");
        store.Save();
        // What a kill leaves: the temporary file half or fully written, never renamed over the old one.
        File.WriteAllText(store.TemporaryPath, leftInTemporaryFile);

        FilePreferenceStore reopened = Open();

        Assert.Equal("old", reopened.GetString("progress"));
        Assert.False(File.Exists(reopened.TemporaryPath));
        Assert.DoesNotContain(_log.Entries, e => e.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData("{\"progress\":\"old\",\"coins\":", "")]
    [InlineData("", "")]
    [InlineData("[\"progress\"]", "Array")]
    [InlineData("{\"progress\":\"old\",\"coins\":12}", "'coins'")]
    public void An_unreadable_file_is_kept_in_a_side_file_and_the_store_starts_empty(string content, string problem)
    {
        File.WriteAllText(StorePath, content);

        FilePreferenceStore store = Open();
        store.SetString("fresh", "1");
        store.Save();

        Assert.False(store.HasKey("progress"));
        LogEntry error = Assert.Single(_log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains(StorePath, error.Message);
        Assert.Contains(problem, error.Message);
        string side = Path.Combine(_folder, "preferences.unreadable-20260101T120000Z.json");
        Assert.Contains(side, error.Message);
        Assert.Equal(content, File.ReadAllText(side));
        Assert.Equal("1", Open().GetString("fresh"));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_gives_one_error_and_the_values_stay_in_memory()
    {
        // A file where the folder should be fails for any user, root included.
        File.WriteAllText(Path.Combine(_folder, "blocked"), "");
        FilePreferenceStore store = Open(Path.Combine(_folder, "blocked", "preferences.json"));

        store.SetString("progress", "1");
        store.Save();
        store.SetString("progress", "2");
        store.Save();

        LogEntry error = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(store.FilePath, error.Message);
        Assert.Equal("2", store.GetString("progress"));
    }

    private FilePreferenceStore Open(string? path = null) => new(path ?? StorePath, new Log(_log), new ManualClock());
}
