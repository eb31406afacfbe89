/*
 * Checks that the sorting boards fit the screen. Generated and shipped levels are opened in the
 * real game, and CheckEveryShape then resizes the window through every shape in WindowShapes,
 * projects the cabinet and its items through the main camera and compares them with the interface,
 * the slots and the least sizes for tapping. A separate test turns the window in the middle of a
 * level to see when the board is laid out anew. World sizes come from mesh bounds, and screen
 * positions are in pixels with y growing downwards.
 */
using System.Globalization;
using System.Numerics;
using TidyPark.Content.Board;
using TidyPark.Content.Loading;
using TidyPark.Content.Style;
using TidyPark.Engine.Cameras;
using TidyPark.Engine.Core;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.UI;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Services.LevelManage;
using TidyPark.Game.Services.Sorting;
using TidyPark.Game.Tests.Content;
using TidyPark.Game.UI.Windows;
using TidyPark.Testing;
using Xunit.Abstractions;

namespace TidyPark.Game.Tests.Play;

/// <summary>
/// Every shape of board the game deals, generated or shipped, at every window shape: the cabinet on screen and clear
/// of the interface, every item inside its slot, and in a landscape window the items of the biggest boards big
/// enough to tap.
/// </summary>
public sealed class BoardFitPlayTests
{
    /// <summary>
    /// An item may fill 86% of the distance between two slots, which leaves a gap to its neighbour.
    /// It is in board units and has to be multiplied by the board's scale.
    /// </summary>
    private const float SlotWidth = SortingBoardTemplates.SlotPitch * 0.86f;

    private readonly ITestOutputHelper _output;

    public BoardFitPlayTests(ITestOutputHelper output)
    {
        _output = output;
    }

    /// <summary>The allowed window shapes and the extreme ones, each once.</summary>
    public static IEnumerable<(int Width, int Height)> WindowShapes =>
        WindowShapePlayTests.CabinetShapes.Select(row => ((int)row[0], (int)row[1])).Append((1280, 720)).Distinct();

    /// <summary>One "Sort more" position and seed for each shelf layout of each band.</summary>
    public static TheoryData<string, int, ulong> GeneratedShapes()
    {
        SortingContent sorting = LevelSolverTests.Load().Sorting;
        var generator = new LevelGenerator(sorting.Kinds);
        var shapes = new TheoryData<string, int, ulong>();
        foreach (LevelBand band in sorting.Bands)
        {
            // The first "Sort more" position that deals this band; First throws if none of the 60
            // does.
            int position = Enumerable.Range(0, 60).First(p => sorting.SortMoreBand(p) == band);
            // Layouts are compared as text, the shelf counts joined by spaces, such as "3 3 4".
            // The generated level below has to be written in the same way to match.
            var wanted = band.Layouts.Select(l => string.Join(" ", l)).ToHashSet();
            // Seeds are tried in order until each layout has turned up once, so the same rows come
            // out on every run.
            for (ulong seed = 1; wanted.Count > 0 && seed < 200; seed++)
            {
                GeneratedLevel level = generator.Generate(band, GeneratedLevels.SortMoreSeed(position, seed));
                string shape = string.Join(" ", level.Layout.Shelves.Select(s => s.Count));
                // Remove is true only the first time a shape appears, which gives each layout a
                // single row.
                if (wanted.Remove(shape))
                {
                    shapes.Add($"{band.Name} {shape}", position, seed);
                }
            }
        }

        return shapes;
    }

    [Theory]
    [MemberData(nameof(GeneratedShapes))]
    public void Every_generated_shape_fits_its_cabinet_at_every_window_shape(string shape, int position, ulong seed)
    {
        using GameHost first = SortMorePlayTests.TidyPark();
        // The position and seed are stored as "position seed", with the invariant culture so that
        // the digits do not depend on the machine. Saving and restarting makes the second game
        // deal exactly the board the row was built from.
        first.Preferences.SetString(SortMoreService.PreferenceKey, string.Create(CultureInfo.InvariantCulture, $"{position} {seed}"));
        first.Preferences.Save();
        using GameHost game = first.Restart();
        game.Tap(game.Require<MainGameplayWindow>().ContinueButton!);
        game.WaitForLocation();

        CheckEveryShape(game, shape);
    }

    [Fact]
    public void Every_shipped_level_fits_its_cabinet_at_every_window_shape()
    {
        using GameHost first = GameHost.Start();
        // With the tutorial marked as done and the game restarted, the levels can be opened by
        // number without its steps in between.
        first.Resolve<LevelDataProvider>().Data.TutorialCompleted = true;
        using GameHost game = first.Restart();
        int levels = LevelSolverTests.Load().Sorting.Levels.Count;
        for (int level = 0; level < levels; level++)
        {
            // Count is the zero-based number of the level to play, so 0 opens what the messages
            // call "Level 1". It has to be set before PlayLevel.
            game.Resolve<LevelDataProvider>().Data.Count = level;
            game.Resolve<IOwedLevelService>().PlayLevel();
            game.WaitForLocation();
            CheckEveryShape(game, $"Level {level + 1}");
            game.Resolve<IOwedLevelService>().ReturnToPark();
            game.WaitForLocation();
        }
    }

    [Fact]
    public void A_board_of_two_columns_is_laid_out_anew_when_the_window_turns_but_never_under_a_held_item_and_plays_to_its_end()
    {
        using GameHost game = GameHost.Start();
        // The first shipped level with more than one column, since only such a board has a second
        // layout to turn to.
        int index = Enumerable.Range(0, LevelSolverTests.Load().Sorting.Levels.Count).First(i => BoardPlay.Layout(i).Columns > 1);
        Level level = BoardPlay.OpenLevel(game, index);
        WideCabinetBoard board = level.GameObject.GetComponent<WideCabinetBoard>()!;
        Assert.False(board.IsWide);
        // The solution is found for the untouched board. Its first half is played before the turn
        // and the rest after it, which shows that the new layout kept every item in its place in
        // the puzzle.
        List<LevelSolver.Move> moves = LevelSolver.Solve(SortingBoard.Board(level))!;
        int half = moves.Count / 2;
        BoardPlay.Play(game, level, moves.Take(half));

        ISortingHandService hand = game.Resolve<ISortingHandService>();
        SortingObject item = level.Shelves.SelectMany(s => s.Segments).Select(s => s.SortingObject).OfType<SortingObject>().First();
        game.Tap(SortingBoard.TouchPoint(game, item));
        Assert.Same(item, hand.Held);
        game.Runtime.Screen.Resize(1280, 720);
        game.Frames(2);
        // The resize alone must not move the shelves while an item is held; the board waits until
        // the hand is empty.
        Assert.False(board.IsWide, "the board was laid out anew under the item in the hand");

        // Putting the item back undoes the pick-up, so the board is again as the first half of the
        // moves left it and the second half still applies.
        hand.PutBack();
        game.Frames(2);
        Assert.True(board.IsWide);
        ItemsStandInTheirSlots(level, "at 1280x720");
        BoardPlay.Play(game, level, moves.Skip(half));
        BoardPlay.WaitForLevelComplete(game);
    }

    private void CheckEveryShape(GameHost game, string what)
    {
        Level board = BoardPlay.LevelOnScreen(game);
        int items = board.Shelves.SelectMany(s => s.Segments).Count(s => s.SortingObject is not null);
        // Only boards of 20 items or more are held to the least item sizes below; smaller ones are
        // checked for fit alone.
        bool bigBoard = items >= 20;
        foreach ((int width, int height) in WindowShapes)
        {
            game.Runtime.Screen.Resize(width, height);
            // Two frames let the camera framing and the board's layout react to the new size
            // before anything is measured.
            game.Frames(2);
            CabinetFraming framing = game.Runtime.Cameras.Main!.GetComponent<CabinetFraming>()!;
            // The camera has to frame the layout the board really has. A board without a
            // WideCabinetBoard counts as narrow here.
            Assert.Equal(board.GameObject.GetComponent<WideCabinetBoard>() is { IsWide: true }, framing.IsWide);
            UiRect cabinet = CabinetOnScreen(game, framing.IsWide);
            string at = $"{what} at {width}x{height}: the cabinet is at {cabinet}";
            ItemsStandInTheirSlots(board, at);
            // The interface scales with the shorter side of the window, so this turns its
            // reference units into pixels.
            float canvas = MathF.Min(width, height) / UiMetrics.ReferenceWidth;
            float top = SortingScene.TopBarBottom * canvas;
            float bottom = height - (UiMetrics.BottomClearance * canvas);
            // Half a pixel of overlap is allowed on every side for rounding in the projection.
            Assert.True(cabinet.Left >= -0.5f && cabinet.Right <= width + 0.5f && cabinet.Top >= top - 0.5f && cabinet.Bottom <= bottom + 0.5f, $"{at}, outside 0..{width} x {top:0}..{bottom:0}");
            // Parts that end above the lower edge of the top bar are left out: the check before
            // has already kept the cabinet below that line.
            foreach (Graphic part in game.Require<SortingGameplayWindow>().GameObject.GetComponentsInChildren<Graphic>().Where(g => g.IsActiveAndEnabled && g.RectTransform.ScreenRect.Bottom > top))
            {
                Assert.False(part.RectTransform.ScreenRect.Overlaps(cabinet), $"{at}; {part.GameObject.Name} at {part.RectTransform.ScreenRect} covers it");
            }

            // The median height, so one very flat or very tall item does not decide the result.
            // With 20 items in ascending order it is the one at index 10.
            float itemPixels = board.Shelves.SelectMany(s => s.Segments).Select(s => s.SortingObject).OfType<SortingObject>()
                .Select(i => ScreenHeight(game, i.GameObject)).Order().ElementAt(items / 2);
            _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{what} at {width}x{height}: {(framing.IsWide ? "wide" : "narrow")} cabinet, median item {itemPixels:0} px high"));
            // The 40-pixel minimum applies to these two landscape sizes only; the more extreme
            // shapes are held to fit but not to this size.
            if (bigBoard && ((width, height) is (1200, 700) or (1280, 720)))
            {
                Assert.True(itemPixels >= 40, $"{what} at {width}x{height}: its items are {itemPixels:0} px high");
            }

            // A tall window stands the shelves of a board of two columns in one column, which shows them larger.
            if (bigBoard && height > width)
            {
                Assert.True(itemPixels >= 32, $"{what} at {width}x{height}: its items are {itemPixels:0} px high");
            }
        }

        // Back to a tall window, so that the next level of the same game starts from the same
        // size.
        game.Runtime.Screen.Resize(540, 960);
        game.Frames(2);
    }

    /// <summary>Every item stands in its slot, at the board's scale: none is left where the board stood before it was laid out anew.</summary>
    private static void ItemsStandInTheirSlots(Level board, string at)
    {
        float scale = board.Transform.LossyScale.X;
        foreach (ShelfSegment slot in board.Shelves.SelectMany(s => s.Segments))
        {
            if (slot.SortingObject is { } item)
            {
                Bounds bounds = WorldBounds(item.GameObject);
                // PlacementPosition is compared with the slot's own transform first: if it kept an
                // old value, the items would agree with it and still stand in the wrong place.
                Assert.True(Vector3.Distance(slot.PlacementPosition, slot.Transform.Position) < 0.001f, $"{at}: {slot.Shelf!.GameObject.Name}'s {slot.GameObject.Name} places items where it no longer stands");
                Assert.True(Vector3.Distance(item.Transform.Position, slot.PlacementPosition) < 0.001f, $"{at}: {item.GameObject.Name} is not in its slot");
                Assert.True(bounds.Size.X <= (SlotWidth * scale) + 0.001f, $"{at}: {item.GameObject.Name} is {bounds.Size.X:0.000} wide in a slot of {SlotWidth * scale:0.000}");
                // An item may be off centre by half the spare width at most. In a slot 1.0 wide an
                // item of 0.6 may shift by 0.2 before its edge leaves the slot.
                Assert.True(MathF.Abs(bounds.Center.X - slot.PlacementPosition.X) <= ((SlotWidth * scale) - bounds.Size.X) / 2 + 0.001f, $"{at}: {item.GameObject.Name} hangs over its slot");
            }
        }
    }

    /// <summary>
    /// Projects two opposite corners of the cabinet, both on one plane of fixed depth, into screen
    /// pixels. The wide layout has corners of its own, so the flag must match the framing in use.
    /// </summary>
    private static UiRect CabinetOnScreen(GameHost game, bool wide)
    {
        Camera camera = game.Runtime.Cameras.Main!;
        float planeZ = SortingScene.CabinetDepthCentre + 0.55f;
        Vector3 low = camera.WorldToScreenPoint(new Vector3(wide ? SortingScene.WideCabinetMin : SortingScene.CabinetMin, planeZ));
        Vector3 high = camera.WorldToScreenPoint(new Vector3(wide ? SortingScene.WideCabinetMax : SortingScene.CabinetMax, planeZ));
        // The corners are sorted on each axis because the lower corner in the world has the larger
        // y on screen.
        return UiRect.FromMinMax(new Vector2(MathF.Min(low.X, high.X), MathF.Min(low.Y, high.Y)), new Vector2(MathF.Max(low.X, high.X), MathF.Max(low.Y, high.Y)));
    }

    private static float ScreenHeight(GameHost game, GameObject item)
    {
        Camera camera = game.Runtime.Cameras.Main!;
        Bounds bounds = WorldBounds(item);
        // Both points share the X and Z of the upper corner, so only the height differs and the
        // perspective of the item's depth does not enter the figure.
        return MathF.Abs(camera.WorldToScreenPoint(bounds.Max).Y - camera.WorldToScreenPoint(bounds.Min with { X = bounds.Max.X, Z = bounds.Max.Z }).Y);
    }

    /// <summary>
    /// Joins the world bounds of every active mesh under the item. It starts from null and not from
    /// an empty box, which would pull the origin into the result, and throws when there is no mesh
    /// to measure.
    /// </summary>
    private static Bounds WorldBounds(GameObject item)
    {
        Bounds? all = null;
        foreach (MeshRenderer renderer in item.GetComponentsInChildren<MeshRenderer>(includeInactive: false))
        {
            if (renderer.Mesh is { } mesh)
            {
                Bounds b = mesh.Bounds.Transformed(renderer.Transform.LocalToWorld);
                all = all is { } a ? a.Encapsulate(b) : b;
            }
        }

        return all ?? throw new InvalidOperationException(item.Name + " draws nothing.");
    }
}
