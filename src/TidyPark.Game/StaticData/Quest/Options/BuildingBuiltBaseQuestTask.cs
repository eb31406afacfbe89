/*
 * Adds the id of one building to the title, icon and completion amount that the base class keeps,
 * so each task names the building it concerns.
 */
using TidyPark.Engine.UI;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;

namespace TidyPark.Game.StaticData.Quest.Options;

/// <summary>A task done once the named building stands.</summary>
public sealed class BuildingBuiltBaseQuestTask : BaseQuestTask
{
    public BuildingBuiltBaseQuestTask(BuildingIdentifier buildingIdentifier, string title, Sprite? icon, float max, bool showProgress = true)
        : base(title, icon, max, showProgress)
    {
        BuildingIdentifier = buildingIdentifier;
    }

    public BuildingIdentifier BuildingIdentifier { get; }
}
