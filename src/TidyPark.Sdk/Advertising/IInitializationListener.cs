namespace TidyPark.Sdk.Advertising;

/// <summary>Receives the outcome of <see cref="AdvertisingSdk.Initialize"/>, on a later frame.</summary>
public interface IInitializationListener
{
    void OnInitializationComplete();

    void OnInitializationFailed(InitializationError error, string message);
}
