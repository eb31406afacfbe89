namespace TidyPark.Game.Services.LevelManage;

/// <summary>
/// The sorting level a player has earned but not played: a heap cleaned whose level was never completed,
/// because the game closed during the cleaning or the level, or the player went back to the park.
/// </summary>
public interface IOwedLevelService : IService
{
    /// <summary>More heaps are cleaned than levels completed.</summary>
    bool IsLevelOwed { get; }

    /// <summary>How many more heaps are cleaned than levels completed; 0 when none is owed.</summary>
    int OwedLevels { get; }

    /// <summary>Every heap of the park is cleaned: levels are then played for their own sake, one after another.</summary>
    bool IsParkTidy { get; }

    /// <summary>Opens the sorting scene with the level to play now.</summary>
    void PlayLevel();

    /// <summary>Leaves a level unfinished for the park; the level stays owed.</summary>
    void ReturnToPark();
}
