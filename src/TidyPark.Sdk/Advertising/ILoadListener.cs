namespace TidyPark.Sdk.Advertising;

/// <summary>Receives the outcome of <see cref="AdvertisingSdk.Load"/>, on a later frame.</summary>
public interface ILoadListener
{
    void OnAdLoaded(string placementId);

    void OnAdFailedToLoad(string placementId, LoadError error, string message);
}
