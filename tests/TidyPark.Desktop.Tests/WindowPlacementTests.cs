/*
 * Checks how a window placement is read from JSON bytes and written back. Parse either returns a
 * complete placement or null, so damaged text, values of the wrong type and sizes out of range all
 * have to end in null.
 */
using System.Text;
using TidyPark.Desktop.Hosting;

namespace TidyPark.Desktop.Tests;

public sealed class WindowPlacementTests
{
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

        // The placement is folded into one string so that a row can state it briefly. In the
        // second row the names are lower case, the nested monitor is skipped and the missing Y
        // becomes 0, giving "1 0 400 700".
        Assert.Equal(expected, placement is null ? null : $"{placement.X} {placement.Y} {placement.Width} {placement.Height}");
    }

    [Fact]
    public void A_saved_placement_reads_back_the_same()
    {
        // X is negative on purpose: a position may lie left of the origin, unlike a width or
        // height of 0, which is refused.
        var placement = new WindowPlacement(-200, 40, 720, 1280);

        Assert.Equal(placement, WindowPlacement.Parse(Encoding.UTF8.GetBytes(placement.ToJson())));
    }
}
