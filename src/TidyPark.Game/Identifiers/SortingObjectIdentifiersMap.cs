namespace TidyPark.Game.Identifiers;

/// <summary>Ids of the kinds of sortable items that code names; each constant is the hash of its own name.</summary>
public static class SortingObjectIdentifiersMap
{
    public const int BatteryCarIdentifier = 2044199340;
    public const int BatteryIdentifier = -1630665868;
    public const int BulbIdentifier = 1113081666;
    public const int CanIdentifier = -969475157;
    public const int DucktapeIdentifier = 783565056;
    public const int GlassBottleIdentifier = -863692099;
    public const int LighterBottleIdentifier = -399784978;
    public const int TinIdentifier = 1899778874;
    public const int ToiletPaperIdentifier = -1875240584;
}
