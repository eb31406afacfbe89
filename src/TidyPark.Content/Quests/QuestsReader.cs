/*
 * Turns the quest data into a QuestContent and stops with an exception at the first entry that
 * breaks a rule, so a mistake in the data shows at load time and not in play. Read goes through
 * the file in two passes. The first builds the quest entries, with ReadKind, ReadRewards and
 * ReadTasks checking their own parts against the identifiers, icons and rewards passed in. The
 * second resolves the sequence against the entries just built, so the sequence may name quests in
 * a different order from the list. Apart from the fixed table of kind names, nothing is kept
 * between calls.
 */
using System.Globalization;
using TidyPark.Content.Economy;
using TidyPark.Content.Loading;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Services.Quest;
using TidyPark.Game.Services.Quest.Conrecte;

namespace TidyPark.Content.Quests;

/// <summary>
/// Reads quests.json. Every quest of the line needs a definition of the kind the game builds for its id, with
/// at least one task that can complete (the quests report 1 per task, so a maximum above 1 never would), rewards
/// from economy.json that have an icon, and an icon of its own in visuals.json for the quest widget. A building
/// quest names a building in every task, each building once. A quest belongs to the first wave of the park
/// ("wave" 1, the default) or to its decorations (2), and the line plays the first wave first.
/// </summary>
internal static class QuestsReader
{
    public const string FileName = "quests.json";

    /// <summary>
    /// Keys are matched exactly, so "BuildingBuilt" with a capital is refused. ReadKind also
    /// searches the table by value to word an error, so a kind it can expect needs an entry here.
    /// </summary>
    private static readonly Dictionary<string, QuestKind> Kinds = new(StringComparer.Ordinal)
    {
        ["buildingBuilt"] = QuestKind.BuildingBuilt,
        ["garbageHeapCleaned"] = QuestKind.GarbageHeapCleaned,
    };

    /// <summary>
    /// The returned quests keep the file's order and include those the sequence leaves out; such a
    /// quest is still checked in full, except for its icon in the visuals, which is only asked of
    /// quests in the sequence.
    /// </summary>
    public static QuestContent Read(
        IContentSource source, IdentifierCatalog identifiers, IReadOnlySet<string> icons, IReadOnlyList<VisualEntry> visuals, IReadOnlyList<RewardEntry> rewards)
    {
        DataEntry root = DataFile.Read(source, FileName);
        var builder = new QuestBuilder();
        var ids = new UniqueIds();
        var quests = new List<QuestEntry>();
        foreach (DataEntry entry in root.Objects("quests"))
        {
            QuestIdentifier identifier = identifiers.Read<QuestIdentifier>(entry, "identifier");
            // Named before the other fields are read, so that a failure in one of them can say
            // which quest it concerns.
            entry.Named(identifier.Name);
            ids.Add(entry, identifier);
            QuestKind kind = ReadKind(entry, identifier, builder);
            string title = entry.String("title");
            string description = entry.String("description");
            bool unique = entry.Bool("unique", false);
            IReadOnlyList<RewardIdentifier> questRewards = ReadRewards(entry, identifiers, rewards);
            IReadOnlyList<QuestTaskEntry> tasks = ReadTasks(entry, identifier, kind, identifiers, icons);
            int wave = entry.Int("wave", 1, 1, 2);
            // Comes after the last read of the entry: a new field has to be read above this call,
            // or data that uses it is refused.
            entry.RejectUnknownFields();
            quests.Add(new QuestEntry(identifier, kind, title, description, unique, questRewards, tasks, wave));
        }

        var sequence = new List<QuestIdentifier>();
        foreach (string name in root.Strings("sequence", required: true))
        {
            QuestIdentifier identifier = identifiers.Get<QuestIdentifier>(root, "sequence", name);
            // Checked before the lookup in quests below, where First would throw a bare exception
            // that names neither the field nor the quest.
            if (!ids.Contains(identifier))
            {
                throw root.Fail("sequence", $"names the quest \"{name}\", which has no entry in the 'quests' list");
            }

            if (!visuals.Any(v => v.Identifier.Id == identifier.Id))
            {
                throw root.Fail("sequence", $"names the quest \"{name}\", which has no icon in {ContentLoader.VisualsFile}");
            }

            // The decorations open behind the first wave's quests, so its quests all come first.
            QuestEntry definition = quests.First(q => q.Identifier.Id == identifier.Id);
            // Comparing with the previous quest alone is enough, because the ones before it have
            // already passed the same test. Waves 1, 1, 2 are accepted; 1, 2, 1 fails at the
            // third. With waves limited to 1 and 2, the previous one can only be 2 when this
            // fails, which is why the message has that number written in.
            if (sequence.Count > 0 && quests.First(q => q.Identifier.Id == sequence[^1].Id).Wave > definition.Wave)
            {
                throw root.Fail("sequence", $"names the quest \"{name}\" of wave {definition.Wave} after \"{sequence[^1].Name}\" of wave 2; the first wave's quests come first");
            }

            sequence.Add(identifier);
        }

        // A sequence that is present but empty gets past the required check, so it is caught here.
        if (sequence.Count == 0)
        {
            throw root.Fail("sequence", "must name at least one quest");
        }

        root.RejectUnknownFields();
        return new QuestContent(sequence, quests);
    }

    /// <summary>
    /// Reads the kind named in the data and compares it with the quest type the builder has for
    /// this id. The data cannot choose the kind freely: the two must agree, or loading fails.
    /// </summary>
    private static QuestKind ReadKind(DataEntry entry, QuestIdentifier identifier, QuestBuilder builder)
    {
        string name = entry.String("kind");
        if (!Kinds.TryGetValue(name, out QuestKind kind))
        {
            throw entry.Fail("kind", $"names the unknown quest kind \"{name}\" (kinds: {ContentLoader.List(Kinds.Keys)})");
        }

        if (!builder.TryGetKind(identifier.Id, out Type? built))
        {
            throw entry.Fail("identifier", $"\"{identifier.Name}\" is not a quest the game can build (quests: {ContentLoader.List(typeof(QuestIdentifiersMap).GetFields().Select(f => f.Name))})");
        }

        // Every type other than GarbageHeapCleanedQuest counts as a building quest, so a new sort
        // of quest needs its own case here as well as a name in Kinds.
        QuestKind expected = built == typeof(GarbageHeapCleanedQuest) ? QuestKind.GarbageHeapCleaned : QuestKind.BuildingBuilt;
        if (kind != expected)
        {
            string wanted = Kinds.First(k => k.Value == expected).Key;
            throw entry.Fail("kind", $"is \"{name}\", but the game runs \"{identifier.Name}\" as a \"{wanted}\" quest, which would give it no tasks");
        }

        return kind;
    }

    /// <summary>
    /// Resolves the reward names in file order. A name must pass two steps: the identifier
    /// catalogue has to know it, and the economy's reward rows, matched by id, have to contain it.
    /// </summary>
    private static IReadOnlyList<RewardIdentifier> ReadRewards(DataEntry entry, IdentifierCatalog identifiers, IReadOnlyList<RewardEntry> rewards)
    {
        var result = new List<RewardIdentifier>();
        foreach (string name in entry.Strings("rewards"))
        {
            RewardIdentifier reward = identifiers.Get<RewardIdentifier>(entry, "rewards", name);
            RewardEntry? row = rewards.FirstOrDefault(r => r.Identifier.Id == reward.Id);
            if (row is null)
            {
                throw entry.Fail("rewards", $"names \"{name}\", which is not in the 'rewards' list of {EconomyReader.EconomyFile}");
            }

            // The details pop-up shows each reward with its icon and stops at one without.
            if (row.Visual is null)
            {
                throw entry.Fail("rewards", $"names \"{name}\", which has no icon ('visual') in {EconomyReader.EconomyFile}");
            }

            result.Add(reward);
        }

        return result;
    }

    private static IReadOnlyList<QuestTaskEntry> ReadTasks(DataEntry entry, QuestIdentifier quest, QuestKind kind, IdentifierCatalog identifiers, IReadOnlySet<string> icons)
    {
        IReadOnlyList<DataEntry> list = entry.Objects("tasks");
        if (list.Count == 0)
        {
            throw entry.Fail("tasks", "must hold at least one task: a quest without tasks would complete the moment it launches");
        }

        // Holds the building ids of this quest only, so two different quests may both name the
        // same building.
        var buildings = new HashSet<int>();
        var tasks = new List<QuestTaskEntry>();
        foreach (DataEntry task in list)
        {
            // A task's label names the quest it belongs to, so a message points at the right one of many "tasks[0]".
            task.Named(quest.Name);
            BuildingIdentifier? building = null;
            // For a heap quest the building stays null and its field is not read, which leaves a
            // stray 'building' to RejectUnknownFields below.
            if (kind == QuestKind.BuildingBuilt)
            {
                if (!task.Has("building"))
                {
                    throw task.Fail("'building' is missing: every task of a building quest names the building that completes it");
                }

                building = identifiers.Read<BuildingIdentifier>(task, "building");
                if (!buildings.Add(building.Id))
                {
                    throw task.Fail($"'building' \"{building.Name}\" is already a task of this quest; a building completes one task only");
                }
            }

            string title = task.String("title");
            string icon = task.String("icon");
            if (!icons.Contains(icon))
            {
                throw task.Fail($"'icon' names the unknown icon \"{icon}\" (icons: {ContentLoader.List(icons)})");
            }

            float max = task.Float("max", 1f);
            // Both ends matter: 0.5 and 1 pass, 0 and 1.5 fail. The message formats the number
            // with the invariant culture, so it shows a decimal point as the JSON does, whatever
            // the system's language.
            if (max is <= 0f or > 1f)
            {
                throw task.Fail($"'max' must be above 0 and at most 1 (a task advances by 1), not {max.ToString(CultureInfo.InvariantCulture)}");
            }

            bool showProgress = task.Bool("showProgress", true);
            task.RejectUnknownFields();

            tasks.Add(new QuestTaskEntry(building, title, icon, max, showProgress));
        }

        return tasks;
    }
}
