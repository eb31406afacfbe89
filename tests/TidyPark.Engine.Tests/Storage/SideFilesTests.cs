/*
 * Checks how damaged content is put aside for later inspection, either as a text passed to Keep or
 * as a file passed to MoveAside. Each kept item gets a name made of its label and the clock's
 * time, appears in Files and is announced through the Kept event. The clock stands still here, so
 * that name clashes happen on purpose.
 */
using TidyPark.Engine.Logging;
using TidyPark.Engine.Storage;
using TidyPark.Engine.Timing;

namespace TidyPark.Engine.Tests.Storage;

public sealed class SideFilesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tidypark-side-").FullName;
    private readonly CapturingLogSink _sink = new();
    private readonly ManualClock _clock = new(new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc));

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Texts_and_files_kept_in_the_same_second_get_numbered_names_and_are_all_listed()
    {
        var sideFiles = new SideFiles(_folder, _clock, new Log(_sink));
        var announced = new List<KeptAsideFile>();
        // Subscribed before the first Keep, so the announcements can be compared with the complete
        // list at the end.
        sideFiles.Kept += announced.Add;
        string damaged = Path.Combine(_folder, "preferences.json");
        File.WriteAllText(damaged, "{cut");

        string? first = sideFiles.Keep("SavedData", "{broken");
        string? second = sideFiles.Keep("SavedData", "[second]");
        string? moved = sideFiles.MoveAside("preferences", damaged);

        Assert.Equal(Path.Combine(_folder, "SavedData.unreadable-20260304T050607Z.json"), first);
        // The second text has the same label and second as the first, so it gets the suffix -2 and
        // overwrites nothing. The moved file has another label and needs no number.
        Assert.Equal(Path.Combine(_folder, "SavedData.unreadable-20260304T050607Z-2.json"), second);
        Assert.Equal(Path.Combine(_folder, "preferences.unreadable-20260304T050607Z.json"), moved);
        Assert.Equal("{broken", File.ReadAllText(first!));
        Assert.Equal("[second]", File.ReadAllText(second!));
        Assert.Equal("{cut", File.ReadAllText(moved!));
        // MoveAside takes the file away from its old path, unlike a copy.
        Assert.False(File.Exists(damaged));
        Assert.Equal(new[] { ("SavedData", first), ("SavedData", second), ("preferences", moved) }, sideFiles.Files.Select(f => (f.Name, (string?)f.Path)));
        Assert.Equal(sideFiles.Files, announced);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_gives_an_error_line_and_no_exception()
    {
        string blocker = Path.Combine(_folder, "file");
        File.WriteAllText(blocker, "x");
        // The parent of this folder is an ordinary file, so the folder cannot be created. Keep
        // must report that with null and an error entry, and list nothing.
        var sideFiles = new SideFiles(Path.Combine(blocker, "data"), _clock, new Log(_sink));

        Assert.Null(sideFiles.Keep("SavedData", "{broken"));
        Assert.StartsWith("Could not keep the unreadable SavedData in ", Assert.Single(_sink.Entries, e => e.Level == LogLevel.Error).Message);
        Assert.Empty(sideFiles.Files);
    }
}
