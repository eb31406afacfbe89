namespace TidyPark.Game.Services.LevelManage;

/// <summary>
/// A won level's coins are the player's from the moment its board is empty: they are owed until the
/// level-complete window pays them, and a run that ends before then pays them at the next start.
/// </summary>
public interface IUnclaimedRewardService : IService
{
    /// <summary>Coins of won levels not paid yet, this run's and any earlier run's.</summary>
    int Unclaimed { get; }

    /// <summary>A level is won: its coins are owed, and the completion is saved with them at once.</summary>
    void Keep(int coins);

    /// <summary>The window paid a level's <paramref name="coins"/> (plain or multiplied): they are no longer owed.</summary>
    void Settle(int coins);
}
