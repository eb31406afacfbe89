using TidyPark.Game.Services.LevelManage;

namespace TidyPark.Game.Tests.LevelManage;

/// <summary>Owed levels and a tidy park as a test sets them.</summary>
internal sealed class FakeOwedLevels : IOwedLevelService
{
    public bool IsLevelOwed { get; set; }

    public int OwedLevels => IsLevelOwed ? 1 : 0;

    public bool IsParkTidy { get; set; }

    public void PlayLevel()
    {
    }

    public void ReturnToPark()
    {
    }
}
