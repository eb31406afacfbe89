using TidyPark.Engine.Logging;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Game.Services.Confirmation;

/// <summary>Opens the confirmation window with the question; either answer closes it, a confirmation runs the callback.</summary>
public sealed class ConfirmationService : IConfirmationService
{
    private readonly IWindowsProviderService _windowsProviderService;
    private readonly ILog _log;

    public ConfirmationService(IWindowsProviderService windowsProviderService, ILog log)
    {
        _windowsProviderService = windowsProviderService;
        _log = log;
    }

    public void RequestConfirm(string message, Action confirmCallback)
    {
        ConfirmationWindow? window = _windowsProviderService.TryShowWindow<ConfirmationWindow>(WindowIdentifiersMap.ConfirmationWindowIdentifier);
        if (window is null)
        {
            // One question at a time: a second one while the window is open is not asked.
            _log.Warning("The confirmation window could not be opened for: {0}", message);
            return;
        }

        window.Fill(message);
        bool answered = false;
        window.ConfirmCallback += () =>
        {
            // A second click before the window is gone must not confirm twice.
            if (answered)
            {
                return;
            }

            answered = true;
            Close();
            confirmCallback();
        };
        window.CancelCallback += () =>
        {
            answered = true;
            Close();
        };
    }

    private void Close() => _windowsProviderService.RemoveWindowsChain(WindowIdentifiersMap.ConfirmationWindowIdentifier);
}
