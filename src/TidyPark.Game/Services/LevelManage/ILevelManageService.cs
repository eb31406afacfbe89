using TidyPark.Engine.Templates;

namespace TidyPark.Game.Services.LevelManage;

/// <summary>Which sorting level is played now, what it pays, and the progression once it is completed.</summary>
public interface ILevelManageService : IService
{
    /// <summary>The board template of the level to play now.</summary>
    ITemplate GetActualLevelPrefab();

    /// <summary>
    /// Begins dealing the level to play now when it is a generated board; true once it can be had without
    /// dealing on the frame loop.
    /// </summary>
    bool IsActualLevelReady();

    /// <summary>Begins dealing, on a worker, the generated boards the park offers now: today's and the next "Sort more" one.</summary>
    void DealAhead();

    /// <summary>
    /// Stops waiting for the generated board to play now: a board of the park's own stands in for it, under its name
    /// and for its reward. Nothing for a board that is not generated.
    /// </summary>
    void StandInForActualLevel();

    /// <summary>Whether the level to play now is a "Sort more" board of the generated sequence.</summary>
    bool IsSortMore { get; }

    /// <summary>Whether the level to play now is the daily board.</summary>
    bool IsDaily { get; }

    /// <summary>Whether the level to play now is the tutorial's board while the tutorial teaches it (the hand shows its moves).</summary>
    bool IsTutorialLevel { get; }

    /// <summary>The reward of the level to play now, before any multiplier.</summary>
    int GetActualLevelReward();

    /// <summary>Records that the current level was completed; the next call of the getters names the next level.</summary>
    void ProcessLevelCompletion();

    /// <summary>
    /// The number the player sees for the level to play now: 0 for the tutorial level, then 1, 2, … without end;
    /// with the tutorial skipped the tutorial level is 1 and the regular levels count on from 2.
    /// </summary>
    int GetActualLevelNumber();
}
