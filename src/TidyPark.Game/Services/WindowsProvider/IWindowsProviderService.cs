using System.Diagnostics.CodeAnalysis;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Game.Services.WindowsProvider;

/// <summary>Opens windows by id under the root canvas, keeps them in opening order and closes them again.</summary>
public interface IWindowsProviderService : IService
{
    /// <summary>The open windows, oldest first.</summary>
    IReadOnlyList<WindowInstance> History { get; }

    /// <summary>The oldest open window of that id; an instance that is not a <typeparamref name="T"/> is an invalid cast.</summary>
    bool TryGetOpenedWindow<T>(int id, [MaybeNullWhen(false)] out T window) where T : BaseWindow;

    /// <summary>Some open window is a pop-up (<see cref="BaseWindow.IsPopUp"/>).</summary>
    bool IsPopUpOpen();

    /// <summary>Opens the window; null when it is already open or not in the catalogue.</summary>
    T? TryShowWindow<T>(int windowId) where T : BaseWindow;

    void TryShowWindowById(int windowId);

    /// <summary>Closes the window and every window opened after it, newest first.</summary>
    void RemoveWindowsChain(int windowId);

    /// <summary>Closes the window(s) of that id only.</summary>
    void RemoveConcreteWindow(int windowId);
}
