/*
 * Opens catalogue windows under the root canvas and tracks them in one history list, oldest first,
 * which the lookups and closes work on. Both show methods go through Open, which refuses an id
 * already listed; both remove methods leave the teardown to Close. BeforeClose runs in the middle
 * of a close and may change the history, so indexes are rechecked after it. Open announces each
 * opening, while the remove methods announce a closing once per request, for the requested id
 * only.
 */
using System.Diagnostics.CodeAnalysis;
using TidyPark.Engine.Core;
using TidyPark.Engine.Injection;
using TidyPark.Engine.Logging;
using TidyPark.Engine.UI;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.EventBus.Signals;
using TidyPark.Game.StaticData;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Game.Services.WindowsProvider;

public sealed class WindowsProviderService : IWindowsProviderService
{
    private readonly WindowsStorageStaticData _data;
    private readonly InjectionContainer _container;
    private readonly Canvas _canvas;
    private readonly CanvasScaler _canvasScaler;
    private readonly IEventBusService _eventBusService;
    private readonly ILog _log;
    /// <summary>
    /// Open only appends, so position equals opening order; RemoveWindowsChain depends on that to
    /// tell which windows came later.
    /// </summary>
    private readonly List<WindowInstance> _windowInstancesHistory = new();

    public WindowsProviderService(
        WindowsStorageStaticData data,
        InjectionContainer container,
        Canvas canvas,
        CanvasScaler canvasScaler,
        IEventBusService eventBusService,
        ILog log)
    {
        _data = data;
        _container = container;
        _canvas = canvas;
        _canvasScaler = canvasScaler;
        _eventBusService = eventBusService;
        _log = log;
    }

    /// <summary>The open windows, oldest first.</summary>
    public IReadOnlyList<WindowInstance> History => _windowInstancesHistory;

    public bool TryGetOpenedWindow<T>(int id, [MaybeNullWhen(false)] out T window) where T : BaseWindow
    {
        foreach (WindowInstance pair in _windowInstancesHistory)
        {
            if (pair.Id == id)
            {
                window = (T)pair.Window;
                return true;
            }
        }

        window = null;
        return false;
    }

    public bool IsPopUpOpen()
    {
        for (int i = 0; i < _windowInstancesHistory.Count; i++)
        {
            BaseWindow window = _windowInstancesHistory[i].Window;
            // An entry can outlive its window: Close destroys the object before removing the
            // entry, and an object destroyed elsewhere stays listed until its id is closed. Such
            // leftovers must not count as an open pop-up.
            if (!window.IsDestroyed && !window.GameObject.IsDestroyPending && window.IsPopUp)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The cast happens after Open has finished, so a wrong T throws with the window already shown,
    /// listed and announced.
    /// </summary>
    public T? TryShowWindow<T>(int windowId) where T : BaseWindow => (T?)Open(windowId);

    public void TryShowWindowById(int windowId) => Open(windowId);

    public void RemoveWindowsChain(int windowId)
    {
        if (!IsWindowAlreadyOpened(windowId))
        {
            return;
        }

        // Walks from the newest entry down to the requested one: with 1, 2, 3 open, removing 2
        // closes 3, then 2, and leaves 1.
        for (int i = _windowInstancesHistory.Count - 1; i >= 0; i--)
        {
            // A close callback that closes windows itself may have shortened the history.
            if (i >= _windowInstancesHistory.Count)
            {
                continue;
            }

            WindowInstance pair = _windowInstancesHistory[i];
            // The id check comes first, so a window marked OutsideChains still closes when it is
            // the one requested.
            if (pair.Id != windowId && IsOutsideChains(pair.Id))
            {
                // The loading cover is opened over the old scene's windows and must outlive them: closing it
                // with them and reopening it would announce a close and an open that never happened on screen.
                continue;
            }

            Close(i);
            if (pair.Id == windowId)
            {
                break;
            }
        }

        _eventBusService.Invoke(new WindowClosedSignal(windowId));
    }

    public void RemoveConcreteWindow(int windowId)
    {
        if (!IsWindowAlreadyOpened(windowId))
        {
            return;
        }

        // Going backwards keeps the unvisited indexes valid as entries are removed; the bounds
        // test covers a close callback that removed more.
        for (int i = _windowInstancesHistory.Count - 1; i >= 0; i--)
        {
            if (i < _windowInstancesHistory.Count && _windowInstancesHistory[i].Id == windowId)
            {
                Close(i);
            }
        }

        _eventBusService.Invoke(new WindowClosedSignal(windowId));
    }

    private BaseWindow? Open(int windowId)
    {
        if (IsWindowAlreadyOpened(windowId) || !_data.WindowPrefabsMap.TryGetValue(windowId, out WindowData entry))
        {
            return null;
        }

        // Placed as the last child of the root canvas, so it draws above the windows opened before it.
        BaseWindow instance = _container.Instantiate<BaseWindow>(entry.Window, _canvas.Transform);
        // Listed before EarlyInit and the opened signal, so code running in either finds the
        // window, and a nested request for the same id returns null instead of a second instance.
        _windowInstancesHistory.Add(new WindowInstance(windowId, instance));
        instance.RootCanvas = _canvas;
        instance.RootCanvasScaler = _canvasScaler;
        instance.EarlyInit();
        TryOverrideSorting(instance, entry);
        _eventBusService.Invoke(new WindowOpenedSignal(windowId));
        return instance;
    }

    private void Close(int index)
    {
        WindowInstance pair = _windowInstancesHistory[index];
        GameObject gameObject = pair.Window.GameObject;
        // A window already destroyed or about to be gets no BeforeClose, but its entry is still
        // removed below.
        if (!gameObject.IsDestroyed && !gameObject.IsDestroyPending)
        {
            pair.Window.BeforeClose();
            gameObject.Destroy();
        }

        // BeforeClose may have shifted the list. If A, B, C are open and closing C at index 2 also
        // removes A, index 2 is out of range and the search finds C at 1. A result of -1 means a
        // nested close already removed the entry.
        int at = index < _windowInstancesHistory.Count && _windowInstancesHistory[index] == pair
            ? index
            : _windowInstancesHistory.IndexOf(pair);
        if (at >= 0)
        {
            _windowInstancesHistory.RemoveAt(at);
        }
    }

    /// <summary>
    /// An id missing from the catalogue counts as part of the chain and is closed with it.
    /// </summary>
    private bool IsOutsideChains(int id) =>
        _data.WindowPrefabsMap.TryGetValue(id, out WindowData entry) && entry.OutsideChains;

    private bool IsWindowAlreadyOpened(int id)
    {
        for (int i = _windowInstancesHistory.Count - 1; i >= 0; i--)
        {
            if (_windowInstancesHistory[i].Id == id)
            {
                return true;
            }
        }

        return false;
    }

    private void TryOverrideSorting(BaseWindow instance, WindowData windowData)
    {
        if (!windowData.OverrideSorting)
        {
            return;
        }

        // The order is set on the window's own canvas; without one the window stays open with its
        // sorting unchanged, and only a warning is logged.
        if (instance.GameObject.GetComponent<Canvas>() is { } canvas)
        {
            canvas.OverrideSorting = true;
            canvas.SortingOrder = windowData.SortingOrder;
            return;
        }

        _log.Warning("You are trying to change the sort order of a window - {0}, but it does not have a canvas component.", instance.GameObject.Name);
    }
}
