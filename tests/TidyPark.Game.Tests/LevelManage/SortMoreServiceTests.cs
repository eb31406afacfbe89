/*
 * Checks how SortMoreService keeps its position and seed as one preference entry. Start builds the
 * service over in-memory preferences and runs Init, which reads a stored entry or draws a new
 * seed. Keep and Advance are then called, and the tests compare the stored text and the number of
 * saves to see when something is really written.
 */
using TidyPark.Engine.Logging;
using TidyPark.Engine.Randomness;
using TidyPark.Game.Services.LevelManage;
using TidyPark.Game.Tests.SaveLoad;

namespace TidyPark.Game.Tests.LevelManage;

/// <summary>The "Sort more" entry, "position seed": read back, drawn on a first run, written with the first board and every advance.</summary>
public sealed class SortMoreServiceTests
{
    private readonly InMemoryPreferences _preferences = new();
    private readonly RecordingBackup _backup = new();
    private readonly CapturingLogSink _log = new();

    /// <summary>
    /// The second case is the largest ulong, so the seed must be read over its full 64 bits and not
    /// as a signed number.
    /// </summary>
    [Theory]
    [InlineData("4 77", 4, 77UL)]
    [InlineData("0 18446744073709551615", 0, ulong.MaxValue)]
    public void A_saved_entry_goes_on_where_it_was_and_is_not_written_again_until_it_advances(string stored, int position, ulong seed)
    {
        _preferences.SetString(SortMoreService.PreferenceKey, stored);

        // These draws would make a different seed, so the check on Seed below also shows that a
        // stored entry is not drawn over.
        SortMoreService sortMore = Start(new Draws(5, 6));
        sortMore.Keep();

        Assert.Equal(position, sortMore.Position);
        Assert.Equal(seed, sortMore.Seed);
        Assert.Equal(0, _preferences.Saves);

        sortMore.Advance();
        Assert.Equal($"{position + 1} {seed}", _preferences.GetString(SortMoreService.PreferenceKey));
        Assert.Equal(1, _preferences.Saves);
    }

    // The seed takes both draws, the first in its high half, so two games rarely share a sequence.
    [Fact]
    public void A_first_run_draws_its_seed_and_writes_it_once_with_the_first_board_dealt()
    {
        SortMoreService sortMore = Start(new Draws(3, 9));

        Assert.Equal(0, sortMore.Position);
        // Draws 3 and 9 give 3 * 4294967296 + 9 = 12884901897.
        Assert.Equal((3UL << 32) | 9UL, sortMore.Seed);
        Assert.False(_preferences.HasKey(SortMoreService.PreferenceKey));

        sortMore.Keep();
        sortMore.Keep();
        Assert.Equal($"0 {sortMore.Seed}", _preferences.GetString(SortMoreService.PreferenceKey));
        Assert.Equal(1, _preferences.Saves);
    }

    /// <summary>
    /// In turn: seed missing, seed not a number, a third part, a negative position, a plus sign,
    /// and a negative seed. Signs are refused even where the number itself would fit.
    /// </summary>
    [Theory]
    [InlineData("12")]
    [InlineData("12 {oops")]
    [InlineData("12 5 1")]
    [InlineData("-1 5")]
    [InlineData("+1 5")]
    [InlineData("1 -5")]
    public void A_damaged_entry_is_kept_aside_and_the_sequence_starts_again_on_a_new_seed_written_at_once(string stored)
    {
        _preferences.SetString(SortMoreService.PreferenceKey, stored);

        SortMoreService sortMore = Start(new Draws(1, 2));

        Assert.Equal([(SortMoreService.PreferenceKey, stored)], _backup.Kept);
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains($"\"{stored}\", kept as /kept/SortMore", StringComparison.Ordinal));
        Assert.Equal(0, sortMore.Position);
        // Written without any call to Keep, so the damaged text is already replaced once Init
        // returns.
        Assert.Equal($"0 {(1UL << 32) | 2UL}", _preferences.GetString(SortMoreService.PreferenceKey));
        Assert.Equal(1, _preferences.Saves);
    }

    private SortMoreService Start(IRandom random)
    {
        var sortMore = new SortMoreService(_preferences, _backup, random, new Log(_log));
        sortMore.Init();
        return sortMore;
    }

    /// <summary>
    /// Hands out the given values in order and ignores the upper bound. One draw more than was
    /// given runs off the array and fails the test.
    /// </summary>
    private sealed class Draws(params int[] values) : IRandom
    {
        private int _next;

        public int Next(int maxExclusive) => values[_next++];

        public float NextFloat() => throw new NotSupportedException();
    }
}
