/*
 * Checks how SideFiles.Keep names, writes and logs the copies it makes of unreadable content. Each
 * test has its own temporary folder, a log sink that captures entries and a clock that stands
 * still, so the time stamp in a name is known in advance.
 */
using TidyPark.Engine.Logging;
using TidyPark.Engine.Storage;
using TidyPark.Engine.Timing;

namespace TidyPark.Engine.Tests.Storage;

public sealed class SideFileNamesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tidypark-side-names-").FullName;
    private readonly CapturingLogSink _sink = new();
    private readonly ManualClock _clock = new(new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc));

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Side_files_go_into_a_folder_made_for_them_under_safe_numbered_names_each_logged()
    {
        string folder = Path.Combine(_folder, "not-yet");
        var sideFiles = new SideFiles(folder, _clock, new Log(_sink));

        // The clock does not move between calls, so the three copies of "/a" would share a name;
        // the second gets -2 and the third -3. The slash and the NUL character each become an
        // underscore, and "_b_c" starts its own numbering.
        string[] kept = [sideFiles.Keep("/a", "1")!, sideFiles.Keep("/a", "2")!, sideFiles.Keep("/a", "3")!, sideFiles.Keep("\0b/c", "4")!];

        Assert.Equal(
            [
                Path.Combine(folder, "_a.unreadable-20260304T050607Z.json"),
                Path.Combine(folder, "_a.unreadable-20260304T050607Z-2.json"),
                Path.Combine(folder, "_a.unreadable-20260304T050607Z-3.json"),
                Path.Combine(folder, "_b_c.unreadable-20260304T050607Z.json"),
            ],
            kept);
        Assert.Equal("3", File.ReadAllText(kept[2]));
        // The log entry quotes the name as it was passed in, not the cleaned form used in the
        // path.
        Assert.Equal(
            kept.Select((path, i) => new LogEntry(LogLevel.Information, $"Kept the unreadable {(i < 3 ? "/a" : "\0b/c")} in {path}")),
            _sink.Entries);
    }

    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    public void A_blank_folder_is_refused(string folder) =>
        Assert.Throws<ArgumentException>(() => new SideFiles(folder, _clock, new Log(_sink)));
}
