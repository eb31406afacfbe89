namespace TidyPark.Game.Identifiers;

/// <summary>Ids of the scene containers that code names; each constant is the hash of its own name.</summary>
public static class ContainerIdentifiersMap
{
    public const int BuildingsContainerIdentifier = -2114122883;
    public const int LevelContainerIdentifier = 756396960;
    public const int SortingObjectsContainerIdentifier = -1461526082;
}
