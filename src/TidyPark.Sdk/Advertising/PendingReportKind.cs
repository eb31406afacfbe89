namespace TidyPark.Sdk.Advertising;

/// <summary>What a report waiting for its frame will do once due.</summary>
internal enum PendingReportKind
{
    Action,
    Loaded,
    LoadFailed,
    ShowFailed,
    ShowStarted,
    ShowAutoFinished,
    ShowCompleted,
    ShowClicked,
}
