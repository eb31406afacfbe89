namespace TidyPark.Game.StaticData;

/// <summary>
/// Boards made at run time: the "Sort more" sequence once the park is tidy, and the board of each day. Dealing a
/// hard board takes long, so it is begun ahead on a worker thread and handed back on the frame loop.
/// </summary>
public interface IGeneratedLevels
{
    /// <summary>The board at <paramref name="position"/> (0 for the first) of the sequence of <paramref name="seed"/>, with its band's reward.</summary>
    LevelInfo SortMore(int position, ulong seed);

    /// <summary>The board of <paramref name="day"/>, the same for every player, with the daily reward.</summary>
    LevelInfo Daily(DateOnly day);

    /// <summary>Begins dealing that "Sort more" board on a worker unless it is begun; true once it is dealt.</summary>
    bool PrepareSortMore(int position, ulong seed);

    /// <summary>Begins dealing the board of <paramref name="day"/> on a worker unless it is begun; true once it is dealt.</summary>
    bool PrepareDaily(DateOnly day);
}
