/*
 * Converts the quest entries into the static data the game plays from. Create makes one QuestInfo
 * per entry, and Definition chooses the game class by the quest's kind and fetches each task's
 * icon from the library on the way.
 */
using TidyPark.Content.Icons;
using TidyPark.Game.StaticData;
using TidyPark.Game.StaticData.Quest;
using TidyPark.Game.StaticData.Quest.Options;

namespace TidyPark.Content.Quests;

/// <summary>The quest catalogue of quests.json as the game's static data, with the tasks' icons painted.</summary>
public static class QuestAssets
{
    public static QuestStorageStaticData Create(QuestContent content, IconLibrary icons)
    {
        var infos = new QuestInfo[content.Quests.Count];
        for (int i = 0; i < infos.Length; i++)
        {
            QuestEntry quest = content.Quests[i];
            infos[i] = new QuestInfo(quest.Identifier, Definition(quest, icons));
        }

        // The infos keep the order of content.Quests; the playing order is carried by the sequence
        // alone, passed as a copy.
        return new QuestStorageStaticData([.. content.Sequence], infos);
    }

    /// <summary>
    /// A new QuestKind needs its own arm, or Create throws for the whole catalogue. Tasks of a
    /// BuildingBuilt quest must have a Building; the other kind does not look at it.
    /// </summary>
    private static BaseQuestStaticData Definition(QuestEntry quest, IconLibrary icons) => quest.Kind switch
    {
        QuestKind.BuildingBuilt => new BuildingBuiltQuestStaticData(
            [.. quest.Rewards],
            quest.Title,
            quest.IsUnique,
            quest.Description,
            [.. quest.Tasks.Select(t => new BuildingBuiltBaseQuestTask(t.Building!, t.Title, icons.Get(t.Icon), t.Max, t.ShowProgress))]),
        QuestKind.GarbageHeapCleaned => new GarbageHeapCleanedStaticData(
            [.. quest.Rewards],
            quest.Title,
            quest.IsUnique,
            quest.Description,
            [.. quest.Tasks.Select(t => new GarbageHeapCleanedQuestTask(t.Title, icons.Get(t.Icon), t.Max, t.ShowProgress))]),
        _ => throw new InvalidOperationException($"No quest definition is made for {quest.Kind}."),
    };
}
