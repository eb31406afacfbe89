using TidyPark.Game.Services.LevelManage;

namespace TidyPark.Game.Tests.LevelManage;

/// <summary>A "Sort more" position kept in memory.</summary>
internal sealed class FakeSortMore : ISortMoreService
{
    public int Position { get; set; }

    public ulong Seed { get; set; } = 77;

    /// <summary>Times the position was asked to be kept, as when a board of it is dealt.</summary>
    public int Keeps { get; private set; }

    public void Keep() => Keeps++;

    public void Advance() => Position++;
}
