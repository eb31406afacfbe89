using TidyPark.Engine.Logging;
using TidyPark.Game.Services.Notifications;
using TidyPark.Game.StaticData;

namespace TidyPark.Game.Services.Messages;

/// <summary>Presents catalogue messages as a line in the notifications, so they never cover the game.</summary>
public sealed class MessagesService : IMessagesService
{
    private readonly MessagesStaticData _staticData;
    private readonly INotificationService _notificationService;
    private readonly ILog _log;

    public MessagesService(
        MessagesStaticData staticData,
        INotificationService notificationService,
        ILog log)
    {
        _staticData = staticData;
        _notificationService = notificationService;
        _log = log;
    }

    public void ShowMessage(int messageId)
    {
        if (!_staticData.MessageDataMap.TryGetValue(messageId, out MessageData? row))
        {
            _log.Warning("Can't find message for id: {0}", messageId);
            return;
        }

        _notificationService.Show(null, row.Message);
    }
}
