
namespace TidyPark.Content.Quests;

/// <summary>The definition kinds of quests.json.</summary>
public enum QuestKind
{
    /// <summary>"buildingBuilt": every task names a building to buy.</summary>
    BuildingBuilt,

    /// <summary>"garbageHeapCleaned": done by the first heap cleaned after the launch.</summary>
    GarbageHeapCleaned,
}
