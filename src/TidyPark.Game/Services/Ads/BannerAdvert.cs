using TidyPark.Sdk.Advertising;

namespace TidyPark.Game.Services.Ads;

/// <summary>The banner placement: shows itself once loaded and retries a failed load with a growing wait.</summary>
public sealed class BannerAdvert : IShowableAdvert
{
    public const string BannerKey = "Banner_Android";

    private readonly AdvertisingSdk _sdk;
    private readonly BannerPosition _bannerPosition;
    private readonly BannerLoadOptions _loadOptions;
    private readonly BannerOptions _showOptions = new();
    private readonly LoadRetry _retry;
    private bool _hidden;

    public BannerAdvert(AdvertisingSdk sdk, BannerPosition bannerPosition, LoadRetry retry)
    {
        _sdk = sdk;
        _retry = retry;
        _bannerPosition = bannerPosition;
        _loadOptions = new BannerLoadOptions { LoadCallback = OnLoaded, ErrorCallback = OnError };
    }

    public bool Available { get; private set; }

    public void Load()
    {
        _sdk.Banner.SetPosition(_bannerPosition);
        LoadBanner();
    }

    /// <summary>The callback is not used: a banner has no end.</summary>
    public void Show(Action? callback) => _sdk.Banner.Show(BannerKey, _showOptions);

    /// <summary>Takes the banner off the screen for good; a load still under way will not show it.</summary>
    public void Hide()
    {
        _hidden = true;
        _sdk.Banner.Hide(destroy: false);
    }

    private void LoadBanner() => _sdk.Banner.Load(BannerKey, _loadOptions);

    private void OnLoaded()
    {
        Available = true;
        _retry.Succeeded();
        if (!_hidden)
        {
            Show(null);
        }
    }

    private void OnError(string message)
    {
        if (!_hidden)
        {
            _retry.Failed(message, LoadBanner);
        }
    }
}
