/*
 * Stands in for the windows service in sorting tests. Ids from both show methods land in Shown in
 * call order, so a test can check which windows were asked for.
 */
using System.Diagnostics.CodeAnalysis;
using TidyPark.Engine.Core;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Game.Tests.Sorting;

/// <summary>Opens nothing on screen: hands out a bare level-complete window and records the ids asked for.</summary>
internal sealed class RecordingWindows : IWindowsProviderService
{
    public List<int> Shown { get; } = new();

    public LevelCompleteWindow? LevelComplete { get; private set; }

    public IReadOnlyList<WindowInstance> History => [];

    public bool TryGetOpenedWindow<T>(int id, [MaybeNullWhen(false)] out T window) where T : BaseWindow
    {
        window = null;
        return false;
    }

    public bool IsPopUpOpen() => false;

    public T? TryShowWindow<T>(int windowId) where T : BaseWindow
    {
        Shown.Add(windowId);
        // A new window is made on each call whatever T is, so LevelComplete holds the latest one.
        // The cast gives null when T is not a type that window has.
        LevelComplete = new GameObject("LevelCompleteWindow").AddComponent<LevelCompleteWindow>();
        return LevelComplete as T;
    }

    public void TryShowWindowById(int windowId) => Shown.Add(windowId);

    public void RemoveWindowsChain(int windowId)
    {
    }

    public void RemoveConcreteWindow(int windowId)
    {
    }
}
