/*
 * Loads and cross-checks the prices and building points, and throws at the first entry that breaks
 * a rule, so a returned BuildingsContent has passed every check here. Read takes the prices first,
 * because each point is checked against them, then builds the points one by one with the help of
 * CheckBuilding, ReadBlocker and CheckOpensInTime. CheckWaves runs last, since it looks up points
 * from the quests' side and needs the full list. The park, heaps, quests, icons and model names
 * must already be loaded, as points refer to all of them.
 */
using System.Numerics;
using TidyPark.Content.Loading;
using TidyPark.Content.Park;
using TidyPark.Content.Quests;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.StaticData;

namespace TidyPark.Content.Buildings;

/// <summary>
/// Reads prices.json and buildings.json: one price per building, never below zero; building points with GUIDs
/// of their own, inside the park, each selling a building that has a model, an icon and a price, no building
/// sold at two points (a bought building stands where its point was), and blockers naming heaps of cleaning.json
/// or quests of the line in quests.json. A point behind a quest is a decoration of the second wave: only quests
/// of that wave build it, and only after the quests it waits for.
/// </summary>
internal static class BuildingsReader
{
    public const string PricesFile = "prices.json";
    public const string BuildingsFile = "buildings.json";

    public static BuildingsContent Read(
        IContentSource source,
        IdentifierCatalog identifiers,
        IReadOnlyList<VisualEntry> visuals,
        ParkLayout park,
        CleaningContent cleaning,
        QuestContent quests,
        IReadOnlySet<string> models)
    {
        IReadOnlyList<PriceData> prices = ReadPrices(DataFile.Read(source, PricesFile), identifiers);
        DataEntry root = DataFile.Read(source, BuildingsFile);
        var heaps = new HashSet<string>(cleaning.Heaps.Select(h => h.Guid), StringComparer.Ordinal);
        var guids = new HashSet<string>(StringComparer.Ordinal);
        var sold = new UniqueIds();
        var points = new List<BuildingPointPlacement>();
        foreach (DataEntry entry in root.Objects("points"))
        {
            string guid = entry.String("guid");
            entry.Named(guid);
            // Guids are compared character by character, so a stray space would make a different
            // guid that looks the same in the file. It is refused rather than trimmed.
            if (guid.Trim() != guid)
            {
                throw entry.Fail("guid", "has spaces at its start or end");
            }

            // Add both tests and records the guid, so it must run for every point. Heap guids are
            // kept in a separate set, because a blocker may name a heap but not another point.
            if (!guids.Add(guid) || heaps.Contains(guid))
            {
                throw entry.Fail("guid", "is already used by another point or a heap; a bought point is remembered by its guid, so each needs its own");
            }

            BuildingIdentifier building = identifiers.Read<BuildingIdentifier>(entry, "building");
            sold.Add(entry, building);
            CheckBuilding(entry, building, visuals, prices, models);
            Vector2 at = entry.Vector2("at");
            // The Y of this vector is a ground coordinate, not a height. A point exactly on the
            // edge of the park is accepted.
            if (at.X < park.BoundsMin.X || at.X > park.BoundsMax.X || at.Y < park.BoundsMin.Y || at.Y > park.BoundsMax.Y)
            {
                throw entry.Fail("at", FormattableString.Invariant($"[{at.X}, {at.Y}] is outside the park bounds of {ContentLoader.ParkFile}"));
            }

            float turn = entry.Float("turn", 0f);
            BlockerLayout? blocker = entry.Has("blocker") ? ReadBlocker(entry.Object("blocker"), heaps, identifiers, quests) : null;
            Vector2? ground = null;
            if (entry.Has("ground"))
            {
                Vector2 size = entry.Vector2("ground");
                // Both limits are allowed, so [0.5, 20] passes and [0.4, 3] fails. The size is
                // checked before the blocker, so a patch with both faults is reported for its
                // size.
                if (size.X < 0.5f || size.Y < 0.5f || size.X > 20 || size.Y > 20)
                {
                    throw entry.Fail("ground", FormattableString.Invariant($"must be between 0.5 and 20 metres on both axes, not [{size.X}, {size.Y}]"));
                }

                ground = blocker is not null ? size : throw entry.Fail("ground", "needs a 'blocker': the patch turns tidy when the blocker opens");
            }

            // Comes after the optional turn, blocker and ground have been looked up, so those are
            // known fields by now. A new field must be read above this line.
            entry.RejectUnknownFields();
            var point = new BuildingPointPlacement(guid, building, at, turn, blocker, ground);
            // Only this point and the quests are needed here, so the check runs inside the loop,
            // where a failure can still be reported on the point's own entry.
            CheckOpensInTime(entry, point, quests);
            points.Add(point);
        }

        root.RejectUnknownFields();
        CheckWaves(points, quests);
        return new BuildingsContent(prices, points);
    }

    // A point that waits for the very quest that builds it (or a later one) would never open in time.
    private static void CheckOpensInTime(DataEntry entry, BuildingPointPlacement point, QuestContent quests)
    {
        // The first quest in the line with a task for this building counts. With none, there is no
        // deadline to miss and the point is left alone.
        int builtAt = IndexOf(quests, q => q.Tasks.Any(t => t.Building?.Id == point.Building.Id));
        if (builtAt < 0)
        {
            return;
        }

        foreach (QuestIdentifier waited in BlockerLayout.WaitedQuests(point.Blocker))
        {
            // With the line A, B, C and C building the point, builtAt is 2: waiting for A (0) or B
            // (1) passes, waiting for C (2) or anything after it fails. ReadBlocker has already
            // made sure that a waited quest is in the line, so -1, which would slip through here,
            // does not come up.
            if (IndexOf(quests, q => q.Identifier.Id == waited.Id) >= builtAt)
            {
                throw entry.Fail(
                    "blocker",
                    $"waits for the quest \"{waited.Name}\", which does not come before \"{quests.Sequence[builtAt].Name}\" that builds {point.Building.Name} in the line of {QuestsReader.FileName}: the point would never open in time");
            }
        }
    }

    /// <summary>
    /// Goes through all the defined quests, not just those in the sequence, so the index in the
    /// error is the quest's place in the quests list. The rule works both ways: a decoration needs
    /// a quest of wave 2, and any other point needs a quest of another wave.
    /// </summary>
    private static void CheckWaves(IReadOnlyList<BuildingPointPlacement> points, QuestContent quests)
    {
        for (int i = 0; i < quests.Quests.Count; i++)
        {
            QuestEntry quest = quests.Quests[i];
            foreach (QuestTaskEntry task in quest.Tasks)
            {
                // A task that builds nothing gives null here and finds no point, and neither does
                // a building that has no point. Both are skipped.
                BuildingPointPlacement? point = points.FirstOrDefault(p => p.Building.Id == task.Building?.Id);
                if (point is null)
                {
                    continue;
                }

                bool decoration = BlockerLayout.WaitedQuests(point.Blocker).Any();
                if (decoration != (quest.Wave == 2))
                {
                    string problem = decoration
                        ? $"is a quest of the first wave but builds {point.Building.Name}, a decoration that opens behind quests in {BuildingsFile}; give the quest \"wave\": 2"
                        : $"is a quest of the second wave but builds {point.Building.Name}, a point of the first wave (its blocker in {BuildingsFile} waits for no quest)";
                    throw new ContentException(QuestsReader.FileName, $"quests[{i}] \"{quest.Identifier.Name}\"", problem);
                }
            }
        }
    }

    /// <summary>
    /// Gives a position in the quest line, not in the list of definitions, because only the
    /// sequence tells which quest comes first. Returns -1 when no quest matches.
    /// </summary>
    private static int IndexOf(QuestContent quests, Func<QuestEntry, bool> match)
    {
        for (int i = 0; i < quests.Sequence.Count; i++)
        {
            if (match(quests.Definition(quests.Sequence[i])))
            {
                return i;
            }
        }

        return -1;
    }

    private static IReadOnlyList<PriceData> ReadPrices(DataEntry root, IdentifierCatalog identifiers)
    {
        var ids = new UniqueIds();
        var prices = new List<PriceData>();
        foreach (DataEntry entry in root.Objects("prices"))
        {
            BuildingIdentifier item = identifiers.Read<BuildingIdentifier>(entry, "item");
            entry.Named(item.Name);
            ids.Add(entry, item);
            CurrencyIdentifier currency = identifiers.Read<CurrencyIdentifier>(entry, "currency");
            int price = entry.Int("price");
            // Zero is allowed, so a building can be free.
            if (price < 0)
            {
                throw entry.Fail("price", $"must not be negative, not {price}");
            }

            entry.RejectUnknownFields();
            prices.Add(new PriceData(item, currency, price));
        }

        root.RejectUnknownFields();
        return prices;
    }

    /// <summary>
    /// Models are matched by name, since BuildingTemplates fetches them by name, while icons and
    /// prices are matched by identifier. Renaming a building therefore means renaming its model
    /// too.
    /// </summary>
    private static void CheckBuilding(DataEntry entry, BuildingIdentifier building, IReadOnlyList<VisualEntry> visuals, IReadOnlyList<PriceData> prices, IReadOnlySet<string> models)
    {
        if (!models.Contains(building.Name))
        {
            throw entry.Fail("building", $"names \"{building.Name}\", which has no model (models: {ContentLoader.List(models)})");
        }

        if (!visuals.Any(v => v.Identifier.Id == building.Id))
        {
            throw entry.Fail("building", $"names \"{building.Name}\", which has no icon in {ContentLoader.VisualsFile}");
        }

        if (!prices.Any(p => p.ItemIdentifier.Id == building.Id))
        {
            throw entry.Fail("building", $"names \"{building.Name}\", which has no price in {PricesFile}");
        }
    }

    /// <summary>
    /// Calls itself for the parts of 'all', so blockers can be nested and every part goes through
    /// the same checks, including the one for unknown fields. For example, {"all": [{"heap": "a"},
    /// {"quests": ["B"]}]} gives a MultiBlockerLayout holding a heap blocker and a quests blocker.
    /// </summary>
    private static BlockerLayout ReadBlocker(DataEntry entry, IReadOnlySet<string> heaps, IdentifierCatalog identifiers, QuestContent quests)
    {
        string[] kinds = ["heap", "heaps", "quests", "all"];
        // Counts how many of the four fields are present. Neither none nor two will do: the
        // branches below take the first field they find, so a second one has to be refused here. A
        // new kind needs both a name in this list and a branch.
        int given = kinds.Count(entry.Has);
        if (given != 1)
        {
            throw entry.Fail("must name exactly one of 'heap' (one heap's guid), 'heaps' (a list of guids), 'quests' (a list of quests) or 'all' (a list of blockers)");
        }

        BlockerLayout blocker;
        if (entry.Has("heap"))
        {
            blocker = new HeapBlockerLayout(Heap(entry, "heap", entry.String("heap"), heaps));
        }
        else if (entry.Has("heaps"))
        {
            IReadOnlyList<string> list = entry.Strings("heaps", required: true);
            if (list.Count == 0)
            {
                throw entry.Fail("heaps", "is empty; leave the blocker out for a point that is never blocked");
            }

            blocker = new HeapsBlockerLayout([.. list.Select(g => Heap(entry, "heaps", g, heaps))]);
        }
        else if (entry.Has("quests"))
        {
            IReadOnlyList<string> list = entry.Strings("quests", required: true);
            if (list.Count == 0)
            {
                throw entry.Fail("quests", "is empty; leave the blocker out for a point that is never blocked");
            }

            blocker = new QuestsBlockerLayout([.. list.Select(name => Quest(entry, name, identifiers, quests))]);
        }
        else
        {
            IReadOnlyList<DataEntry> parts = entry.Objects("all");
            if (parts.Count == 0)
            {
                throw entry.Fail("all", "is empty; leave the blocker out for a point that is never blocked");
            }

            blocker = new MultiBlockerLayout([.. parts.Select(p => ReadBlocker(p, heaps, identifiers, quests))]);
        }

        entry.RejectUnknownFields();
        return blocker;
    }

    /// <summary>
    /// Being a known quest is not enough: it must also be in the sequence. CheckOpensInTime relies
    /// on this when it compares positions.
    /// </summary>
    private static QuestIdentifier Quest(DataEntry entry, string name, IdentifierCatalog identifiers, QuestContent quests)
    {
        QuestIdentifier quest = identifiers.Get<QuestIdentifier>(entry, "quests", name);
        return quests.Sequence.Any(q => q.Id == quest.Id)
            ? quest
            : throw entry.Fail("quests", $"names the quest \"{name}\", which is not in the quest line ('sequence') of {QuestsReader.FileName}, so it never completes");
    }

    /// <summary>
    /// Returns the guid unchanged, so it can be used inside the expressions that build the
    /// blockers. The field is passed in because both 'heap' and 'heaps' come through here, and the
    /// error should point to the right one.
    /// </summary>
    private static string Heap(DataEntry entry, string field, string guid, IReadOnlySet<string> heaps) =>
        heaps.Contains(guid) ? guid : throw entry.Fail(field, $"names the heap \"{guid}\", which is not in {ContentLoader.CleaningFile}");
}
