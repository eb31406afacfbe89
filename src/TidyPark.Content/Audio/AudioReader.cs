/*
 * Reads the audio settings into an AudioContent and throws at the first entry that breaks a rule.
 * The order matters: volume groups come first, then presets, whose identifiers are gathered in one
 * UniqueIds set, and last the sounds, each of which must name a preset from that set. The caller
 * passes in the names of the known sounds, so a misspelt sound is caught here and not during play.
 */
using TidyPark.Content.Loading;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Services.AudioPlayer;

namespace TidyPark.Content.Audio;

/// <summary>Reads audio.json: both volume groups, presets with unique identifiers, and a known sound for every use.</summary>
internal static class AudioReader
{
    public static AudioContent Read(DataEntry root, IdentifierCatalog identifiers, IReadOnlySet<string> sounds)
    {
        int start = root.Int("startAudioInstances");
        // Both ends are allowed: 0 starts with no pooled players.
        if (start < 0 || start > 64)
        {
            throw root.Fail("startAudioInstances", $"must be between 0 and 64, not {start}");
        }

        var groups = new Dictionary<VolumeGroup, string>();
        // Tracks parameters apart from groups, because two different groups sharing one mixer
        // parameter would change each other's volume.
        var parameters = new HashSet<string>(StringComparer.Ordinal);
        foreach (DataEntry entry in root.Objects("groups"))
        {
            VolumeGroup group = ReadGroup(entry);
            // Labels the entry once its group is known, ahead of the checks that may fail on it.
            entry.Named(group.ToString());
            string parameter = entry.String("parameter");
            if (!groups.TryAdd(group, parameter))
            {
                throw entry.Fail("group", "is listed twice");
            }

            if (!parameters.Add(parameter))
            {
                throw entry.Fail("parameter", $"\"{parameter}\" is already the parameter of another group");
            }

            entry.RejectUnknownFields();
        }

        // The loop above refuses duplicates and this one refuses gaps, so the map ends with
        // exactly one parameter per group. GameAudio relies on that when it looks up a preset's
        // group without checking.
        foreach (VolumeGroup group in Enum.GetValues<VolumeGroup>())
        {
            if (!groups.ContainsKey(group))
            {
                throw root.Fail("groups", $"has no entry for {group}; the settings could not set its volume");
            }
        }

        // Serves twice: it guards against repeated presets here and tells ReadSound below which
        // presets exist.
        var ids = new UniqueIds();
        var presets = new List<AudioPresetEntry>();
        foreach (DataEntry entry in root.Objects("presets"))
        {
            AudioPresetIdentifier identifier = identifiers.Read<AudioPresetIdentifier>(entry, "identifier");
            entry.Named(identifier.Name);
            ids.Add(entry, identifier);
            // A preset that leaves out loop plays once; a fade left out becomes null.
            presets.Add(new AudioPresetEntry(identifier, ReadGroup(entry), entry.Bool("loop", false), ReadFade(entry, "fadeIn"), ReadFade(entry, "fadeOut")));
            entry.RejectUnknownFields();
        }

        DataEntry uses = root.Object("sounds");
        // The arguments are positional and the ten sounds share one type, so a swapped pair would
        // still compile and play the wrong sound. Keep them in the order of the record's
        // parameters.
        var content = new AudioContent(
            start,
            groups,
            presets,
            ReadSound(uses, "music", identifiers, sounds, ids),
            ReadSound(uses, "click", identifiers, sounds, ids),
            ReadSound(uses, "openWindow", identifiers, sounds, ids),
            ReadSound(uses, "put", identifiers, sounds, ids),
            ReadSound(uses, "shelfClear", identifiers, sounds, ids),
            ReadSound(uses, "notification", identifiers, sounds, ids),
            ReadSound(uses, "build", identifiers, sounds, ids),
            ReadSound(uses, "decorate", identifiers, sounds, ids),
            ReadSound(uses, "heapTap", identifiers, sounds, ids),
            ReadSound(uses, "heapCleaned", identifiers, sounds, ids));
        uses.RejectUnknownFields();
        root.RejectUnknownFields();
        return content;
    }

    private static VolumeGroup ReadGroup(DataEntry entry)
    {
        string name = entry.String("group");
        // A numeric text such as "0" can parse to a defined group, so the first character must be
        // a letter. For an empty name the parse fails before name[0] is read.
        return Enum.TryParse(name, ignoreCase: false, out VolumeGroup group) && Enum.IsDefined(group) && char.IsLetter(name[0])
            ? group
            : throw entry.Fail("group", $"names the unknown volume group \"{name}\" (groups: {ContentLoader.List(Enum.GetNames<VolumeGroup>())})");
    }

    private static FadeEntry? ReadFade(DataEntry entry, string field)
    {
        // Absent is different from a zero duration: null makes GameAudio switch the fade off,
        // while a fade of 0 seconds still counts as present.
        if (!entry.Has(field))
        {
            return null;
        }

        DataEntry fade = entry.Object(field);
        float duration = fade.Seconds("duration", 0, 30);

        string ease = fade.String("ease");
        // The match is exact, including case, so "linear" is refused. Only these two names get
        // past, which lets the last line reduce the choice to a bool.
        if (ease is not ("Linear" or "EaseInOut"))
        {
            throw fade.Fail("ease", $"names the unknown fade \"{ease}\" (fades: EaseInOut, Linear)");
        }

        fade.RejectUnknownFields();
        return new FadeEntry(duration, ease == "EaseInOut");
    }

    /// <summary>
    /// Used for every sound use. The presets argument must already be filled, or each preset named
    /// here would be refused.
    /// </summary>
    private static SoundEntry ReadSound(DataEntry uses, string field, IdentifierCatalog identifiers, IReadOnlySet<string> sounds, UniqueIds presets)
    {
        DataEntry entry = uses.Object(field);
        string sound = entry.String("sound");
        if (!sounds.Contains(sound))
        {
            throw entry.Fail("sound", $"names the unknown sound \"{sound}\" (sounds: {ContentLoader.List(sounds)})");
        }

        AudioPresetIdentifier preset = identifiers.Read<AudioPresetIdentifier>(entry, "preset");
        // The catalog may resolve an identifier that audio.json never sets up as a preset, so
        // membership is checked separately.
        if (!presets.Contains(preset))
        {
            throw entry.Fail("preset", $"names \"{preset.Name}\", which is not in the 'presets' list");
        }

        // Full volume when the field is left out; 0 is accepted and makes the use silent.
        float volume = entry.Float("volume", 1f);
        if (volume < 0 || volume > 1)
        {
            throw entry.Fail("volume", $"must be between 0 and 1, not {volume}");
        }

        entry.RejectUnknownFields();
        return new SoundEntry(sound, preset, volume);
    }
}
