using System.Numerics;
using TidyPark.Engine.UI;
using TidyPark.Game.Gameplay;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Services.Sorting;
using TidyPark.Testing;

namespace TidyPark.Desktop.Tests;

/// <summary>The board's keys count however quickly they are tapped: a press and its release may both fall between two frames.</summary>
public sealed class BoardKeyTests : IDisposable
{
    private const ulong Right = 0xff53;
    private const ulong Space = 0x20;

    private readonly string _folder = Directory.CreateTempSubdirectory("tidypark-keys-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [DisplayFact]
    public void Quick_taps_of_the_arrows_and_Space_lift_an_item_and_put_it_down()
    {
        (Vector2 heap, Key[] keys, string put) = PlanOnTheHeadlessHost();
        using var display = new PrivateDisplay();

        // Four frames a second leave a quarter of a second between two looks at the keyboard.
        using var game = new RunningDesktopGame(display, _folder, "--size", "540x960", "--fps", "4", "--skip-tutorial", "--seed", "0");
        game.WaitFor("The loading cover is gone");
        using var input = new XTestInput(display.Name);
        IntPtr window = input.FindWindow("TidyPark");
        Assert.True(window != IntPtr.Zero, $"No TidyPark window on {display.Name}. The game printed:\n{game.Printed}");
        input.Focus(window);
        input.MovePointer(window, (int)heap.X, (int)heap.Y);
        input.QuickClick();
        game.WaitFor("The loading cover is gone");

        foreach (Key key in keys)
        {
            input.QuickKey(key == Key.Space ? Space : Right);
        }

        game.WaitFor("Sound played: " + put);
    }

    /// <summary>A heap to open and the taps that lift an item and put it into a free slot, found on the headless host.</summary>
    private static (Vector2 Heap, Key[] Keys, string Put) PlanOnTheHeadlessHost()
    {
        using GameHost game = GameHost.Start();
        Vector2 heap = HeadlessTargets.HeapNearTheMiddle(game);
        game.Tap(heap);
        game.RunUntil(() => game.Scene.Find<LevelSpawner>()?.SpawnedLevel is not null && !game.Runtime.Scenes.IsLoading, 30, "the level");
        game.Advance(2);
        Level level = game.Scene.Find<LevelSpawner>()!.SpawnedLevel!;
        var hand = game.Resolve<ISortingHandService>();
        var keys = new List<Key>();
        void Press(Key key)
        {
            game.PressKey(key);
            game.Advance(0.3);
            keys.Add(key);
        }

        Press(Key.Right);
        while (hand.Held is null && keys.Count < 40)
        {
            Press(level.Cursor!.Slot?.SortingObject is null ? Key.Right : Key.Space);
        }

        while (hand.Held is not null && keys.Count < 80)
        {
            Press(level.Cursor!.Slot?.SortingObject is null ? Key.Space : Key.Right);
        }

        Assert.True(hand.Held is null, "No key sequence put the lifted item down.");
        return (heap, [.. keys], game.Assets.Audio.Put.AudioClip!.Name);
    }
}
