/*
 * Keeps one banner's state for a host to draw and reports to the caller's callbacks through the
 * SDK's later-frame queue. Load must have succeeded for a placement before Show accepts it; Hide
 * and Click then use the options that Show stored. Show and Hide change the state at once, whereas
 * a load changes it only when its report runs.
 */
namespace TidyPark.Sdk.Advertising;

/// <summary>The banner placement: positioned, loaded, shown and hidden; a host draws it while <see cref="IsShown"/>.</summary>
public sealed class AdvertisingBanner
{
    private readonly AdvertisingSdk _sdk;
    private BannerOptions? _options;

    internal AdvertisingBanner(AdvertisingSdk sdk)
    {
        _sdk = sdk;
    }

    public BannerPosition Position { get; private set; } = BannerPosition.BottomCenter;

    public string? PlacementId { get; private set; }

    public bool IsLoaded { get; private set; }

    public bool IsShown { get; private set; }

    public void SetPosition(BannerPosition position) => Position = position;

    public void Load(string placementId, BannerLoadOptions options)
    {
        _sdk.Record(AdvertisingCallKind.BannerLoad, placementId);
        // Decided at the call, first match wins: initialisation finishing before the report runs
        // does not rescue this load.
        string? problem = !_sdk.IsInitialized ? "The advertising SDK is not initialised."
            : !_sdk.IsPlacement(placementId, PlacementKind.Banner) ? $"{placementId} is not a banner placement."
            : _sdk.Script.FailLoad ? $"No fill for {placementId}."
            : null;
        // A failed load leaves an earlier placement loaded, since only success touches the state.
        _sdk.Later(() =>
        {
            if (problem is not null)
            {
                options.ErrorCallback?.Invoke(problem);
                return;
            }

            PlacementId = placementId;
            IsLoaded = true;
            options.LoadCallback?.Invoke();
        });
    }

    public void Show(string placementId, BannerOptions options)
    {
        _sdk.Record(AdvertisingCallKind.BannerShow, placementId);
        // A refused show is only logged; no callback tells the caller.
        if (!IsLoaded || placementId != PlacementId)
        {
            _sdk.Log.Info("Banner {0} is not loaded; it is not shown.", placementId);
            return;
        }

        _options = options;
        IsShown = true;
        _sdk.Later(() => options.ShowCallback?.Invoke());
    }

    /// <summary>Takes the banner off the screen; with <paramref name="destroy"/> it must be loaded again.</summary>
    public void Hide(bool destroy = false)
    {
        _sdk.Record(AdvertisingCallKind.BannerHide, PlacementId ?? string.Empty);
        // Read before clearing, so hiding twice reports HideCallback once.
        bool wasShown = IsShown;
        IsShown = false;
        if (destroy)
        {
            // Without destroy the banner stays loaded and Show works again directly.
            IsLoaded = false;
        }

        if (wasShown && _options?.HideCallback is { } hidden)
        {
            _sdk.Later(hidden);
        }
    }

    /// <summary>The player clicks the banner.</summary>
    public void Click()
    {
        if (IsShown && _options?.ClickCallback is { } clicked)
        {
            _sdk.Later(clicked);
        }
    }
}
