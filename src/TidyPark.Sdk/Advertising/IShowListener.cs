namespace TidyPark.Sdk.Advertising;

/// <summary>Follows one <see cref="AdvertisingSdk.Show"/>: a failure, or a start, clicks and a completion.</summary>
public interface IShowListener
{
    void OnShowFailure(string placementId, ShowError error, string message);

    void OnShowStart(string placementId);

    void OnShowClick(string placementId);

    void OnShowComplete(string placementId, ShowCompletionState state);
}
