namespace TidyPark.Game.StaticData;

/// <summary>
/// Boards made at run time: the "Sort more" sequence once the park is tidy, and the board of each day. Dealing a
/// hard board takes long, so it is begun ahead on a worker thread and handed back on the frame loop.
/// </summary>
public interface IGeneratedLevels
{
    /// <summary>
    /// The board at <paramref name="position"/> (0 for the first) of the sequence of <paramref name="seed"/>, with its
    /// band's reward. A board whose deal failed is stood in for by a board of the park's own, under the same name and
    /// reward (<see cref="LevelInfo.DealFailure"/> says what went wrong).
    /// </summary>
    LevelInfo SortMore(int position, ulong seed);

    /// <summary>The board of <paramref name="day"/>, the same for every player, with the daily reward; stood in for as <see cref="SortMore"/> is.</summary>
    LevelInfo Daily(DateOnly day);

    /// <summary>Stops waiting for that "Sort more" board: from now on a board of the park's own, under its name and reward, is handed out in its place.</summary>
    void StandInSortMore(int position, ulong seed);

    /// <summary>Stops waiting for the board of <paramref name="day"/>, as <see cref="StandInSortMore"/> does.</summary>
    void StandInDaily(DateOnly day);

    /// <summary>Begins dealing that "Sort more" board on a worker unless it is begun; true once it is dealt.</summary>
    bool PrepareSortMore(int position, ulong seed);

    /// <summary>Begins dealing the board of <paramref name="day"/> on a worker unless it is begun; true once it is dealt.</summary>
    bool PrepareDaily(DateOnly day);
}
