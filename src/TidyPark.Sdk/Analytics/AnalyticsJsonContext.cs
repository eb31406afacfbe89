using System.Text.Json.Serialization;

namespace TidyPark.Sdk.Analytics;

[JsonSerializable(typeof(AnalyticsEventLine))]
internal sealed partial class AnalyticsJsonContext : JsonSerializerContext
{
}
