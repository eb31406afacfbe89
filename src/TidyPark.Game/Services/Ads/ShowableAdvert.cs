using TidyPark.Sdk.Advertising;

namespace TidyPark.Game.Services.Ads;

/// <summary>
/// A placement shown by id that reloads after every show and show failure, since a shown placement is used up,
/// and after a failed load with a growing wait.
/// What a finished or failed show does with its callback is the placement's own rule.
/// </summary>
public abstract class ShowableAdvert : IShowableAdvert, ILoadListener, IShowListener
{
    private readonly AdvertisingSdk _sdk;
    private readonly string _placementId;
    private readonly LoadRetry _retry;
    private Action? _callback;

    protected ShowableAdvert(AdvertisingSdk sdk, string placementId, LoadRetry retry)
    {
        _sdk = sdk;
        _placementId = placementId;
        _retry = retry;
    }

    public bool Available { get; private set; }

    /// <summary>Shown and not yet reported back as finished or failed.</summary>
    public bool IsShowing { get; private set; }

    public void Load() => _sdk.Load(_placementId, this);

    public void Show(Action? callback)
    {
        _callback = callback;
        IsShowing = true;
        _sdk.Show(_placementId, this);
    }

    public void OnAdLoaded(string placementId)
    {
        Available = true;
        _retry.Succeeded();
    }

    public void OnAdFailedToLoad(string placementId, LoadError error, string message)
    {
        Available = false;
        _retry.Failed(message, Load);
    }

    public void OnShowFailure(string placementId, ShowError error, string message)
    {
        Load();
        Available = false;
        IsShowing = false;
        _callback = null;
        OnShowFailed(message);
    }

    public void OnShowStart(string placementId)
    {
    }

    public void OnShowClick(string placementId)
    {
    }

    public void OnShowComplete(string placementId, ShowCompletionState state)
    {
        // Reloaded after a skipped show as well: a skip uses the placement up just as a watch does, and a
        // placement left marked available would offer the player an advertisement the network no longer has.
        Load();
        Available = false;
        IsShowing = false;
        Action? callback = _callback;
        _callback = null;
        if (RunsCallbackOn(state))
        {
            callback?.Invoke();
        }
    }

    /// <summary>Whether a show that ended in <paramref name="state"/> runs the show's callback.</summary>
    protected abstract bool RunsCallbackOn(ShowCompletionState state);

    protected virtual void OnShowFailed(string message)
    {
    }
}
