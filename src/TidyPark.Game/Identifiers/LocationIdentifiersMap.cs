namespace TidyPark.Game.Identifiers;

/// <summary>Ids of the locations that code names; each constant is the hash of its own name.</summary>
public static class LocationIdentifiersMap
{
    public const int LocationSceneIdentifier = -551488292;
    public const int SortingMinigameSceneIdentifier = -1783052142;
}
