/*
 * Tests the two decisions behind keeping the interface in a layer: where it is laid and when it
 * may be reused. TileMask is reset to a window size, marked with the rectangles drawn, then
 * closed, after which Runs lists the marked areas and Gaps the rest; Touches asks whether a
 * rectangle meets a marked tile. InterfaceLayer.Choose compares digests of the interface to pick
 * between drawing directly, keeping a new layer and reusing the held one.
 */
using TidyPark.Desktop.Rendering;
using TidyPark.Engine.UI;

namespace TidyPark.Desktop.Tests.Rendering;

/// <summary>
/// The kept interface is laid over the world on the tiles it drew on and only while it shows what the frame would
/// draw: a tile missed is a piece of the interface gone, a stale layer is an old picture shown.
/// </summary>
public sealed class InterfaceLayerTests
{
    // A 200x150 window: tiles of 64 leave a column 8 wide at the right and a row 22 high at the bottom.
    public static TheoryData<string, UiRect[], float, TileRun[]> Marks => new()
    {
        { "nothing drawn", [], 0f, [] },
        { "inside one tile", [new(10, 10, 5, 5)], 0f, [new(0, 0, 64, 64)] },
        { "across a tile edge", [new(60, 10, 10, 10)], 0f, [new(0, 0, 128, 64)] },
        { "the margin reaches the next tiles", [new(10, 10, 50, 50)], 5f, [new(0, 0, 128, 128)] },
        { "cut at the window's right and bottom", [new(195, 140, 50, 50)], 0f, [new(192, 128, 8, 22)] },
        { "off the window", [new(-100, -100, 50, 50), new(250, 0, 10, 10), new(0, 150, 10, 10)], 0f, [] },
        { "partly off the window", [new(-30, -30, 40, 40)], 0f, [new(0, 0, 64, 64)] },
        { "the same columns in two rows", [new(10, 10, 5, 5), new(10, 70, 5, 5)], 0f, [new(0, 0, 64, 128)] },
        { "wider above than below", [new(10, 10, 100, 5), new(10, 70, 5, 5)], 0f, [new(0, 0, 128, 64), new(0, 64, 64, 64)] },
        { "apart in one row", [new(10, 10, 5, 5), new(140, 10, 5, 5)], 0f, [new(0, 0, 64, 64), new(128, 0, 64, 64)] },
        { "a gap between two rows", [new(10, 10, 5, 5), new(10, 140, 5, 5)], 0f, [new(0, 0, 64, 64), new(0, 128, 64, 22)] },
        { "an empty rectangle", [new(20, 20, 0, 10)], 3f, [] },
    };

    /// <summary>
    /// Compares the runs in order as well as in content. Neighbouring marked tiles in a row join
    /// into one run, and rows join only when their columns match. With a margin of 5, a rectangle
    /// ending at 60 reaches 65, past the tile edge at 64, and so marks the next tile too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Marks))]
    public void The_layer_is_laid_on_every_tile_something_was_drawn_on_and_no_other(string drawn, UiRect[] rects, float margin, TileRun[] expected)
    {
        var mask = new TileMask();
        // A bigger window marked all over first: a reset forgets it.
        mask.Reset(400, 400);
        mask.Mark(new UiRect(0, 0, 400, 400));
        mask.Reset(200, 150);
        foreach (UiRect rect in rects)
        {
            mask.Mark(rect, margin);
        }

        // Runs and Gaps are read only after closing, once the last rectangle has been marked.
        mask.Close();

        Assert.True(expected.SequenceEqual(mask.Runs), $"{drawn}: {string.Join(", ", mask.Runs)}");
        // What the layer is not laid on, the world alone is shown on: together, every window pixel once.
        var covered = new int[200 * 150];
        // Counts how often each pixel is covered by runs and gaps together. A zero would be a hole
        // in the picture and a two would be a pixel laid twice. A run reaching past the right edge
        // is caught as well, since x = 200 in row 0 lands on the first pixel of row 1 and counts
        // it twice.
        foreach (TileRun run in mask.Runs.Concat(mask.Gaps))
        {
            for (int y = run.Y; y < run.Y + run.Height; y++)
            {
                for (int x = run.X; x < run.X + run.Width; x++)
                {
                    covered[(y * 200) + x]++;
                }
            }
        }

        Assert.True(covered.All(count => count == 1), $"{drawn}: pixels covered {covered.Min()} to {covered.Max()} times");
    }

    /// <summary>
    /// The test marks two tiles, the one from (0, 0) to (64, 64) and the one from (64, 64) to (128,
    /// 128). A rectangle starting at x = 130 misses the second, but a margin of 3 brings it to 127
    /// and so onto it.
    /// </summary>
    public static TheoryData<string, UiRect, float, bool> Reaches => new()
    {
        { "on a marked tile", new(70, 70, 5, 5), 0f, true },
        { "on an unmarked tile beside it", new(140, 70, 5, 5), 0f, false },
        { "its margin over the edge", new(130, 70, 5, 5), 3f, true },
        { "across an unmarked tile onto a marked one", new(100, 40, 10, 40), 0f, true },
        { "along a row with nothing marked", new(0, 130, 200, 10), 0f, false },
        { "from off the window", new(-50, 60, 120, 10), 0f, true },
        { "off the window", new(64, -40, 10, 10), 0f, false },
        { "nothing to draw", new(70, 70, 0, 0), 0f, false },
    };

    [Theory]
    [MemberData(nameof(Reaches))]
    public void A_world_canvas_is_found_reaching_the_layer_only_on_its_marked_tiles(string where, UiRect rect, float margin, bool touches)
    {
        // Touches is asked here without Close, so it has to answer from the marks alone.
        var mask = new TileMask();
        mask.Reset(200, 150);
        mask.Mark(new UiRect(64, 64, 10, 10));
        mask.Mark(new UiRect(0, 0, 10, 10));

        Assert.True(touches == mask.Touches(rect, margin), where);
    }

    /// <summary>
    /// The columns are this frame's digest, whether a frame was drawn before and its digest,
    /// whether a layer is held and its digest, then the expected way. A held layer with the same
    /// digest is reused, even if the last frame differed; failing that, a digest equal to the last
    /// frame's means keep; anything else is drawn directly. The first row has all digests at 0, so
    /// equal numbers must not count while both flags are false.
    /// </summary>
    public static TheoryData<string, ulong, bool, ulong, bool, ulong, InterfaceWay> Ways => new()
    {
        { "the first frame", 0UL, false, 0UL, false, 0UL, InterfaceWay.Direct },
        { "changed since the last frame", 7UL, true, 6UL, false, 0UL, InterfaceWay.Direct },
        { "changed, with an older layer held", 7UL, true, 6UL, true, 5UL, InterfaceWay.Direct },
        { "as on the last frame", 7UL, true, 7UL, false, 0UL, InterfaceWay.Keep },
        { "as on the last frame, the layer older", 7UL, true, 7UL, true, 5UL, InterfaceWay.Keep },
        { "as the layer holds", 7UL, true, 7UL, true, 7UL, InterfaceWay.Reuse },
        { "back to what the layer holds", 7UL, true, 6UL, true, 7UL, InterfaceWay.Reuse },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void The_interface_is_kept_once_it_stands_still_and_reused_only_while_unchanged(string frame, ulong print, bool drawnBefore, ulong lastPrint, bool held, ulong heldPrint, InterfaceWay expected)
    {
        Assert.True(expected == InterfaceLayer.Choose(print, drawnBefore, lastPrint, held, heldPrint), frame);
    }
}
