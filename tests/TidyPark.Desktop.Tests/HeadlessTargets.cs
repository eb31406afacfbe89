using System.Numerics;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Testing;

namespace TidyPark.Desktop.Tests;

/// <summary>Where things are on screen, read from the same game played headless at the window's size.</summary>
public static class HeadlessTargets
{
    /// <summary>The window size the tests open the game at; the headless host's screen is the same.</summary>
    public const string WindowSize = "540x960";

    /// <summary>The heap nearest the middle of the opening view.</summary>
    public static Vector2 HeapNearTheMiddle(GameHost game)
    {
        var middle = new Vector2(game.Runtime.Screen.Width / 2f, game.Runtime.Screen.Height / 2f);
        return game.Scene.FindAll<GarbageHeap>().Select(h => game.ScreenPointOf(h)).OrderBy(p => Vector2.Distance(p, middle)).First();
    }
}
