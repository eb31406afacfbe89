namespace TidyPark.Sdk.Advertising;

/// <summary>
/// A report waiting for a later frame, kept as plain data so the frequent ones (loads and shows) need no closure.
/// <see cref="Target"/> is the listener, the show or, for <see cref="PendingReportKind.Action"/>, the action.
/// </summary>
internal readonly record struct PendingReport(
    PendingReportKind Kind,
    object Target,
    string PlacementId = "",
    int Code = 0,
    string Message = "",
    ShowCompletionState State = ShowCompletionState.Completed);
