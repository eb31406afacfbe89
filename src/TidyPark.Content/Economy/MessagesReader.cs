/*
 * Turns messages.json into a list of messages and two notification timings, which EconomyReader
 * places in EconomyContent. Messages are read first, each under an identifier that is recorded in
 * a set of ids, then the timings from the nested notifications object.
 */
using TidyPark.Content.Loading;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.StaticData;

namespace TidyPark.Content.Economy;

/// <summary>Reads messages.json: one text per message id, and how often and how long notifications show.</summary>
internal static class MessagesReader
{
    public const string FileName = "messages.json";

    public static (IReadOnlyList<MessageData> Messages, float ShowInterval, float DisplaySeconds) Read(IContentSource source, IdentifierCatalog identifiers)
    {
        DataEntry root = DataFile.Read(source, FileName);
        var ids = new UniqueIds();
        var messages = new List<MessageData>();
        foreach (DataEntry entry in root.Objects("messages"))
        {
            MessageIdentifier identifier = identifiers.Read<MessageIdentifier>(entry, "identifier");
            entry.Named(identifier.Name);
            ids.Add(entry, identifier);
            string text = entry.String("text");
            entry.RejectUnknownFields();
            messages.Add(new MessageData(identifier, text));
        }

        DataEntry notifications = root.Object("notifications");
        // The lower bounds differ: the interval may be 0, so notifications can follow without a
        // pause, while the display time starts at 0.1 seconds.
        float interval = notifications.Seconds("showInterval", 0, 60);
        float display = notifications.Seconds("displaySeconds", 0.1f, 60);
        // The nested object and the root are checked separately, each after its own last field is
        // read.
        notifications.RejectUnknownFields();
        root.RejectUnknownFields();
        return (messages, interval, display);
    }
}
