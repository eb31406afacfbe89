namespace TidyPark.Sdk.Advertising;

/// <summary>
/// A report waiting for a later frame, kept as plain data so the frequent ones (loads and shows) need no closure.
/// <see cref="Target"/> is the listener or, for <see cref="PendingReportKind.Action"/>, the action; the start and
/// the automatic finish of a show carry its number in <see cref="Code"/>.
/// </summary>
internal readonly record struct PendingReport(
    PendingReportKind Kind,
    object Target,
    string PlacementId = "",
    int Code = 0,
    string Message = "",
    ShowCompletionState State = ShowCompletionState.Completed);
