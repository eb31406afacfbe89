/*
 * Turns the authored window list into entries in file order, stopping with an exception at the
 * first template name outside the given set. The caller supplies that set, so the reader needs no
 * template built.
 */
using TidyPark.Content.Loading;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;

namespace TidyPark.Content.Windows;

/// <summary>Reads windows.json: each window id once, with a template the game has.</summary>
internal static class WindowsReader
{
    public const string FileName = "windows.json";

    public static IReadOnlyList<WindowEntry> Read(IContentSource source, IdentifierCatalog identifiers, IReadOnlySet<string> templates)
    {
        DataEntry root = DataFile.Read(source, FileName);
        var ids = new UniqueIds();
        var windows = new List<WindowEntry>();
        foreach (DataEntry entry in root.Objects("windows"))
        {
            WindowIdentifier identifier = identifiers.Read<WindowIdentifier>(entry, "identifier");
            entry.Named(identifier.Name);
            // Only identifiers go through this check; two windows may name the same template.
            ids.Add(entry, identifier);
            string template = entry.String("template");
            if (!templates.Contains(template))
            {
                throw entry.Fail("template", $"names the unknown template \"{template}\" (templates: {ContentLoader.List(templates)})");
            }

            // The optional fields fall back to no override, order 0 and inside chains.
            bool overrideSorting = entry.Bool("overrideSorting", false);
            int sortingOrder = entry.Int("sortingOrder", 0);
            bool outsideChains = entry.Bool("outsideChains", false);
            // Comes after the reads of all five fields, identifier to outsideChains; a new field
            // has to be read above this call.
            entry.RejectUnknownFields();
            windows.Add(new WindowEntry(identifier, template, overrideSorting, sortingOrder, outsideChains));
        }

        root.RejectUnknownFields();
        return windows;
    }
}
