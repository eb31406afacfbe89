namespace TidyPark.Game.Services.LevelManage;

/// <summary>
/// The daily board: one generated board a calendar day (UTC, from the game's clock), a streak of consecutive days
/// won, and a reward. Kept in a preference entry of its own. A day is granted once: a win counts only for a day
/// after the last day won, so a clock set back or forward never pays a day twice.
/// </summary>
public interface IDailyService : IService
{
    /// <summary>Today, by the game's clock.</summary>
    DateOnly Today { get; }

    /// <summary>Whether today's board can still be won for its reward.</summary>
    bool IsOpen { get; }

    /// <summary>Consecutive days won up to the last day won; 0 once a day is missed.</summary>
    int Streak { get; }

    /// <summary>Whether the daily board is the level being played.</summary>
    bool IsPlaying { get; }

    /// <summary>The day of the board being played.</summary>
    DateOnly PlayingDay { get; }

    /// <summary>Opens the sorting room on today's board; false when it is not open.</summary>
    bool Play();

    /// <summary>Records the board being played as won (when its day may still be granted) and ends the play.</summary>
    void RecordWin();
}
