using TidyPark.Engine.Logging;
using TidyPark.Engine.UI;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services;
using TidyPark.Game.Services.Sorting;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.UI.Elements;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Game.Systems;

/// <summary>
/// Backing out (Escape): an item lifted on the sorting board goes back to its slot; otherwise the close button of
/// the topmost open window that has one is pressed, as a click would; with none, or while the loading cover is
/// up, nothing happens.
/// </summary>
public sealed class PopUpCloseSystem : IInitService, IDisposable
{
    private readonly EventSystem _eventSystem;
    private readonly IWindowsProviderService _windowsProviderService;
    private readonly ISortingHandService _hand;
    private readonly ILog _log;

    public PopUpCloseSystem(EventSystem eventSystem, IWindowsProviderService windowsProviderService, ISortingHandService hand, ILog log)
    {
        _eventSystem = eventSystem;
        _windowsProviderService = windowsProviderService;
        _hand = hand;
        _log = log;
    }

    public void Init() => _eventSystem.Cancelled += OnCancelled;

    public void Dispose() => _eventSystem.Cancelled -= OnCancelled;

    /// <summary>The window Escape would close now, or null.</summary>
    public BaseWindow? TopClosable()
    {
        if (_windowsProviderService.TryGetOpenedWindow<LoadingWindow>(WindowIdentifiersMap.LoadingWindowIdentifier, out _))
        {
            return null;
        }

        BaseWindow? top = null;
        int topOrder = int.MinValue;
        IReadOnlyList<WindowInstance> open = _windowsProviderService.History;
        for (int i = 0; i < open.Count; i++)
        {
            BaseWindow window = open[i].Window;
            if (window.IsDestroyed || CloseButtonOf(window) is null)
            {
                continue;
            }

            // Later windows draw above earlier ones of the same order, so ">=" keeps the newest.
            int order = window.GetComponent<Canvas>() is { OverrideSorting: true } canvas ? canvas.SortingOrder : 0;
            if (order >= topOrder)
            {
                top = window;
                topOrder = order;
            }
        }

        return top;
    }

    /// <summary>The window's authored close button, or the first close-window button in it, when it can be pressed.</summary>
    public static Button? CloseButtonOf(BaseWindow window)
    {
        if (window.CloseButton is { } authored)
        {
            return authored.IsInteractable() ? authored : null;
        }

        foreach (CloseWindowButton close in window.GameObject.GetComponentsInChildren<CloseWindowButton>())
        {
            if (close.Button.IsInteractable())
            {
                return close.Button;
            }
        }

        return null;
    }

    private void OnCancelled()
    {
        if (_hand.Held is not null)
        {
            _log.Info("Escape put the lifted item back.");
            _hand.PutBack();
            return;
        }

        if (TopClosable() is not { } window || CloseButtonOf(window) is not { } close)
        {
            _log.Info("Escape: no pop-up to close.");
            return;
        }

        _log.Info("Escape closed {0}.", window.GetType().Name);
        close.Click();
    }
}
