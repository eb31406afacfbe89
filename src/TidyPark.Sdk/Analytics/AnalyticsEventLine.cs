using System.Text.Json.Serialization;

namespace TidyPark.Sdk.Analytics;

/// <summary>One line of the events file.</summary>
internal sealed record AnalyticsEventLine(
    [property: JsonPropertyName("time")] string Time,
    [property: JsonPropertyName("name")] string Name);
