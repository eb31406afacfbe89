using TidyPark.Game.Services.LevelManage;

namespace TidyPark.Game.Tests.LevelManage;

/// <summary>A "Sort more" position kept in memory.</summary>
internal sealed class FakeSortMore : ISortMoreService
{
    public int Position { get; set; }

    public ulong Seed { get; set; } = 77;

    public void Keep()
    {
    }

    public void Advance() => Position++;
}
