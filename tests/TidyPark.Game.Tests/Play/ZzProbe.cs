/*
 * Writes what a running game reports to text files under /tmp/probe, with no assertions in the
 * code shown here. One class opens a level by index and lists screen points of its slots, then the
 * moves that lead to a dead end and the moves that solve it. The other prepares progress in one
 * game, restarts it, and saves the resulting preferences along with the position of the continue
 * button. The /tmp/probe folder must exist beforehand, because the file calls do not create it.
 */
using System.Numerics;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Tests.Content;
using TidyPark.Testing;
using static TidyPark.Game.Tests.Play.BoardPlay;

namespace TidyPark.Game.Tests.Play;

public sealed class ZzProbe
{
    [Theory]
    [InlineData(11)]
    [InlineData(0)]
    [InlineData(9)]
    public void Probe(int index)
    {
        using GameHost game = GameHost.Start();
        Level level = OpenLevel(game, index);
        var lines = new List<string>();
        for (int s = 0; s < level.Shelves.Count; s++)
        {
            for (int i = 0; i < level.Shelves[s].Segments.Count; i++)
            {
                ShelfSegment slot = level.Shelves[s].Segments[i];
                Vector2 drop = DropPoint(game, slot);
                // An empty slot has no item to touch, so its drop point is written twice and the
                // line keeps the same number of fields.
                Vector2 touch = slot.SortingObject is { } item ? TouchPoint(game, item) : drop;
                lines.Add($"slot {s} {i} {touch.X:0} {touch.Y:0} {drop.X:0} {drop.Y:0}");
            }
        }

        level.OpenSpareShelf();
        game.Frames(2);
        ShelfSegment spare = level.SpareShelf!.Segments[0];
        Vector2 sp = DropPoint(game, spare);
        lines.Add($"spare {sp.X:0} {sp.Y:0}");
        foreach (var m in MovesIntoADeadEnd(LevelSolverTests.Board(Layout(index))))
        {
            lines.Add($"dead {m.FromShelf} {m.FromSlot} {m.ToShelf} {m.ToSlot}");
        }

        foreach (var m in LevelSolver.Solve(LevelSolverTests.Board(Layout(index)))!)
        {
            lines.Add($"win {m.FromShelf} {m.FromSlot} {m.ToShelf} {m.ToSlot}");
        }

        File.WriteAllLines($"/tmp/probe/level{index}.txt", lines);
    }
}
public sealed class ZzPrefs
{
    [Fact]
    public void Prefs()
    {
        using GameHost first = GameHost.Start();
        IReadOnlyList<string> heaps = first.Resolve<TidyPark.Game.StaticData.CleaningStaticData>().HeapGuids;
        first.Resolve<TidyPark.Game.Services.Cleaning.CleaningDataProvider>().Data.Cleaned = [.. heaps];
        var levels = first.Resolve<TidyPark.Game.Services.LevelManage.LevelDataProvider>().Data;
        levels.TutorialCompleted = true;
        // Progress is set on the first game before Restart, since the second game is started from
        // it.
        levels.Count = 11;
        using GameHost second = first.Restart();
        second.Frames(5);
        second.Preferences.Save();
        // Save and Flush come before the copy, which reads preferences.json from disk.
        second.Preferences.Flush();
        File.Copy(Path.Combine(second.DataFolder, "preferences.json"), "/tmp/probe/preferences.json", true);
        var b = second.Require<TidyPark.Game.UI.Windows.MainGameplayWindow>().ContinueButton!;
        File.WriteAllText("/tmp/probe/button.txt", $"{b.GameObject.ActiveInHierarchy} {second.ScreenPointOf(b).X:0} {second.ScreenPointOf(b).Y:0}");
    }
}
