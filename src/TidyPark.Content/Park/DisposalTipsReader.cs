/*
 * Turns the tips file into a checked DisposalTipsContent. Read tests the display time, resolves
 * each field name under "tips" to an identifier, and stores the text by that identifier's numeric
 * id. It then compares the map with the modelled kinds, so a gap ends loading with an exception.
 */
using TidyPark.Content.Loading;
using TidyPark.Game.Identifiers;

namespace TidyPark.Content.Park;

/// <summary>Reads disposal.json: a tip for every kind of item the board can show, and how long a tip stays.</summary>
internal static class DisposalTipsReader
{
    public const string FileName = "disposal.json";
    public const int MaxLength = 110;

    public static DisposalTipsContent Read(IContentSource source, IdentifierCatalog identifiers, IReadOnlySet<int> modelledKinds)
    {
        DataEntry root = DataFile.Read(source, FileName);
        float seconds = root.Float("seconds");
        if (seconds < 1 || seconds > 20)
        {
            throw root.Fail("seconds", "must be between 1 and 20: a tip is a sentence to read");
        }

        DataEntry tips = root.Object("tips");
        var byKind = new Dictionary<int, string>();
        foreach (string name in tips.FieldNames)
        {
            SortingObjectIdentifier kind = identifiers.Get<SortingObjectIdentifier>(tips, name, name);
            string text = tips.String(name);
            // Length counts UTF-16 units, so 110 passes and 111 throws.
            if (text.Length > MaxLength)
            {
                throw tips.Fail(name, $"is {text.Length} characters long; a tip must fit the notification ({MaxLength} at most)");
            }

            byKind[kind.Id] = text;
        }

        // Needs the finished map. A catalog kind outside modelledKinds may lack a tip, and a tip
        // given for one is still kept.
        foreach (SortingObjectIdentifier kind in identifiers.All.OfType<SortingObjectIdentifier>())
        {
            if (modelledKinds.Contains(kind.Id) && !byKind.ContainsKey(kind.Id))
            {
                throw tips.Fail($"has no tip for \"{kind.Name}\": every kind of item on the board needs one");
            }
        }

        tips.RejectUnknownFields();
        root.RejectUnknownFields();
        return new DisposalTipsContent(byKind, seconds);
    }
}
