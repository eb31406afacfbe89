/*
 * Labels each recorded request and, paired with the placement id, keys its count.
 */
namespace TidyPark.Sdk.Advertising;

public enum AdvertisingCallKind
{
    Initialize,
    Load,
    Show,
    BannerLoad,
    BannerShow,
    BannerHide,
}
