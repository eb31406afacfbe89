using TidyPark.Sdk.Advertising;

namespace TidyPark.Game.Services.Ads;

/// <summary>
/// The interstitial placement. It reloads after every show and every failure; a show's callback runs on its
/// completion, whatever the completion state, and a show failure is reported through <see cref="ShowFailed"/>.
/// </summary>
public sealed class InterstitialAdvert : IShowableAdvert, ILoadListener, IShowListener
{
    public const string InterstitialKey = "Interstitial_Android";

    private readonly AdvertisingSdk _sdk;
    private Action? _callback;

    public InterstitialAdvert(AdvertisingSdk sdk)
    {
        _sdk = sdk;
    }

    /// <summary>Raised with the SDK's message when a show fails; the show's callback is dropped.</summary>
    public event Action<string>? ShowFailed;

    public bool Available { get; private set; }

    public void Load() => _sdk.Load(InterstitialKey, this);

    public void Show(Action? callback)
    {
        _callback = callback;
        _sdk.Show(InterstitialKey, this);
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
        ShowFailed?.Invoke(message);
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
        callback?.Invoke();
    }
}
