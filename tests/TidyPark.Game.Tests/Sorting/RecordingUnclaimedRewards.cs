using TidyPark.Game.Services.LevelManage;

namespace TidyPark.Game.Tests.Sorting;

/// <summary>Records what is kept owed and settled, in order ("keep 25", "settle 25").</summary>
internal sealed class RecordingUnclaimedRewards : IUnclaimedRewardService
{
    public List<string> Calls { get; } = new();

    public int Unclaimed { get; private set; }

    public void Keep(int coins)
    {
        Calls.Add("keep " + coins);
        Unclaimed += coins;
    }

    public void Settle(int coins)
    {
        Calls.Add("settle " + coins);
        Unclaimed = Math.Max(0, Unclaimed - coins);
    }
}
