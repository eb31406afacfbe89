namespace TidyPark.Game.Services.Ads;

/// <summary>
/// The reward an interstitial's countdown announced is the player's from the moment the advertisement begins:
/// it is owed, on disk, until it is paid, and a run that ends before then (killed, crashed) pays it at the next start.
/// </summary>
public interface IOwedInterstitialRewardService : IService
{
    /// <summary>A reward of this run is owed and not paid yet.</summary>
    bool IsOwed { get; }

    /// <summary>The advertisement begins: <paramref name="rewardId"/> is owed, and saved so at once.</summary>
    void Owe(int rewardId);

    /// <summary>Pays the reward this run owes, if any, once; it is no longer owed.</summary>
    void Pay(bool silently);
}
