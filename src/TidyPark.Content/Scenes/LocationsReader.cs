/*
 * Loads the location table and resolves the names in it, throwing at the first one that does not
 * fit. Read handles the list entry by entry, sending window names through CatalogueWindow, and
 * only then looks up the two start locations with TableLocation. That order matters, since the
 * start locations are checked against the ids gathered from the list.
 */
using TidyPark.Content.Loading;
using TidyPark.Content.Windows;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.StaticData;

namespace TidyPark.Content.Scenes;

/// <summary>
/// Reads locations.json: each location once, on a scene the game has, with a start window and windows to close
/// from windows.json, and first-launch and default start locations from its own list.
/// </summary>
internal static class LocationsReader
{
    public const string FileName = "locations.json";

    /// <summary>
    /// Table and Scenes are filled side by side, one element per location in file order, so the
    /// same index means the same location in both.
    /// </summary>
    public static (LocationIdentifier FirstLaunch, LocationIdentifier Default, LocationData[] Table, IReadOnlyList<SceneEntry> Scenes) Read(
        IContentSource source, IdentifierCatalog identifiers, IReadOnlySet<string> sceneNames, IReadOnlyList<WindowEntry> windows)
    {
        DataEntry root = DataFile.Read(source, FileName);
        var ids = new UniqueIds();
        var table = new List<LocationData>();
        var scenes = new List<SceneEntry>();
        foreach (DataEntry entry in root.Objects("locations"))
        {
            LocationIdentifier identifier = identifiers.Read<LocationIdentifier>(entry, "identifier");
            entry.Named(identifier.Name);
            ids.Add(entry, identifier);
            string scene = entry.String("scene");
            if (!sceneNames.Contains(scene))
            {
                throw entry.Fail("scene", $"names the unknown scene \"{scene}\" (scenes: {ContentLoader.List(sceneNames)})");
            }

            WindowIdentifier startWindow = CatalogueWindow(entry, "startWindow", identifiers.Read<WindowIdentifier>(entry, "startWindow"), windows);
            var toClose = new List<WindowIdentifier>();
            foreach (string name in entry.Strings("windowsToClose"))
            {
                toClose.Add(CatalogueWindow(entry, "windowsToClose", identifiers.Get<WindowIdentifier>(entry, "windowsToClose", name), windows));
            }

            entry.RejectUnknownFields();
            table.Add(new LocationData(identifier, scene));
            scenes.Add(new SceneEntry(identifier, scene, startWindow, toClose));
        }

        // Both start fields must be read before the root rejects unknown fields, and they may name
        // the same location.
        LocationIdentifier firstLaunch = TableLocation(root, "firstLaunchStartLocation", identifiers, ids);
        LocationIdentifier fallback = TableLocation(root, "defaultStartLocation", identifiers, ids);
        root.RejectUnknownFields();
        return (firstLaunch, fallback, table.ToArray(), scenes);
    }

    /// <summary>
    /// Hands back the window it was given once a row with the same id is found, so calls can wrap a
    /// read directly. The field name serves only the error message; with no windows at all, any
    /// name fails.
    /// </summary>
    private static WindowIdentifier CatalogueWindow(DataEntry entry, string field, WindowIdentifier window, IReadOnlyList<WindowEntry> windows)
    {
        foreach (WindowEntry row in windows)
        {
            if (row.Identifier.Id == window.Id)
            {
                return window;
            }
        }

        throw entry.Fail(field, $"names the window \"{window.Name}\", which is not in {WindowsReader.FileName}");
    }

    /// <summary>
    /// Being a known identifier is not enough: a location the catalogue can resolve still fails
    /// here if the file's own list has no entry for it.
    /// </summary>
    private static LocationIdentifier TableLocation(DataEntry root, string field, IdentifierCatalog identifiers, UniqueIds table)
    {
        LocationIdentifier location = identifiers.Read<LocationIdentifier>(root, field);
        return table.Contains(location) ? location : throw root.Fail(field, $"names the location \"{location.Name}\", which is not in the 'locations' list");
    }
}
