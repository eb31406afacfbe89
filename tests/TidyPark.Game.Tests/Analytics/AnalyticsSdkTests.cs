/*
 * Tests how the analytics SDK keeps its events file usable when the file or its folder disappears
 * or a write fails. One theory logs three events, applies a step from Mishaps through Upset before
 * each, then compares the names left in the file and the number of errors logged. It finally
 * disposes the SDK and looks at the process's open file descriptors to see that the file was let
 * go.
 */
using System.Text.Json;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Timing;
using TidyPark.Sdk.Analytics;

namespace TidyPark.Game.Tests.Analytics;

public sealed class AnalyticsSdkTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tidypark-analytics-" + Guid.NewGuid().ToString("N"));
    private readonly CapturingLogSink _sink = new();
    private readonly ManualClock _clock = new(new DateTime(2026, 5, 6, 7, 8, 9, DateTimeKind.Utc));

    public AnalyticsSdkTests()
    {
        Directory.CreateDirectory(_folder);
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private string EventsFile => Path.Combine(_folder, "analytics.jsonl");

    /// <summary>What happens to the file before each of three events "a", "b" and "c", and what the file keeps.</summary>
    public static TheoryData<string, string[], string[], int> Mishaps => new()
    {
        { "removed file", ["", "delete file", ""], ["b", "c"], 0 },
        { "removed folder, made again", ["", "delete folder", "make folder"], ["c"], 1 },
        { "full disk, then a new file in its place", ["full disk", "", "new file"], ["c"], 1 },
    };

    [LinuxTheory]
    [MemberData(nameof(Mishaps))]
    public void After_a_failed_or_lost_write_the_next_event_opens_the_file_again_and_dispose_closes_it(string mishap, string[] before, string[] kept, int errors)
    {
        var sdk = new AnalyticsSdk(EventsFile, new Log(_sink), _clock);
        string[] names = ["a", "b", "c"];
        for (int i = 0; i < names.Length; i++)
        {
            // In the full disk case a and b are both lost but only one error is logged, and c
            // lands in the new file. In the removed file case b already recreates the file,
            // without an error.
            Upset(before[i]);
            sdk.LogEvent(names[i]);
        }

        Assert.True(kept.SequenceEqual(NamesInFile()), $"{mishap}: the file has {string.Join(", ", NamesInFile())}");
        Assert.Equal(errors, _sink.Entries.Count(e => e.Level == LogLevel.Error));

        sdk.Dispose();
        Assert.False(IsOpen(EventsFile), "the events file is still open after dispose");
        // An event after Dispose is still written, but the file must be closed again right after
        // it.
        sdk.LogEvent("after");
        Assert.Equal("after", NamesInFile()[^1]);
        Assert.False(IsOpen(EventsFile), "an event after dispose left the file open");
    }

    private void Upset(string step)
    {
        switch (step)
        {
            case "delete file":
                File.Delete(EventsFile);
                break;
            case "delete folder":
                Directory.Delete(_folder, recursive: true);
                break;
            case "make folder":
                Directory.CreateDirectory(_folder);
                break;
            case "full disk":
                // Opening /dev/full succeeds and writing to it fails with no space left, which
                // imitates a full disk.
                File.CreateSymbolicLink(EventsFile, "/dev/full");
                break;
            case "new file":
                // Moved over the link, so the path exists all along and only the failed write tells.
                string fresh = EventsFile + ".new";
                File.WriteAllText(fresh, string.Empty);
                File.Move(fresh, EventsFile, overwrite: true);
                break;
        }
    }

    private string[] NamesInFile() =>
        File.ReadAllLines(EventsFile).Select(line =>
        {
            using JsonDocument json = JsonDocument.Parse(line);
            return json.RootElement.GetProperty("name").GetString()!;
        }).ToArray();

    /// <summary>
    /// Each entry in /proc/self/fd links to something this process holds open, so a target equal to
    /// the path means a handle is left.
    /// </summary>
    private static bool IsOpen(string path) =>
        new DirectoryInfo("/proc/self/fd").EnumerateFileSystemInfos().Any(fd => fd.LinkTarget == path);
}
