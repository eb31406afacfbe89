/*
 * Looks up a message by id in the static catalogue and puts its text into the information window.
 * ShowMessage first tries to open the window, then falls back to the one already open, and fills
 * whichever it got. An unknown id or an unavailable window ends in a logged warning, not an
 * exception.
 */
using TidyPark.Engine.Logging;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.StaticData;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Game.Services.Messages;

/// <summary>Presents catalogue messages in the information window; a message while one is up replaces its text.</summary>
public sealed class MessagesService : IMessagesService
{
    private readonly MessagesStaticData _staticData;
    private readonly IWindowsProviderService _windowsProviderService;
    private readonly ILog _log;

    public MessagesService(
        MessagesStaticData staticData,
        IWindowsProviderService windowsProviderService,
        ILog log)
    {
        _staticData = staticData;
        _windowsProviderService = windowsProviderService;
        _log = log;
    }

    public void ShowMessage(int messageId)
    {
        // Checked before the window is touched, so an unknown id neither opens an empty window nor
        // overwrites the text on show.
        if (!_staticData.MessageDataMap.TryGetValue(messageId, out MessageData? row))
        {
            _log.Warning("Can't find message for id: {0}", messageId);
            return;
        }

        InfoWindow? window = _windowsProviderService.TryShowWindow<InfoWindow>(WindowIdentifiersMap.InfoWindowIdentifier);
        // TryShowWindow gives null when it shows no new window, so the open one is fetched for
        // reuse.
        if (window is null && _windowsProviderService.TryGetOpenedWindow<InfoWindow>(WindowIdentifiersMap.InfoWindowIdentifier, out InfoWindow? open))
        {
            window = open;
        }

        if (window is null)
        {
            _log.Warning("The information window could not be opened for the message {0}", messageId);
            return;
        }

        window.Init(row.Message);
    }
}
