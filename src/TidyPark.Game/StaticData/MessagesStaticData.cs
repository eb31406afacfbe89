/*
 * Keeps authored message rows and indexes them by id. Init must run before the map is read, since
 * the map starts out empty. A repeated id makes Init throw.
 */
using TidyPark.Game.Services;

namespace TidyPark.Game.StaticData;

/// <summary>The message catalogue, looked up by message id once <see cref="Init"/> has run.</summary>
public sealed class MessagesStaticData : IInitService
{
    private readonly MessageData[] _messageData;
    private Dictionary<int, MessageData> _messageDataMap = new();

    public MessagesStaticData(MessageData[] messageData)
    {
        _messageData = messageData;
    }

    public IReadOnlyDictionary<int, MessageData> MessageDataMap => _messageDataMap;

    public void Init()
    {
        var map = new Dictionary<int, MessageData>(_messageData.Length);
        foreach (MessageData row in _messageData)
        {
            if (!map.TryAdd(row.Identifier.Id, row))
            {
                throw new InvalidOperationException($"The message {row.Identifier} is listed twice in the message catalogue.");
            }
        }

        // Assigned only after the whole loop has passed, so a failed Init leaves the previous map
        // in place.
        _messageDataMap = map;
    }
}
