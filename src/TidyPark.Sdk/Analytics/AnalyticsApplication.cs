namespace TidyPark.Sdk.Analytics;

/// <summary>The SDK's default application instance, handed out once its dependencies are available.</summary>
public sealed class AnalyticsApplication
{
    internal AnalyticsApplication(string name)
    {
        Name = name;
    }

    public string Name { get; }
}
