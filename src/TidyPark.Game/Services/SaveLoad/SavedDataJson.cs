using Newtonsoft.Json;

namespace TidyPark.Game.Services.SaveLoad;

/// <summary>The one serializer configuration of the saved state.</summary>
public static class SavedDataJson
{
    /// <summary>
    /// Default output (compact, fields in declaration order). Reading replaces collections instead of
    /// appending to them, and ignores reference metadata: the stored text is outside input.
    /// </summary>
    public static readonly JsonSerializerSettings Settings = new()
    {
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        DateTimeZoneHandling = DateTimeZoneHandling.Utc,
        MaxDepth = 64,
    };
}
