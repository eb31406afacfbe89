/*
 * Drives the hint button and the hint service on real boards and checks the price, the lifted
 * item, the lit slot and the moment the hint ends. Boards are compared with the level rater and
 * played to a win by following hints alone. Slots are addressed by one running index over the
 * segments of the shelves in order, which is how a hint's move names its two ends. Tests set the
 * coin balance themselves before asking for a hint, because showing one is paid for.
 */
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.Sorting;
using TidyPark.Game.Services.Storage;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.Tests.Content;
using TidyPark.Game.UI.Windows;
using TidyPark.Testing;
using static TidyPark.Game.Tests.Play.BoardPlay;

namespace TidyPark.Game.Tests.Play;

/// <summary>The hint button: a move of a shortest win shown for coins, followed to a win, never on a dead end.</summary>
public sealed class HintPlayTests
{
    [Fact]
    public void A_hint_lifts_the_item_and_lights_its_slot_for_two_seconds_and_costs_its_price()
    {
        using GameHost game = GameHost.Start();
        Level level = OpenLevel(game, 2);
        IStorageService storage = game.Resolve<IStorageService>();
        storage.Set(CurrencyIdentifiersMap.SoftCurrencyIdentifier, 100);
        IHintService hints = game.Resolve<IHintService>();
        game.Frames(3);

        game.Tap(game.Require<SortingGameplayWindow>().HintButton!);

        BoardMove move = Assert.IsType<BoardMove>(hints.Shown);
        // FromSlot and ToSlot index this flattened list. With two shelves of three segments, slot
        // 4 is the middle segment of the second shelf.
        ShelfSegment[] slots = level.Shelves.SelectMany(s => s.Segments).ToArray();
        Assert.True(slots[move.FromSlot].SortingObject!.Lift!.IsLifted);
        Assert.True(slots[move.ToSlot].Highlight!.IsLit);
        Assert.Equal(100 - hints.Price, storage.GetAmount(CurrencyIdentifiersMap.SoftCurrencyIdentifier));
        // Read while the hint is showing: the item is lifted but still in its slot, so this is the
        // board before the move.
        int[][] board = TidyPark.Testing.SortingBoard.Board(level);
        int[] sizes = Array.ConvertAll(board, s => s.Length);
        // A move on a shortest win leaves exactly one move less. If the board needs 5 moves, 4
        // must remain; a legal but wasteful move would leave 5 or more.
        Assert.Equal(LevelRater.Rate(board, randomPlays: 1).ShortestWin - 1, AfterMove(sizes, board, move));

        game.Advance(HintService.ShowSeconds - 0.2);
        Assert.Equal(move, hints.Shown);
        // 0.2 seconds short of the end plus 0.3 lands 0.1 past it, so the hint is checked on both
        // sides of its time limit.
        game.Advance(0.3);
        Assert.Null(hints.Shown);
        Assert.False(slots[move.FromSlot].SortingObject!.Lift!.IsLifted);
        Assert.False(slots[move.ToSlot].Highlight!.IsLit);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_tutorial_board_offers_no_hint_while_the_tutorial_teaches_it(bool tutorial)
    {
        using GameHost game = GameHost.Start(tutorial: tutorial);
        game.Resolve<IStorageService>().Set(CurrencyIdentifiersMap.SoftCurrencyIdentifier, 100);
        OpenTutorial(game);
        game.Frames(3);

        // The hand shows the tutorial's moves; without the tutorial the same board is simply the first level.
        Assert.Equal(!tutorial, game.Resolve<IHintService>().IsOffered);
        Assert.Equal(!tutorial, game.Require<SortingGameplayWindow>().HintButton!.GameObject.ActiveInHierarchy);
    }

    public static TheoryData<int> EveryLevel()
    {
        var levels = new TheoryData<int> { -1 };
        // Adds one case per level in the loaded content, so a new level is covered without a
        // change here.
        for (int i = 0; i < LevelSolverTests.Load().Sorting.Levels.Count; i++)
        {
            levels.Add(i);
        }

        return levels;
    }

    // -1 is the tutorial level, then the regular levels by index.
    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void Hints_followed_by_pointer_to_the_end_win_the_level(int index)
    {
        using GameHost game = GameHost.Start();
        Level level = index < 0 ? OpenTutorial(game) : OpenLevel(game, index);
        // Enough for the whole loop: 300 turns could cost up to 333 coins each before the balance
        // ran out.
        game.Resolve<IStorageService>().Set(CurrencyIdentifiersMap.SoftCurrencyIdentifier, 100_000);
        IHintService hints = game.Resolve<IHintService>();
        ShelfSegment[] slots = level.Shelves.SelectMany(s => s.Segments).ToArray();
        // The turn limit keeps hints that go round in circles from looping forever. If it is
        // reached, the wait for completion after the loop fails the test.
        for (int turn = 0; turn < 300 && !level.IsEmpty(); turn++)
        {
            game.RunUntil(() => hints.IsOffered || level.IsEmpty(), 3, "a hint to be offered");
            // The wait above also ends when the board empties, and then there may be no hint to
            // tap.
            if (level.IsEmpty())
            {
                break;
            }

            game.Tap(game.Require<SortingGameplayWindow>().HintButton!);
            BoardMove move = Assert.IsType<BoardMove>(hints.Shown);
            Drag(game, slots[move.FromSlot].SortingObject!, slots[move.ToSlot]);
            // A move may fill a shelf with equal items, and the next hint should be asked for on
            // the board left after they clear.
            WaitWhileClearing(game);
        }

        WaitForLevelComplete(game);
    }

    [Fact]
    public void With_too_few_coins_a_hint_opens_the_not_enough_window_and_takes_nothing()
    {
        using GameHost game = GameHost.Start();
        OpenLevel(game, 0);
        IStorageService storage = game.Resolve<IStorageService>();
        IHintService hints = game.Resolve<IHintService>();
        // One coin short is the closest failing balance, and it makes the window's text exactly
        // "You need 1 more".
        storage.Set(CurrencyIdentifiersMap.SoftCurrencyIdentifier, hints.Price - 1);
        game.Frames(3);

        game.Tap(game.Require<SortingGameplayWindow>().HintButton!);
        game.Frames(2);

        Assert.Null(hints.Shown);
        Assert.Equal(hints.Price - 1, storage.GetAmount(CurrencyIdentifiersMap.SoftCurrencyIdentifier));
        Assert.True(game.Resolve<IWindowsProviderService>().TryGetOpenedWindow<NotEnoughResourcesWindow>(WindowIdentifiersMap.NotEnoughResourcesWindowIdentifier, out var lack));
        Assert.Equal("You need 1 more", lack.LackLabel.Text);
        // Calling the service directly must be refused too, not just the tap on the button.
        Assert.False(hints.Show());
    }

    [Fact]
    public void Exactly_its_price_buys_a_hint()
    {
        using GameHost game = GameHost.Start();
        OpenLevel(game, 0);
        IStorageService storage = game.Resolve<IStorageService>();
        IHintService hints = game.Resolve<IHintService>();
        // The other side of the limit: a balance equal to the price is accepted and leaves 0.
        storage.Set(CurrencyIdentifiersMap.SoftCurrencyIdentifier, hints.Price);
        game.Frames(3);

        Assert.True(hints.Show());

        Assert.NotNull(hints.Shown);
        Assert.Equal(0, storage.GetAmount(CurrencyIdentifiersMap.SoftCurrencyIdentifier));
        Assert.Contains($"A hint shows its move for {hints.Price} coins.", game.LogSink.Entries.Select(e => e.Message));
    }

    // Lifting an item is no change of the board, so the hint plays out its time; any move ends it at once.
    [Fact]
    public void A_hint_ends_with_the_next_move_and_the_hinted_item_picked_up_meanwhile_stays_in_the_hand()
    {
        using GameHost game = GameHost.Start();
        Level level = OpenLevel(game, 2);
        game.Resolve<IStorageService>().Set(CurrencyIdentifiersMap.SoftCurrencyIdentifier, 100);
        IHintService hints = game.Resolve<IHintService>();
        ISortingHandService hand = game.Resolve<ISortingHandService>();
        ShelfSegment[] slots = level.Shelves.SelectMany(s => s.Segments).ToArray();
        game.Frames(3);

        Assert.True(hints.Show());
        BoardMove move = hints.Shown!.Value;
        SortingObject hinted = slots[move.FromSlot].SortingObject!;
        Assert.True(hand.TryPick(hinted));
        // The hint's time runs out while its item is held. The slot goes dark, but the item stays
        // lifted because the hand now holds it.
        game.Advance(HintService.ShowSeconds + 0.1);
        Assert.Null(hints.Shown);
        Assert.True(hinted.Lift!.IsLifted);
        Assert.False(slots[move.ToSlot].Highlight!.IsLit);

        hand.PutBack();
        game.Frames(2);
        Assert.True(hints.Show());
        // Putting the item back restores the same board, so the second hint must name the same
        // move.
        Assert.Equal(move, hints.Shown);
        // Picks a move that is not the hinted one: a different item, going to an empty slot on
        // another shelf that is not the lit slot. The hinted item stays where it is, so its lift
        // can be checked afterwards.
        ShelfSegment from = slots.First(s => s.SortingObject is { } item && item != hinted);
        ShelfSegment to = slots.First(s => s.SortingObject is null && s.Shelf != from.Shelf && s != slots[move.ToSlot]);
        Assert.True(hand.TryPick(from.SortingObject!));
        Assert.True(hand.TryPlace(to));

        // No frame passes between placing the item and this check, so the move itself has to end
        // the hint.
        Assert.Null(hints.Shown);
        Assert.False(hinted.Lift.IsLifted);
        Assert.False(slots[move.ToSlot].Highlight!.IsLit);
    }

    [Fact]
    public void On_a_dead_end_no_hint_is_offered_and_the_free_rescue_is()
    {
        using GameHost game = GameHost.Start();
        Level level = OpenLevel(game, 10);
        game.Resolve<IStorageService>().Set(CurrencyIdentifiersMap.SoftCurrencyIdentifier, 100);
        BoardPlay.Play(game, level, MovesIntoADeadEnd(TidyPark.Testing.SortingBoard.Board(level)));
        game.Frames(5);

        SortingGameplayWindow window = game.Require<SortingGameplayWindow>();
        Assert.True(window.StuckPanel!.ActiveInHierarchy);
        Assert.False(window.HintButton!.GameObject.ActiveInHierarchy);
        // Show is called although the button is hidden, and the unchanged 100 coins prove the
        // refusal is free.
        Assert.False(game.Resolve<IHintService>().Show());
        Assert.Equal(100, game.Resolve<IStorageService>().GetAmount(CurrencyIdentifiersMap.SoftCurrencyIdentifier));
    }

    private static Level OpenTutorial(GameHost game)
    {
        game.Resolve<Services.SceneLoader.ISceneLoaderService>().LoadLocation(LocationIdentifiersMap.SortingMinigameSceneIdentifier);
        game.WaitForLocation();
        return LevelOnScreen(game);
    }

    // The shortest win left after the hinted move.
    private static int AfterMove(int[] sizes, int[][] board, BoardMove move)
    {
        int[] flat = board.SelectMany(s => s).ToArray();
        // Copy first, then empty the source with 0, the mark of an empty slot; the other order
        // would lose the item.
        flat[move.ToSlot] = flat[move.FromSlot];
        flat[move.FromSlot] = 0;
        int[][] next = new int[sizes.Length][];
        int at = 0;
        for (int s = 0; s < sizes.Length; s++)
        {
            // Cuts the flat list back into shelves of their own sizes: sizes 3 and 4 give slots 0
            // to 2 and 3 to 6.
            next[s] = flat[at..(at + sizes[s])];
            at += sizes[s];
            // A full shelf of one kind clears, as in play. Moving slot 3 to slot 2 on 5,5,0 |
            // 5,0,0 gives 5,5,5 | 0,0,0, and the first shelf is emptied. The test for 0 skips a
            // shelf whose first slot is empty.
            if (next[s][0] != 0 && next[s].All(k => k == next[s][0]))
            {
                Array.Clear(next[s]);
            }
        }

        // Only ShortestWin is read, so one random play is enough.
        return LevelRater.Rate(next, randomPlays: 1).ShortestWin;
    }
}
