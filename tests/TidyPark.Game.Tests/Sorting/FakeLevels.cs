using TidyPark.Engine.Templates;
using TidyPark.Game.Services.LevelManage;

namespace TidyPark.Game.Tests.Sorting;

/// <summary>One level to play, whose reward changes once its completion is recorded; records the calls in order.</summary>
internal sealed class FakeLevels : ILevelManageService
{
    public ITemplate Prefab { get; set; } = null!;

    public int Reward { get; set; } = 25;

    public int NextReward { get; set; } = 40;

    public List<string> Calls { get; } = new();

    public bool IsSortMore => false;

    public bool IsDaily => false;

    public bool IsTutorialLevel => false;

    public ITemplate GetActualLevelPrefab() => Prefab;

    /// <summary>Whether the level to play is dealt; the sorting room waits for it while false.</summary>
    public bool Ready { get; set; } = true;

    public bool IsActualLevelReady() => Ready;

    public void DealAhead() => Calls.Add("deal ahead");

    public void StandInForActualLevel()
    {
        Calls.Add("stand in");
        Ready = true;
    }

    public int GetActualLevelReward()
    {
        Calls.Add("reward");
        return Reward;
    }

    public void ProcessLevelCompletion()
    {
        Calls.Add("completion");
        Reward = NextReward;
    }

    public int GetActualLevelNumber() => 1;
}
