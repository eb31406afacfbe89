using System.Numerics;
using TidyPark.Engine.Physics;
using TidyPark.Engine.UI;
using TidyPark.Game.Gameplay;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.LevelManage;
using TidyPark.Game.Services.SceneLoader;
using TidyPark.Game.Services.Sorting;
using TidyPark.Game.UI.Windows;
using TidyPark.Testing;
using static TidyPark.Testing.SortingBoard;

namespace TidyPark.Benchmarks;

/// <summary>
/// A settled headless sorting room spending its frames the way a player does, over and over: idle; carrying an
/// item back and forth over the board; picking an item up, carrying it past the drag threshold and dropping it
/// back into its own slot; dragging it into a free slot and taking the move back with the undo button; the same
/// with taps and a hovering mouse; the same with the keys; or, on the last level, with the stuck search kept
/// running (started again whenever it settles, so every frame works a full slice of it). Every round leaves the
/// board as it was, so the level never ends; the first round is checked for that and for its sounds.
/// </summary>
public sealed class SortingActivity : IDisposable
{
    public const string Idle = "idle";
    public const string Carrying = "carrying";
    public const string DroppingBack = "picking up and dropping back";
    public const string MovingAndUndoing = "moving and undoing";
    public const string Tapping = "tapping and undoing";
    public const string Keys = "keys";
    public const string Searching = "searching";

    private const int RoundFrames = 40;
    private const int CarryFrames = 8;

    private readonly IStuckRescueService _rescue;
    private readonly ISortingService _sorting;
    private readonly bool _searching;
    private readonly Step[] _round;
    private int _frame;

    public SortingActivity(string name)
    {
        if (!Names.Contains(name))
        {
            throw new ArgumentException($"Unknown sorting activity \"{name}\".", nameof(name));
        }

        _searching = name == Searching;
        Game = GameHost.Start();
        LevelData levels = Game.Resolve<LevelDataProvider>().Data;
        levels.TutorialCompleted = true;
        levels.Count = _searching ? 11 : 7;
        Game.Resolve<ISceneLoaderService>().LoadLocation(LocationIdentifiersMap.SortingMinigameSceneIdentifier);
        Game.WaitForLocation();
        _rescue = Game.Resolve<IStuckRescueService>();
        _sorting = Game.Resolve<ISortingService>();
        ISortingHandService hand = Game.Resolve<ISortingHandService>();
        Game.Frames(240);

        Level level = Game.Scene.Find<LevelSpawner>()?.SpawnedLevel ?? throw new InvalidOperationException("No level was spawned.\n" + Game.RecentLog());
        (SortingObject item, ShelfSegment free) = ItemAndFreeSlotOnAnotherShelf(level);
        ShelfSegment home = item.ShelfSegment!;
        Vector2 pick = TouchPoint(Game, item);
        Vector2 drop = DropPoint(Game, free);
        Vector2 undo = Game.ScreenPointOf(Game.Require<SortingGameplayWindow>().UndoButton ?? throw new InvalidOperationException("The sorting room has no undo button."));
        var round = new List<Step>();
        int sounds = 0;
        switch (name)
        {
            case Carrying:
                Game.Events.PointerDown(pick);
                Game.Frame();
                round.Add(Step.Move(pick + new Vector2(60, 40)));
                round.Add(Step.Move(pick + new Vector2(-60, 40)));
                break;
            case DroppingBack:
                // Out past the drag threshold and back over its own slot, where it is let go.
                round.Add(Step.Down(pick));
                for (int i = 1; i <= CarryFrames; i++)
                {
                    float away = Math.Min(i, CarryFrames - i);
                    round.Add(Step.Move(pick + new Vector2(12 * away, -6 * away)));
                }

                round.Add(Step.Up(pick));
                sounds = 1;
                break;
            case MovingAndUndoing:
                round.Add(Step.Down(pick));
                Glide(round, pick, drop);
                round.Add(Step.Up(drop));
                Tap(round, undo);
                sounds = 3;
                break;
            case Tapping:
                Tap(round, pick);
                Glide(round, pick, drop);
                Tap(round, drop);
                Tap(round, undo);
                sounds = 3;
                break;
            case Keys:
                WalkKeys(level.Cursor ?? throw new InvalidOperationException("The level has no cursor."), home, free, round);
                sounds = 2;
                break;
        }

        while (round.Count < RoundFrames)
        {
            round.Add(default);
        }

        _round = round.ToArray();

        // One round is played and checked, so a measurement never runs on a script that no longer does what it says.
        int[][] before = Board(level);
        Game.Log.IsDebugEnabled = true;
        Frames(_round.Length);
        Game.Log.IsDebugEnabled = false;
        int played = Game.LogSink.Entries.Count(e => e.Message.StartsWith("Sound played: ", StringComparison.Ordinal));
        if (!ReferenceEquals(hand.Held, name == Carrying ? item : null) || !SameBoard(Board(level), before) || !ReferenceEquals(item.ShelfSegment, home) || played != sounds)
        {
            throw new InvalidOperationException($"The sorting activity \"{name}\" did not play as scripted ({played} sounds).\n{Game.RecentLog()}");
        }

        // The host's own log list keeps every line; emptied, it has room for as many again without growing.
        Game.LogSink.Clear();
    }

    public static IReadOnlyList<string> Names { get; } = [Idle, Carrying, DroppingBack, MovingAndUndoing, Tapping, Keys, Searching];

    public GameHost Game { get; }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Frame();
        }
    }

    public void Frame()
    {
        Step step = _round[_frame];
        _frame = (_frame + 1) % _round.Length;
        switch (step.Kind)
        {
            case StepKind.Down:
                Game.Events.PointerDown(step.At);
                break;
            case StepKind.Move:
                Game.Events.PointerMove(step.At);
                break;
            case StepKind.Up:
                Game.Events.PointerUp(step.At);
                break;
            case StepKind.Key:
                Game.Events.KeyDown(step.Key, step.Control);
                break;
        }

        if (_searching && !_rescue.IsSearching)
        {
            _sorting.NotifyBoardChanged(BoardChange.Undone);
        }

        Game.Frame();
    }

    public void Dispose() => Game.Dispose();

    private static void Tap(List<Step> round, Vector2 at)
    {
        round.Add(Step.Down(at));
        round.Add(Step.Up(at));
    }

    // A pointer on its way, pressed or hovering.
    private static void Glide(List<Step> round, Vector2 from, Vector2 to)
    {
        for (int i = 1; i <= CarryFrames; i++)
        {
            round.Add(Step.Move(Vector2.Lerp(from, to, (float)i / CarryFrames)));
        }
    }

    // Lift at home, walk to the free slot, put it there, Ctrl+Z, walk home. The walks are found by playing them
    // now, so the cursor stands at home when the first round begins.
    private void WalkKeys(SlotCursor cursor, ShelfSegment home, ShelfSegment free, List<Step> round)
    {
        PressKey(Key.Right, null);
        CursorTo(cursor, home, null);
        round.Add(Step.Press(Key.Space));
        CursorTo(cursor, free, round);
        round.Add(Step.Press(Key.Space));
        round.Add(Step.Press(Key.Z, control: true));
        CursorTo(cursor, home, round);
    }

    private void CursorTo(SlotCursor cursor, ShelfSegment slot, List<Step>? record)
    {
        for (int step = 0; step < 40 && !ReferenceEquals(cursor.Slot, slot); step++)
        {
            Vector3 delta = slot.PlacementPosition - cursor.Slot!.PlacementPosition;
            float row = 0.5f * slot.Transform.LossyScale.Y;
            PressKey(MathF.Abs(delta.Y) > row ? (delta.Y > 0 ? Key.Up : Key.Down) : (delta.X > 0 ? Key.Right : Key.Left), record);
        }

        if (!ReferenceEquals(cursor.Slot, slot))
        {
            throw new InvalidOperationException("The cursor did not reach the slot.");
        }
    }

    private void PressKey(Key key, List<Step>? record)
    {
        Game.PressKey(key);
        record?.Add(Step.Press(key));
    }

    private enum StepKind
    {
        None,
        Down,
        Move,
        Up,
        Key,
    }

    // What the player does in one frame of a round.
    private readonly record struct Step(StepKind Kind, Vector2 At, Key Key, bool Control)
    {
        public static Step Down(Vector2 at) => new(StepKind.Down, at, default, false);

        public static Step Move(Vector2 at) => new(StepKind.Move, at, default, false);

        public static Step Up(Vector2 at) => new(StepKind.Up, at, default, false);

        public static Step Press(Key key, bool control = false) => new(StepKind.Key, default, key, control);
    }
}
