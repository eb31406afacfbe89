namespace TidyPark.Sdk.Advertising;

/// <summary>How a shown advertisement ended.</summary>
public enum ShowCompletionState
{
    Skipped,
    Completed,
    Unknown,
}
