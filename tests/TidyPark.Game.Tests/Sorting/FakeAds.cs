using TidyPark.Game.Services.Ads;

namespace TidyPark.Game.Tests.Sorting;

/// <summary>Rewarded advertisements that end when the test says: watched to the end, or not.</summary>
internal sealed class FakeAds : IAdvertisementService
{
    private Action? _pending;

    public event Action? InterstitialShowed;

    public bool InterstitialAdsAvailable => false;

    public bool RewardAdsAvailable { get; set; } = true;

    public DateTime NextInterstitialShowTime => DateTime.MaxValue;

    public int Shown { get; private set; }

    public void Init()
    {
    }

    public void ShowReward(Action? callback)
    {
        Shown++;
        _pending = callback;
    }

    /// <summary>The advertisement on screen ends; only one watched to the end runs its callback.</summary>
    public void End(bool watched)
    {
        Action? callback = _pending;
        _pending = null;
        if (watched)
        {
            callback?.Invoke();
        }
    }

    public void ShowInterstitial(Action? callback) => InterstitialShowed?.Invoke();

    /// <summary>"mute" and "unmute", in the order asked.</summary>
    public List<string> Muting { get; } = new();

    public void Mute() => Muting.Add("mute");

    public void Unmute() => Muting.Add("unmute");

    public void Block()
    {
    }
}
