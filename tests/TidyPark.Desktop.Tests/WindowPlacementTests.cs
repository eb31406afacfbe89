/*
 * Checks how a WindowPlacement is parsed from JSON, saved to disk and moved onto a monitor.
 * Parsing is tried on raw bytes and in a round trip through ToJson, saving against a temporary
 * file that cannot be written, and KeptOn against lists of monitor rectangles. Rectangles are
 * spelled "x y width height" in the test data, and Ints turns them into numbers.
 */
using System.Text;
using TidyPark.Desktop.Hosting;

namespace TidyPark.Desktop.Tests;

public sealed class WindowPlacementTests
{
    /// <summary>
    /// Member names match in any case and order, unknown members are skipped however deeply nested,
    /// and a missing X or Y reads as 0. Trailing text, a size of 0 or 99999, a string or fraction
    /// for a number, a cut-off object, an array and empty input each give null.
    /// </summary>
    [Theory]
    [InlineData("""{"X":-5,"Y":30,"Width":540,"Height":960}""", "-5 30 540 960")]
    [InlineData("""{ "height": 700, "width": 400, "monitor": { "name": "left" }, "x": 1 }""", "1 0 400 700")]
    [InlineData("{\n  \"X\": 3,\n  \"Y\": 4,\n  \"Width\": 500,\n  \"Height\": 800\n}\n", "3 4 500 800")]
    [InlineData("""{"Name":"a \"quoted\" [x]","List":[1,[2,{"a":null}],true],"Width":400,"Height":700}""", "0 0 400 700")]
    [InlineData("""{"Width":400,"Height":700} and more""", null)]
    [InlineData("""{"X":0,"Y":0,"Width":0,"Height":960}""", null)]
    [InlineData("""{"X":0,"Y":0,"Width":540,"Height":99999}""", null)]
    [InlineData("""{"X":"left","Y":0,"Width":540,"Height":960}""", null)]
    [InlineData("""{"X":0,"Y":0,"Width":540.5,"Height":960}""", null)]
    [InlineData("""{"X":0,"Y":0,"Width":540""", null)]
    [InlineData("""[540, 960]""", null)]
    [InlineData("", null)]
    public void Reads_the_placement_it_wrote_and_takes_nothing_damaged_or_senseless(string json, string? expected)
    {
        WindowPlacement? placement = WindowPlacement.Parse(Encoding.UTF8.GetBytes(json));

        Assert.Equal(expected, placement is null ? null : $"{placement.X} {placement.Y} {placement.Width} {placement.Height}");
    }

    [Fact]
    public void A_saved_placement_reads_back_the_same()
    {
        var placement = new WindowPlacement(-200, 40, 720, 1280);

        // Parse builds a new object, so this relies on placements comparing by value; the negative
        // X has to survive too.
        Assert.Equal(placement, WindowPlacement.Parse(Encoding.UTF8.GetBytes(placement.ToJson())));
    }

    [FullDiskFact]
    public void A_write_that_fails_for_a_full_disk_leaves_no_temporary_file_and_the_old_place_whole()
    {
        string folder = Directory.CreateTempSubdirectory("tidypark-placement-").FullName;
        try
        {
            string path = Path.Combine(folder, WindowPlacement.FileName);
            new WindowPlacement(10, 20, 540, 960).Save(path);

            // Every write into the temporary file then fails as on a full disk.
            File.CreateSymbolicLink(path + ".tmp", FullDiskFactAttribute.Device);
            Assert.ThrowsAny<IOException>(() => new WindowPlacement(30, 40, 600, 900).Save(path));

            // LinkTarget is set for the link itself, whatever it points to, so a link left behind
            // is caught as well.
            Assert.False(File.Exists(path + ".tmp") || new FileInfo(path + ".tmp").LinkTarget is not null);
            Assert.Equal(new WindowPlacement(10, 20, 540, 960), WindowPlacement.Load(path));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The expected top left is the nearest that keeps the window inside its monitor: past the
    /// right edge, 1000 becomes 1280 - 540 = 740. A window taller than the screen would get 1024 -
    /// 1920 = -896, so the top edge wins and Y is 0.
    /// </summary>
    public static TheoryData<string, string, string, string> Monitors => new()
    {
        { "fits where it was", "0 0 1280 1024", "100 50 540 960", "100 50" },
        { "a place kept for a smaller window, reused for a taller one", "0 0 1280 1024", "100 192 540 960", "100 64" },
        { "past the right edge", "0 0 1280 1024", "1000 10 540 960", "740 10" },
        { "above and left of the screen", "0 0 1280 1024", "-300 -40 540 960", "0 0" },
        { "taller than the screen: its top shows", "0 0 1280 1024", "10 100 540 1920", "10 0" },
        { "on the second of two monitors", "0 0 1280 1024; 1280 0 1920 1080", "1500 500 540 960", "1500 120" },
        { "on a monitor left of the first", "-1920 0 1920 1080; 0 0 1280 1024", "-600 300 540 960", "-600 120" },
        { "on a monitor no longer there: the nearest", "0 0 1280 1024", "3500 200 540 960", "740 64" },
        { "no monitor known: left as it is", "", "3500 200 540 960", "3500 200" },
    };

    [Theory]
    [MemberData(nameof(Monitors))]
    public void A_remembered_place_is_moved_onto_the_monitor_it_opens_on(string why, string monitors, string window, string expected)
    {
        _ = why;
        // An empty text gives no areas, the "no monitor known" row; an entry without exactly four
        // numbers throws rather than testing something else.
        MonitorArea[] areas = monitors.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(m => Ints(m) is [int x, int y, int w, int h] ? new MonitorArea(x, y, w, h) : throw new ArgumentException(m)).ToArray();
        int[] place = Ints(window);

        WindowPlacement kept = new WindowPlacement(place[0], place[1], place[2], place[3]).KeptOn(areas);

        Assert.Equal(expected, $"{kept.X} {kept.Y}");
        // Only the position may move: even the 1920 high window keeps its size on a 1024 high
        // screen.
        Assert.Equal((place[2], place[3]), (kept.Width, kept.Height));
    }

    private static int[] Ints(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(t => int.Parse(t, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
}
