namespace TidyPark.Sdk.Advertising;

/// <summary>Callbacks of a banner load: loaded, or an error with its message.</summary>
public sealed class BannerLoadOptions
{
    public Action? LoadCallback { get; init; }

    public Action<string>? ErrorCallback { get; init; }
}
