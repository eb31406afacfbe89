/*
 * Builds a real blocker from a short text shape and a record of finished work from a
 * comma-separated list, then compares what Blocked returns with the expected answer. Create reads
 * the shape and calls itself for the parts of a multi blocker, while Heap makes the garbage heaps
 * that the shape names. A heap and the record of cleaned heaps meet only through the guid text.
 * The records are made anew for each row, so no row depends on another.
 */
using System.Globalization;
using TidyPark.Engine.Core;
using TidyPark.Engine.Tweening;
using TidyPark.Engine.UI;
using TidyPark.Game.Effects.ConcreteEffects;
using TidyPark.Game.Gameplay;
using TidyPark.Game.Gameplay.Building.Blockers;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Services.Cleaning;
using TidyPark.Game.Services.Quest.Data;

namespace TidyPark.Game.Tests.Building;

public sealed class BlockerTests
{
    /// <summary>
    /// A blocker written as "heap:a", "heaps:a,b", "quests:1,2" or "multi:heap:a|heaps:b,c" over heaps a, b and c
    /// and quests 1 and 2; the heaps cleaned and the quests completed (as "q1"); whether it blocks.
    /// </summary>
    public static TheoryData<string, string, bool> Cases => new()
    {
        { "heap:a", "", true },
        { "heap:a", "b", true },
        { "heap:a", "a", false },
        { "heaps:a,b", "", true },
        { "heaps:a,b", "a", true },
        { "heaps:a,b", "b", true },
        { "heaps:a,b", "a,b", false },
        { "heaps:", "", false },
        { "multi:heap:a|heaps:b,c", "b,c", true },
        { "multi:heap:a|heaps:b,c", "a,b", true },
        { "multi:heap:a|heaps:b,c", "a,b,c", false },
        { "multi:multi:heap:a", "", true },
        { "multi:", "", false },
        { "quests:1", "", true },
        { "quests:1", "q2", true },
        { "quests:1", "q1", false },
        { "quests:1,2", "q2", true },
        { "quests:1,2", "q1,q2", false },
        { "quests:1", "a,b,c", true },
        { "multi:quests:1|heap:a", "q1", true },
        { "multi:quests:1|heap:a", "a", true },
        { "multi:quests:1|heap:a", "a,q1", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_blocker_blocks_until_every_heap_it_names_is_cleaned_and_every_quest_it_names_is_completed(string blocker, string done, bool blocked)
    {
        // An empty list gives no parts, which stands for a player who has done nothing yet.
        string[] parts = done.Split(',', StringSplitOptions.RemoveEmptyEntries);
        // The leading q tells quests from heaps, so a heap in these cases can't have a name that
        // starts with q. For example "a,q1" gives the cleaned heap a and the completed quest 1.
        var cleaning = new CleanedHeaps(parts.Where(p => !p.StartsWith('q')));
        var quests = new QuestDataProvider
        {
            Data = new QuestProgressData { CompletedID = [.. parts.Where(p => p.StartsWith('q')).Select(p => int.Parse(p[1..], CultureInfo.InvariantCulture))] },
        };

        Assert.Equal(blocked, Create(blocker, cleaning, quests).Blocked());
    }

    /// <summary>
    /// Only the first colon splits the shape, so the rest may hold whole shapes of its own.
    /// "multi:multi:heap:a" becomes a multi blocker around "multi:heap:a", which becomes another
    /// around "heap:a".
    /// </summary>
    private static BaseBlocker Create(string shape, ICleaningService cleaning, QuestDataProvider quests)
    {
        var owner = new GameObject("Blocker");
        int colon = shape.IndexOf(':');
        string kind = shape[..colon];
        string rest = shape[(colon + 1)..];
        switch (kind)
        {
            case "heap":
                GarbageHeapBlocker one = owner.AddComponent<GarbageHeapBlocker>();
                one.Configure(Heap(rest));
                one.Construct(cleaning);
                return one;
            case "heaps":
                GarbageHeapsBlocker several = owner.AddComponent<GarbageHeapsBlocker>();
                // With "heaps:" the rest is empty and the blocker gets an empty list, the case
                // that must not block.
                several.Configure([.. rest.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(Heap)]);
                several.Construct(cleaning);
                return several;
            case "quests":
                QuestsCompletedBlocker waiting = owner.AddComponent<QuestsCompletedBlocker>();
                waiting.Configure([.. rest.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(id => int.Parse(id, CultureInfo.InvariantCulture))]);
                waiting.Construct(quests);
                return waiting;
            // Any kind other than the three above is built as a multi blocker.
            default:
                MultiBlocker multi = owner.AddComponent<MultiBlocker>();
                // The parts take the same two records as their parent, so the multi blocker needs
                // no Construct call and can only learn the state through them.
                multi.Configure([.. rest.Split('|', StringSplitOptions.RemoveEmptyEntries).Select(part => Create(part, cleaning, quests))]);
                return multi;
        }
    }

    /// <summary>
    /// Makes a new heap at each mention, so two mentions of one name are different objects with the
    /// same guid.
    /// </summary>
    private static GarbageHeap Heap(string guid)
    {
        var node = new GameObject("Heap " + guid);
        GuidProvider identity = node.AddComponent<GuidProvider>();
        identity.Configure(guid);
        GarbageHeap heap = node.AddComponent<GarbageHeap>();
        heap.Configure(new GameObject("Canvas"), node.AddComponent<Image>(), Ease.Linear, identity, node.AddComponent<ScalingAnimation>());
        return heap;
    }

    /// <summary>
    /// Answers from a set fixed at construction. The members that would start or finish a cleaning
    /// throw, so a blocker that did more than ask would fail its test.
    /// </summary>
    private sealed class CleanedHeaps(IEnumerable<string> cleaned) : ICleaningService
    {
        private readonly HashSet<string> _cleaned = new(cleaned, StringComparer.Ordinal);

        public bool IsCleaningActive => false;

        public bool IsCleaned(string guid) => _cleaned.Contains(guid);

        public void Launch(GarbageHeap garbageHeap) => throw new InvalidOperationException("Blockers never clean.");

        public void FinishCutShort() => throw new InvalidOperationException("Blockers never clean.");
    }
}
