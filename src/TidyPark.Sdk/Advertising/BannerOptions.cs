namespace TidyPark.Sdk.Advertising;

/// <summary>Callbacks of a shown banner.</summary>
public sealed class BannerOptions
{
    public Action? ClickCallback { get; init; }

    public Action? ShowCallback { get; init; }

    public Action? HideCallback { get; init; }
}
