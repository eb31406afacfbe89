namespace TidyPark.Game.Services.LevelManage;

/// <summary>
/// Where the player stands in the "Sort more" sequence of generated boards, and the seed of that sequence; kept in
/// a preference entry of its own beside the saved game, so a restart deals the same board again.
/// </summary>
public interface ISortMoreService : IService
{
    /// <summary>Boards of the sequence won so far: the index of the one to play now.</summary>
    int Position { get; }

    ulong Seed { get; }

    /// <summary>Writes a new sequence's seed, once its first board is dealt, so a restart deals that board again.</summary>
    void Keep();

    /// <summary>Records that the board at <see cref="Position"/> was won.</summary>
    void Advance();
}
