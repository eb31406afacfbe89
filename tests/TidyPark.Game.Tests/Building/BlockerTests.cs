/*
 * Checks the three kinds of blocker against a cleaning service whose cleaned heaps are fixed up
 * front. Each case is a small text that Create parses into real components, calling itself for the
 * parts of a multi blocker, so nested shapes need no extra set-up. The test then asks the
 * outermost blocker once whether it blocks.
 */
using TidyPark.Engine.Core;
using TidyPark.Engine.Tweening;
using TidyPark.Engine.UI;
using TidyPark.Game.Effects.ConcreteEffects;
using TidyPark.Game.Gameplay;
using TidyPark.Game.Gameplay.Building.Blockers;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Services.Cleaning;

namespace TidyPark.Game.Tests.Building;

public sealed class BlockerTests
{
    /// <summary>
    /// A blocker written as "heap:a", "heaps:a,b" or "multi:heap:a|heaps:b,c" over heaps a, b and c; the heaps
    /// cleaned; whether it blocks.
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
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_blocker_blocks_until_every_heap_it_names_is_cleaned(string blocker, string cleaned, bool blocked)
    {
        // Dropping empty entries makes an empty text mean that no heap is cleaned, rather than one
        // heap with an empty guid.
        var cleaning = new CleanedHeaps(cleaned.Split(',', StringSplitOptions.RemoveEmptyEntries));

        Assert.Equal(blocked, Create(blocker, cleaning).Blocked());
    }

    /// <summary>
    /// Only the first colon separates the kind from the rest, so "multi:multi:heap:a" gives kind
    /// "multi" and rest "multi:heap:a", which the next call parses again.
    /// </summary>
    private static BaseBlocker Create(string shape, ICleaningService cleaning)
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
                // "heaps:" leaves no entries, so the blocker gets an empty list and must not
                // block.
                several.Configure([.. rest.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(Heap)]);
                several.Construct(cleaning);
                return several;
            // Any kind other than "heap" and "heaps" lands here, so a misspelt kind becomes a
            // multi blocker instead of failing.
            default:
                MultiBlocker multi = owner.AddComponent<MultiBlocker>();
                // The outermost multi splits on each "|", so a nested multi can hold only one
                // part: "multi:multi:heap:a|heap:b" is an outer blocker with two children. It
                // takes no cleaning service itself; its children carry it.
                multi.Configure([.. rest.Split('|', StringSplitOptions.RemoveEmptyEntries).Select(part => Create(part, cleaning))]);
                return multi;
        }
    }

    private static GarbageHeap Heap(string guid)
    {
        var node = new GameObject("Heap " + guid);
        GuidProvider identity = node.AddComponent<GuidProvider>();
        identity.Configure(guid);
        GarbageHeap heap = node.AddComponent<GarbageHeap>();
        // The heap is matched by the guid in identity; the canvas, image and animation only fill
        // the other arguments.
        heap.Configure(new GameObject("Canvas"), node.AddComponent<Image>(), Ease.Linear, identity, node.AddComponent<ScalingAnimation>());
        return heap;
    }

    private sealed class CleanedHeaps(IEnumerable<string> cleaned) : ICleaningService
    {
        private readonly HashSet<string> _cleaned = new(cleaned, StringComparer.Ordinal);

        public bool IsCleaningActive => false;

        public bool IsCleaned(string guid) => _cleaned.Contains(guid);

        /// <summary>
        /// Throwing makes a test fail if a blocker starts cleaning instead of only asking about it.
        /// </summary>
        public void Launch(GarbageHeap garbageHeap) => throw new InvalidOperationException("Blockers never clean.");

        public void FinishCutShort() => throw new InvalidOperationException("Blockers never clean.");
    }
}
