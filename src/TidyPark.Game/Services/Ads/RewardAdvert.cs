using TidyPark.Sdk.Advertising;

namespace TidyPark.Game.Services.Ads;

/// <summary>
/// The rewarded placement. A show's callback runs only when the advertisement was watched (completed or
/// unknown); a skipped or failed show runs nothing. Either way the shown placement is used up, so it reloads.
/// </summary>
public sealed class RewardAdvert : IShowableAdvert, ILoadListener, IShowListener
{
    public const string RewardKey = "Rewarded_Android";

    private readonly AdvertisingSdk _sdk;
    private Action? _callback;

    public RewardAdvert(AdvertisingSdk sdk)
    {
        _sdk = sdk;
    }

    public bool Available { get; private set; }

    public void Load() => _sdk.Load(RewardKey, this);

    public void Show(Action? callback)
    {
        _callback = callback;
        _sdk.Show(RewardKey, this);
    }

    public void OnAdLoaded(string placementId) => Available = true;

    public void OnAdFailedToLoad(string placementId, LoadError error, string message)
    {
        Load();
        Available = false;
    }

    public void OnShowFailure(string placementId, ShowError error, string message)
    {
        Load();
        Available = false;
        _callback = null;
    }

    public void OnShowStart(string placementId)
    {
    }

    public void OnShowClick(string placementId)
    {
    }

    public void OnShowComplete(string placementId, ShowCompletionState state)
    {
        Load();
        Available = false;
        Action? callback = _callback;
        _callback = null;
        if (state != ShowCompletionState.Skipped)
        {
            callback?.Invoke();
        }
    }
}
