namespace TidyPark.Sdk.Advertising;

/// <summary>Where the banner is drawn; the numbering is part of the SDK's contract.</summary>
public enum BannerPosition
{
    TopLeft = 0,
    TopCenter = 1,
    TopRight = 2,
    BottomLeft = 3,
    BottomCenter = 4,
    BottomRight = 5,
    Center = 6,
}
