/*
 * Turns the level data into a checked SortingContent and throws at the first entry that breaks a
 * rule. Read drives the work in order of dependency: the legend comes first because shelf rows are
 * resolved through it, and the bands come before the "Sort more" steps and the daily board, which
 * refer to them by name. No state outlives a call; the legend and the bands are handed on as
 * arguments. Each object ends with RejectUnknownFields once its fields have been read, so a new
 * field has to be read before that call. Authored levels also pass an arithmetic check that their
 * items can fill whole shelves.
 */
using System.Globalization;
using TidyPark.Content.Loading;
using TidyPark.Engine.Tweening;
using TidyPark.Game.Identifiers;

namespace TidyPark.Content.Board;

/// <summary>
/// Reads levels.json: a legend of one-letter item codes, the tutorial level, the regular levels, the clearing
/// effect and the level-complete settings. A shelf is written as its slots' codes separated by spaces, "." for
/// a slot that starts empty: "C C ." is three slots, two cans and an empty one.
/// </summary>
internal static class SortingLevelsReader
{
    public const string FileName = "levels.json";
    /// <summary>
    /// ReadLegend refuses this character as an item code, so a "." in a shelf row has one meaning
    /// only.
    /// </summary>
    public const char EmptySlot = '.';
    public const int MaxSlotsPerShelf = 6;
    /// <summary>
    /// The upper limit for any level; one with fewer shelves than this is held to its number of
    /// shelves.
    /// </summary>
    public const int MaxColumns = 3;

    /// <summary>
    /// The set of modelled kinds holds identifier ids. Every legend entry is checked against it,
    /// even one that no authored level uses, because generated boards are dealt from the whole
    /// legend.
    /// </summary>
    public static SortingContent Read(IContentSource source, IdentifierCatalog identifiers, IReadOnlySet<int> modelledKinds)
    {
        DataEntry root = DataFile.Read(source, FileName);
        Dictionary<string, SortingObjectIdentifier> legend = ReadLegend(root.Object("items"), identifiers, modelledKinds);
        SortingLevelLayout tutorial = ReadLevel(root.Object("tutorialLevel"), legend, "Tutorial");
        var levels = new List<SortingLevelLayout>();
        IReadOnlyList<DataEntry> entries = root.Objects("levels");
        for (int i = 0; i < entries.Count; i++)
        {
            // The fallback name counts from 1 by position, so entries[0] without a name becomes
            // "Level 1", and inserting a level renumbers the unnamed ones after it.
            levels.Add(ReadLevel(entries[i], legend, "Level " + (i + 1).ToString(CultureInfo.InvariantCulture)));
        }

        if (levels.Count == 0)
        {
            throw root.Fail("levels", "must list at least one level: the regular levels are played in a cycle after the tutorial");
        }

        ClearEffectLayout effect = ReadEffect(root.Object("clearEffect"));
        DataEntry complete = root.Object("levelComplete");
        float delay = complete.Float("freeButtonDelay");
        if (delay < 0 || delay > 30)
        {
            throw complete.Fail("freeButtonDelay", "must be between 0 and 30 seconds");
        }

        float multiplier = complete.Float("multiplier");
        if (multiplier < 1 || multiplier > 100)
        {
            throw complete.Fail("multiplier", "must be between 1 and 100: watching an advertisement never pays less than the plain reward");
        }

        complete.RejectUnknownFields();
        // The size of the legend caps how many kinds a band may ask for, which works because
        // ReadLegend lets no kind in twice.
        IReadOnlyList<LevelBand> bands = ReadBands(root, legend.Count);
        IReadOnlyList<SortMoreStep> sortMore = ReadSortMore(root, bands);
        DataEntry daily = root.Object("daily");
        LevelBand dailyBand = FindBand(daily, "band", bands);
        daily.RejectUnknownFields();
        root.RejectUnknownFields();
        return new SortingContent(tutorial, levels, effect, delay, multiplier) { Kinds = legend.Values.ToList(), Bands = bands, SortMore = sortMore, DailyBand = dailyBand };
    }

    /// <summary>
    /// Checks each field of a band by itself first, then lets LevelGenerator.Problem judge the
    /// finished band as a whole.
    /// </summary>
    private static IReadOnlyList<LevelBand> ReadBands(DataEntry root, int kindsInLegend)
    {
        var bands = new List<LevelBand>();
        foreach (DataEntry entry in root.Objects("bands"))
        {
            string name = entry.String("name");
            entry.Named(name);
            // FindBand returns the first band with a matching name, so a second one of that name
            // could never be referred to. The comparison is case-sensitive: "Easy" and "easy" are
            // two bands.
            if (bands.Any(b => b.Name == name))
            {
                throw entry.Fail("name", $"\"{name}\" is already the name of another band");
            }

            var layouts = new List<IReadOnlyList<int>>();
            IReadOnlyList<string> rows = entry.Strings("layouts", required: true);
            for (int i = 0; i < rows.Count; i++)
            {
                var sizes = new List<int>();
                foreach (string size in rows[i].Split(' ', StringSplitOptions.RemoveEmptyEntries))
                {
                    // NumberStyles.None admits digits only: "4 4 3" gives 4, 4 and 3, while "-4",
                    // "+4" or a number too large for an int fails. The index in the message counts
                    // from 0.
                    sizes.Add(int.TryParse(size, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : throw entry.Fail($"layouts[{i}]", $"must be shelf sizes separated by spaces, not \"{rows[i]}\""));
                }

                layouts.Add(sizes);
            }

            int kinds = entry.Int("kinds", 1, kindsInLegend);
            int free = entry.Int("freeSlots");
            int minMoves = entry.Int("minShortestWin", 0, 200);
            // The minimum just read is the lower bound here, so the range cannot be inverted: with
            // a minShortestWin of 12, the maximum has to lie between 12 and 200.
            int maxMoves = entry.Int("maxShortestWin", minMoves, 200);
            double minGreedy = Share(entry, "minGreedyWins", 0);
            double maxGreedy = Share(entry, "maxGreedyWins", minGreedy);
            entry.RejectUnknownFields();
            var band = new LevelBand(name, layouts, kinds, free, minMoves, maxMoves, minGreedy, maxGreedy);
            // Null means the band is accepted; anything else is the text of the failure.
            if (LevelGenerator.Problem(band) is { } problem)
            {
                throw entry.Fail(problem);
            }

            bands.Add(band);
        }

        return bands.Count > 0 ? bands : throw root.Fail("bands", "must list at least one band: \"Sort more\" and the daily board deal from them");
    }

    /// <summary>
    /// The list must not be empty because SortingContent.SortMoreBand falls back on its last
    /// element. With steps of 3 and 5 levels, indexes 0 to 2 get the first band, 3 to 7 the second,
    /// and 8 onwards still the second.
    /// </summary>
    private static IReadOnlyList<SortMoreStep> ReadSortMore(DataEntry root, IReadOnlyList<LevelBand> bands)
    {
        var steps = new List<SortMoreStep>();
        foreach (DataEntry entry in root.Objects("sortMore"))
        {
            LevelBand band = FindBand(entry, "band", bands);
            int levels = entry.Int("levels", 1, 1000);
            entry.RejectUnknownFields();
            steps.Add(new SortMoreStep(band, levels));
        }

        return steps.Count > 0 ? steps : throw root.Fail("sortMore", "must list at least one step: its last band is played for good");
    }

    /// <summary>
    /// Returns the very instance from the list, so steps and the daily board that name the same
    /// band share one object.
    /// </summary>
    private static LevelBand FindBand(DataEntry entry, string field, IReadOnlyList<LevelBand> bands)
    {
        string name = entry.String(field);
        return bands.FirstOrDefault(b => b.Name == name)
            ?? throw entry.Fail(field, $"names \"{name}\", which is not in 'bands' (bands: {ContentLoader.List(bands.Select(b => b.Name))})");
    }

    private static double Share(DataEntry entry, string field, double min)
    {
        float value = entry.Float(field);
        // Widening a float to a double exposes its rounding error: 0.3 arrives as about
        // 0.300000012. Keeping four decimals turns it back into 0.3.
        return value >= min && value <= 1
            ? Math.Round(value, 4)
            : throw entry.Fail(field, $"must be a share between {min.ToString(CultureInfo.InvariantCulture)} and 1, not {value.ToString(CultureInfo.InvariantCulture)}");
    }

    private static Dictionary<string, SortingObjectIdentifier> ReadLegend(DataEntry items, IdentifierCatalog identifiers, IReadOnlySet<int> modelledKinds)
    {
        var legend = new Dictionary<string, SortingObjectIdentifier>(StringComparer.Ordinal);
        // The reverse of the legend, from kind id to code, kept only to spot a kind that is listed
        // twice.
        var kinds = new Dictionary<int, string>();
        foreach (string code in items.FieldNames)
        {
            // The length is tested first, so code[0] is never read from an empty string.
            // Whitespace is barred because shelf rows are split at spaces, and a code of that sort
            // could not be written in them.
            if (code.Length != 1 || code[0] == EmptySlot || char.IsWhiteSpace(code[0]))
            {
                throw items.Fail(code, $"is not a usable item code: codes are single characters other than \"{EmptySlot}\" and spaces");
            }

            SortingObjectIdentifier kind = identifiers.Read<SortingObjectIdentifier>(items, code);
            if (!modelledKinds.Contains(kind.Id))
            {
                throw items.Fail(code, $"names \"{kind.Name}\", which has no item model to show");
            }

            // TryAdd leaves the first code in place on a clash, so the message can name it. A kind
            // with two codes would appear twice in SortingContent.Kinds and inflate the legend's
            // count.
            if (!kinds.TryAdd(kind.Id, code))
            {
                throw items.Fail(code, $"names \"{kind.Name}\" again; it already has the code \"{kinds[kind.Id]}\"");
            }

            legend.Add(code, kind);
        }

        items.RejectUnknownFields();
        return legend;
    }

    private static SortingLevelLayout ReadLevel(DataEntry entry, Dictionary<string, SortingObjectIdentifier> legend, string fallbackName)
    {
        string name = entry.OptionalString("name") ?? fallbackName;
        entry.Named(name);
        int reward = entry.Int("reward");
        if (reward < 0)
        {
            throw entry.Fail("reward", $"must not be negative ({reward})");
        }

        IReadOnlyList<string> rows = entry.Strings("shelves", required: true);
        if (rows.Count == 0)
        {
            throw entry.Fail("shelves", "must list at least one shelf");
        }

        int columns = entry.Int("columns", 1);
        // The rows are read before this check because their number is part of the limit: two
        // shelves allow at most 2 columns, since a third would have no shelf.
        if (columns < 1 || columns > MaxColumns || columns > rows.Count)
        {
            throw entry.Fail("columns", $"must be between 1 and {Math.Min(MaxColumns, rows.Count)} (the number of shelves, at most {MaxColumns})");
        }

        var shelves = new List<IReadOnlyList<SortingObjectIdentifier?>>(rows.Count);
        int items = 0;
        for (int i = 0; i < rows.Count; i++)
        {
            string field = $"shelves[{i}]";
            // Runs of spaces collapse, so "C  C ." is still three slots. A blank row yields no
            // codes and is refused below.
            string[] codes = rows[i].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (codes.Length == 0 || codes.Length > MaxSlotsPerShelf)
            {
                throw entry.Fail(field, $"must have 1 to {MaxSlotsPerShelf} slots, not {codes.Length} (\"{rows[i]}\")");
            }

            var slots = new SortingObjectIdentifier?[codes.Length];
            for (int j = 0; j < codes.Length; j++)
            {
                if (codes[j] == EmptySlot.ToString())
                {
                    // The array starts out filled with null, which is how the layout marks an
                    // empty slot, so skipping is enough; the slot is not counted as an item
                    // either.
                    continue;
                }

                if (!legend.TryGetValue(codes[j], out SortingObjectIdentifier? kind))
                {
                    throw entry.Fail(field, $"uses the item code \"{codes[j]}\", which is not in 'items' (codes: {ContentLoader.List(legend.Keys)}; \"{EmptySlot}\" is an empty slot)");
                }

                slots[j] = kind;
                items++;
            }

            shelves.Add(slots);
        }

        // Has to be caught here: without items CheckClearable would have no kinds to count and
        // would let the level pass.
        if (items == 0)
        {
            throw entry.Fail("shelves", "holds no item, so the level would be complete before it starts");
        }

        CheckClearable(entry, shelves, items);

        entry.RejectUnknownFields();
        return new SortingLevelLayout(name, reward, columns, shelves);
    }

    // A shelf clears only when each of its slots holds one kind, so every kind's count must be a sum of shelf
    // sizes, and an item can only move while some slot is free.
    private static void CheckClearable(DataEntry entry, List<IReadOnlyList<SortingObjectIdentifier?>> shelves, int items)
    {
        // A set is enough, as IsSumOf may use each size repeatedly; three shelves of 4 slots add
        // just one entry.
        var sizes = new SortedSet<int>();
        int slots = 0;
        var counts = new Dictionary<SortingObjectIdentifier, int>();
        foreach (IReadOnlyList<SortingObjectIdentifier?> shelf in shelves)
        {
            sizes.Add(shelf.Count);
            slots += shelf.Count;
            foreach (SortingObjectIdentifier? kind in shelf)
            {
                if (kind is not null)
                {
                    counts[kind] = counts.GetValueOrDefault(kind) + 1;
                }
            }
        }

        if (slots == items)
        {
            throw entry.Fail("shelves", $"fills all {slots} slots, so no item can ever move: leave at least one slot empty");
        }

        foreach ((SortingObjectIdentifier kind, int count) in counts)
        {
            // With shelves of 3 and 4 slots, 7 items of a kind pass as 3 + 4, while 5 fail. This
            // tests the counts alone; passing does not prove that the starting arrangement can be
            // won.
            if (!IsSumOf(count, sizes))
            {
                throw entry.Fail("shelves", $"holds {count} of \"{kind.Name}\", which no number of its shelves (of {ContentLoader.List(sizes.Select(n => n.ToString(CultureInfo.InvariantCulture)))} slots) can clear: a shelf clears only when every slot holds that kind");
            }
        }
    }

    /// <summary>Whether <paramref name="count"/> items can be cleared by shelves of the given sizes, each as often as needed.</summary>
    public static bool IsSumOf(int count, IEnumerable<int> sizes)
    {
        // reachable[n] tells whether n is a sum of the sizes. For sizes 3 and 4, 6 is reached
        // through 3, but 5 is not, as neither 2 nor 1 is. A count of 0 is always reachable; a
        // negative count is not supported.
        var reachable = new bool[count + 1];
        reachable[0] = true;
        // Going upwards settles every smaller total before it is looked up. The sizes are
        // enumerated again for each n, so they must come from a collection that can be walked
        // repeatedly.
        for (int n = 1; n <= count; n++)
        {
            foreach (int size in sizes)
            {
                if (size <= n && reachable[n - size])
                {
                    reachable[n] = true;
                    break;
                }
            }
        }

        return reachable[count];
    }

    private static ClearEffectLayout ReadEffect(DataEntry entry)
    {
        // Items start from scale 1, so 0 shrinks them to nothing, 1 leaves their size alone and 3
        // triples it.
        float scale = entry.Float("targetScale");
        if (scale < 0 || scale > 3)
        {
            throw entry.Fail("targetScale", "must be between 0 and 3");
        }

        float duration = entry.Float("duration");
        if (duration < 0 || duration > 5)
        {
            throw entry.Fail("duration", "must be between 0 and 5 seconds");
        }

        string easeName = entry.String("ease");
        // Enum.TryParse also accepts numbers and comma-separated names. The letter test stops
        // input such as "3", and IsDefined stops a combination whose value is no member of Ease.
        if (!char.IsLetter(easeName[0]) || !Enum.TryParse(easeName, ignoreCase: false, out Ease ease) || !Enum.IsDefined(ease))
        {
            throw entry.Fail("ease", $"names the unknown ease \"{easeName}\" (eases: {ContentLoader.List(Enum.GetNames<Ease>())})");
        }

        entry.RejectUnknownFields();
        return new ClearEffectLayout(scale, duration, ease);
    }
}
