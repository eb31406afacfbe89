/*
 * Lets code name a window by a compile-time number, with no identifier object at hand. The numbers
 * follow from the exact spelling of the names, because StringHash.Compute reads every character,
 * so a renamed window needs a new value here. As constants they are compiled into the assemblies
 * that use them, which must be rebuilt when a value changes.
 */
namespace TidyPark.Game.Identifiers;

/// <summary>Ids of the windows that code names; each constant is the hash of its own name.</summary>
public static class WindowIdentifiersMap
{
    public const int BuildingWindowIdentifier = -1152224391;
    public const int CheatWindowIdentifier = 1215007226;
    public const int ConfirmationWindowIdentifier = -1947523908;
    public const int CurrencyForAdsWindowWindowIdentifier = -1178671031;
    public const int InfoWindowIdentifier = 1334945445;
    public const int InputInterceptWindowIdentifier = 1855702727;
    public const int InterstitialAttentionWindowIdentifier = -291550589;
    public const int KeptAsideNoticeWindowIdentifier = 1673138949;
    public const int LevelCompleteWindowIdentifier = 1030536932;
    public const int LoadingWindowIdentifier = 136067621;
    public const int MainGameplayWindow = -1530823183;
    public const int NotEnoughResourcesWindowIdentifier = -1983697183;
    public const int NotificationsWindowIdentifier = 304911093;
    public const int SettingsWindowIdentifier = 1902218136;
    public const int ShopWindowIdentifier = 90759887;
    public const int SortingGameplayWindowIdentifier = 993202999;
}
