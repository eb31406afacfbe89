/*
 * Builds a CleaningContent from its data entry, with the ParkLayout limiting where heaps may lie.
 * Read checks the shared timings first, then the heaps in list order, and throws at the first bad
 * value. Range and ReadEase each turn one field into a checked value for it.
 */
using System.Numerics;
using TidyPark.Content.Loading;
using TidyPark.Engine.Tweening;

namespace TidyPark.Content.Park;

/// <summary>Reads cleaning.json: every heap needs a GUID of its own, a spot inside the park and a sensible size.</summary>
internal static class CleaningReader
{
    public static CleaningContent Read(DataEntry root, ParkLayout park)
    {
        float duration = Range(root, "duration", 0.1f, 30f);
        Ease fillEase = ReadEase(root, "fillEase");
        float vanish = Range(root, "vanish", 0f, 5f);
        var guids = new HashSet<string>(StringComparer.Ordinal);
        var heaps = new List<HeapPlacement>();
        foreach (DataEntry entry in root.Objects("heaps"))
        {
            string guid = entry.String("guid");
            entry.Named(guid);
            if (guid.Trim() != guid)
            {
                throw entry.Fail("guid", "has spaces at its start or end");
            }

            // The set compares ordinally, so "a1" and "A1" count as two different guids.
            if (!guids.Add(guid))
            {
                throw entry.Fail("guid", "is used by another heap; a cleaned heap is remembered by its guid, so each needs its own");
            }

            Vector2 at = entry.Vector2("at");
            if (at.X < park.BoundsMin.X || at.X > park.BoundsMax.X || at.Y < park.BoundsMin.Y || at.Y > park.BoundsMax.Y)
            {
                throw entry.Fail("at", FormattableString.Invariant($"[{at.X}, {at.Y}] is outside the park bounds of park.json"));
            }

            // The default seed is worked out before the heap is added, so the first heap gets 1
            // and the third gets 3; reordering the list changes the seed of heaps that give none.
            heaps.Add(new HeapPlacement(guid, at, entry.Float("turn", 0f), Range(entry, "size", 0.3f, 3f, 1f), entry.Count("seed", heaps.Count + 1)));
            entry.RejectUnknownFields();
        }

        if (heaps.Count == 0)
        {
            throw root.Fail("heaps", "must list at least one heap, or there is nothing to clean");
        }

        root.RejectUnknownFields();
        return new CleaningContent(duration, fillEase, vanish, heaps);
    }

    private static Ease ReadEase(DataEntry entry, string field)
    {
        string name = entry.String(field);
        // Enum.TryParse also accepts numbers such as "3" and ignores leading spaces, so the first
        // character must be a letter; IsDefined then refuses comma-joined names whose combined
        // value is no member.
        if (!char.IsLetter(name[0]) || !Enum.TryParse(name, ignoreCase: false, out Ease ease) || !Enum.IsDefined(ease))
        {
            throw entry.Fail(field, $"names the unknown ease \"{name}\" (eases: {ContentLoader.List(Enum.GetNames<Ease>())})");
        }

        return ease;
    }

    private static float Range(DataEntry entry, string field, float min, float max, float? fallback = null)
    {
        float value = fallback is { } f ? entry.Float(field, f) : entry.Float(field);
        // Both limits are allowed, a fallback is checked as well, and NaN fails the comparisons
        // and so throws.
        return value >= min && value <= max ? value : throw entry.Fail(field, $"must be between {min} and {max}, not {value}");
    }
}
