namespace TidyPark.Game.StaticData;

/// <summary>Boards made at run time: the "Sort more" sequence once the park is tidy, and the board of each day.</summary>
public interface IGeneratedLevels
{
    /// <summary>The board at <paramref name="position"/> (0 for the first) of the sequence of <paramref name="seed"/>, with its band's reward.</summary>
    LevelInfo SortMore(int position, ulong seed);

    /// <summary>The board of <paramref name="day"/>, the same for every player, with the daily reward.</summary>
    LevelInfo Daily(DateOnly day);
}
