/*
 * Builds one GameContent from the data files in a fixed chain of steps, and the first problem
 * found ends the load with an exception. Load starts with the identifier catalog, which most other
 * readers use to resolve names, then creates the record and fills in its remaining properties
 * through successive copies. Later steps take their lookup data from properties set by earlier
 * ones, so the order of the steps is part of the logic. The private helpers read the small files
 * that need no reader class: they open the file, take its fields, check them and return a plain
 * value.
 */
using TidyPark.Content.Advertising;
using TidyPark.Content.Audio;
using TidyPark.Content.Board;
using TidyPark.Content.Buildings;
using TidyPark.Content.Economy;
using TidyPark.Content.Park;
using TidyPark.Content.Quests;
using TidyPark.Content.Scenes;
using TidyPark.Content.Shop;
using TidyPark.Content.Tutorial;
using TidyPark.Content.Windows;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.StaticData;

namespace TidyPark.Content.Loading;

/// <summary>
/// Reads and checks every data file. Anything a designer could get wrong (a missing or malformed file,
/// an unknown identifier, template, icon or scene, a repeated id, a value out of range) stops here with a
/// <see cref="ContentException"/>, before the game touches the runtime.
/// </summary>
public static class ContentLoader
{
    /// <summary>
    /// Load does not walk the Files list, so a new data file needs both an entry there and a read
    /// in Load.
    /// </summary>
    public const string LoadingFile = "loading.json";
    public const string VisualsFile = "visuals.json";
    public const string ParkFile = "park.json";
    public const string TutorialFile = "tutorial.json";
    public const string CleaningFile = "cleaning.json";
    public const string CameraFile = "camera.json";
    public const string AudioFile = "audio.json";
    public const string ConfigFile = "config.json";

    /// <summary>Every data file the game reads.</summary>
    public static IReadOnlyList<string> Files { get; } =
        [IdentifierCatalog.FileName, WindowsReader.FileName, LocationsReader.FileName, LoadingFile, VisualsFile, ParkFile, TutorialFile, CleaningFile, CameraFile, AudioFile, SortingLevelsReader.FileName, DisposalTipsReader.FileName, EconomyReader.EconomyFile, AdvertisingReader.FileName, MessagesReader.FileName, ShopReader.FileName, ConfigFile, QuestsReader.FileName, BuildingsReader.PricesFile, BuildingsReader.BuildingsFile];

    /// <summary>
    /// Returns a complete record or throws; the half-filled copies made on the way never leave this
    /// method.
    /// </summary>
    public static GameContent Load(IContentSource source, ContentNames names)
    {
        IdentifierCatalog identifiers = IdentifierCatalog.Read(source);
        IReadOnlyList<WindowEntry> windows = WindowsReader.Read(source, identifiers, names.WindowTemplates);
        var locations = LocationsReader.Read(source, identifiers, names.Scenes, windows);
        GameContent content = new(
            identifiers,
            locations.FirstLaunch,
            locations.Default,
            new LocationsInfoStaticData(locations.Table),
            locations.Scenes,
            ReadLoading(source),
            windows,
            ReadVisuals(source, identifiers, names),
            ParkLayoutReader.Read(DataFile.Read(source, ParkFile), names),
            ReadTutorial(source));
        // Values inside a with block are computed from the old content, so a reader here can use
        // Park, set by the constructor, but not a property assigned in the same block.
        content = content with
        {
            Cleaning = CleaningReader.Read(DataFile.Read(source, CleaningFile), content.Park),
            CameraMove = CameraMoveReader.Read(DataFile.Read(source, CameraFile), content.Park),
            Audio = AudioReader.Read(DataFile.Read(source, AudioFile), identifiers, SoundLibrary.Names),
            Sorting = SortingLevelsReader.Read(source, identifiers, SortingItemTemplates.Kinds),
            DisposalTips = DisposalTipsReader.Read(source, identifiers, SortingItemTemplates.Kinds),
            EnableCheats = ReadConfig(source),
        };
        // Needs Sorting.Bands, so it cannot join the block above: there content.Sorting would
        // still be null.
        content = content with
        {
            Economy = EconomyReader.Read(source, identifiers, content.Visuals, content.Sorting.Bands),
        };
        content = content with
        {
            Shop = ShopReader.Read(DataFile.Read(source, ShopReader.FileName), identifiers, content.Economy.Rewards, names.Icons),
        };
        // Quests check against Economy.Rewards, and Buildings below takes Quests in turn.
        content = content with { Quests = QuestsReader.Read(source, identifiers, names.Icons, content.Visuals, content.Economy.Rewards) };
        content = content with
        {
            Buildings = BuildingsReader.Read(source, identifiers, content.Visuals, content.Park, content.Cleaning, content.Quests, BuildingModels.Names),
        };
        // Comes last because it needs the heap guids, the building point guids and the tutorial
        // level. The guid sets compare ordinally, so a guid in different letter case does not
        // match.
        content = content with
        {
            Tutorial = TutorialReader.Read(
                DataFile.Read(source, TutorialFile),
                identifiers,
                windows,
                locations.Table,
                content.Cleaning.Heaps.Select(h => h.Guid).ToHashSet(StringComparer.Ordinal),
                content.Buildings.Points.Select(p => p.Guid).ToHashSet(StringComparer.Ordinal),
                content.Sorting.TutorialLevel),
        };
        return content;
    }

    private static LoadingWindowStaticData ReadLoading(IContentSource source)
    {
        DataEntry root = DataFile.Read(source, LoadingFile);
        float minLoadingTime = root.Float("minLoadingTime");
        // Zero passes; NaN and infinity were already refused by Float.
        if (minLoadingTime < 0)
        {
            throw root.Fail("minLoadingTime", "must not be negative (seconds; 0 shows the loading window only while loading)");
        }

        root.RejectUnknownFields();
        return new LoadingWindowStaticData(minLoadingTime);
    }

    /// <summary>
    /// The file itself must exist, but a missing enableCheats field means false.
    /// </summary>
    private static bool ReadConfig(IContentSource source)
    {
        DataEntry root = DataFile.Read(source, ConfigFile);
        bool enableCheats = root.Bool("enableCheats", false);
        root.RejectUnknownFields();
        return enableCheats;
    }

    /// <summary>
    /// Takes one field and leaves out RejectUnknownFields, because this entry has not read the
    /// fields that TutorialReader takes from its own entry for the same file.
    /// </summary>
    private static string ReadTutorial(IContentSource source)
    {
        DataEntry root = DataFile.Read(source, TutorialFile);
        return root.String("startEventName");
    }

    private static IReadOnlyList<VisualEntry> ReadVisuals(IContentSource source, IdentifierCatalog identifiers, ContentNames names)
    {
        DataEntry root = DataFile.Read(source, VisualsFile);
        var ids = new UniqueIds();
        var visuals = new List<VisualEntry>();
        foreach (DataEntry entry in root.Objects("visuals"))
        {
            BaseIdentifier identifier = identifiers.ReadAny(entry, "identifier");
            // Naming the entry before the checks below puts the identifier into their messages,
            // next to the index and line.
            entry.Named(identifier.Name);
            ids.Add(entry, identifier);
            string icon = entry.String("icon");
            if (!names.Icons.Contains(icon))
            {
                throw entry.Fail("icon", $"names the unknown icon \"{icon}\" (icons: {List(names.Icons)})");
            }

            // The building window is titled with the building's name, so every building has one.
            string name = identifier is BuildingIdentifier ? entry.String("name") : string.Empty;
            // Since "name" is read for building identifiers alone, a "name" on any other visual is
            // rejected here as unknown.
            entry.RejectUnknownFields();
            visuals.Add(new VisualEntry(identifier, icon, name));
        }

        root.RejectUnknownFields();
        return visuals;
    }

    /// <summary>
    /// Sorted so that messages do not depend on set order; ordinal order puts capitals first, so b,
    /// a, B gives "B, a, b".
    /// </summary>
    internal static string List(IEnumerable<string> names) => string.Join(", ", names.Order(StringComparer.Ordinal));
}
