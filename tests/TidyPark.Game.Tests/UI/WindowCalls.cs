/*
 * Stands in for the window service in widget tests: calls to show or remove a window are logged in
 * order as a word and an id, while the queries answer that nothing is open.
 */
using System.Diagnostics.CodeAnalysis;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Game.Tests.UI;

/// <summary>A window provider that opens and closes nothing and records each call with its window id.</summary>
internal sealed class WindowCalls : IWindowsProviderService
{
    public List<string> Calls { get; } = new();

    public IReadOnlyList<WindowInstance> History => [];

    public bool TryGetOpenedWindow<T>(int id, [MaybeNullWhen(false)] out T window) where T : BaseWindow
    {
        window = null;
        return false;
    }

    public bool IsPopUpOpen() => false;

    public T? TryShowWindow<T>(int windowId) where T : BaseWindow
    {
        // Same text as TryShowWindowById, so the log does not tell the two apart.
        Calls.Add("show " + windowId);
        return null;
    }

    public void TryShowWindowById(int windowId) => Calls.Add("show " + windowId);

    /// <summary>
    /// The differing words let a test see which removal a close button chose.
    /// </summary>
    public void RemoveWindowsChain(int windowId) => Calls.Add("chain " + windowId);

    public void RemoveConcreteWindow(int windowId) => Calls.Add("concrete " + windowId);
}
