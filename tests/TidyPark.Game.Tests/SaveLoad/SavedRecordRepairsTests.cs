/*
 * Checks that SavedRecordRepairs hands back a usable value for a bad one and notes each change,
 * and that TextLineOffsets turns a reader's line and column into a text index. Notes gather in the
 * instance, so each test creates its own.
 */
using TidyPark.Game.Services.SaveLoad;

namespace TidyPark.Game.Tests.SaveLoad;

public sealed class SavedRecordRepairsTests
{
    [Theory]
    [InlineData(5, 5, "")]
    [InlineData(0, 0, "")]
    [InlineData(-1, 0, "Count -1 -> 0")]
    public void A_counter_below_zero_becomes_zero_and_is_noted(int value, int mended, string note)
    {
        var repairs = new SavedRecordRepairs();

        Assert.Equal(mended, repairs.NonNegative(value, "Count"));
        // Any must stay false when the value was already good.
        Assert.Equal(note.Length > 0, repairs.Any);
        Assert.Equal(note, repairs.ToString());
    }

    [Theory]
    [InlineData(0.5f, 0.5f, "")]
    [InlineData(0f, 0f, "")]
    [InlineData(1f, 1f, "")]
    [InlineData(1.5f, 1f, "Volume 1.5 -> 1")]
    [InlineData(-0.25f, 0f, "Volume -0.25 -> 0")]
    [InlineData(float.NaN, 0.75f, "Volume NaN -> 0.75")]
    [InlineData(float.PositiveInfinity, 0.75f, "Volume Infinity -> 0.75")]
    public void A_float_out_of_its_range_is_clamped_and_one_not_finite_takes_the_fallback_each_noted(float value, float mended, string note)
    {
        var repairs = new SavedRecordRepairs();

        // Finite values go to the nearer bound, 1.5 to 1, while NaN and infinity take the 0.75
        // fallback.
        Assert.Equal(mended, repairs.Clamp(value, 0f, 1f, 0.75f, "Volume"));
        Assert.Equal(note, repairs.ToString());
    }

    [Fact]
    public void Several_notes_read_in_order()
    {
        var repairs = new SavedRecordRepairs();

        repairs.NonNegative(-2, "Coins");
        repairs.Note("Status", "9", "New");

        Assert.Equal("Coins -2 -> 0; Status 9 -> New", repairs.ToString());
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(1, 3, 3)]
    [InlineData(2, 0, 4)]
    [InlineData(3, 0, 7)]
    [InlineData(4, 0, 8)]
    [InlineData(5, 0, -1)]
    [InlineData(0, 0, -1)]
    public void A_reader_position_is_found_in_the_text_by_line_and_column(int line, int position, int index)
    {
        var offsets = new TextLineOffsets("abc\nde\n\nx");

        Assert.Equal(index, offsets.At(line, position));
    }
}
