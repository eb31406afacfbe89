/*
 * Turns each callback of the three SDK listener interfaces into one text line, so that tests can
 * compare a whole exchange, order included, with a list of strings. The wording of the lines is
 * part of what the tests expect and must change together with them.
 */
using TidyPark.Sdk.Advertising;

namespace TidyPark.Game.Tests.Ads;

/// <summary>Writes every SDK report as a line, in order.</summary>
internal sealed class RecordingSdkListener : IInitializationListener, ILoadListener, IShowListener
{
    public List<string> Reports { get; } = new();

    public void OnInitializationComplete() => Reports.Add("initialised");

    public void OnInitializationFailed(InitializationError error, string message) => Reports.Add("initialisation failed " + error);

    public void OnAdLoaded(string placementId) => Reports.Add("loaded " + placementId);

    /// <summary>
    /// The message is left out, so only the placement and the error code are compared.
    /// </summary>
    public void OnAdFailedToLoad(string placementId, LoadError error, string message) => Reports.Add($"failed to load {placementId} {error}");

    public void OnShowFailure(string placementId, ShowError error, string message) => Reports.Add($"show failure {placementId} {error}");

    public void OnShowStart(string placementId) => Reports.Add("start " + placementId);

    public void OnShowClick(string placementId) => Reports.Add("click " + placementId);

    public void OnShowComplete(string placementId, ShowCompletionState state) => Reports.Add($"complete {placementId} {state}");
}
