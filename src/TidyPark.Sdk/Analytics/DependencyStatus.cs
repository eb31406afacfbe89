namespace TidyPark.Sdk.Analytics;

/// <summary>Outcome of the analytics SDK's dependency check; only <see cref="Available"/> is success.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableMissing,
    UnavailableOther,
}
