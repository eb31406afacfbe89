/*
 * Measures windows and labels at several screen sizes to show that captions fit on one line and
 * cards end where their content does. The tests resize the screen before opening the window they
 * measure, then compare screen rectangles in pixels or sizes in unscaled UI units. EndsUnder does
 * this for cards and returns the height, and OneLine does it for labels, adding to a list so that
 * one run reports all the misfits it found.
 */
using TidyPark.Content.Advertising;
using TidyPark.Content.Board;
using TidyPark.Content.Style;
using TidyPark.Engine.Core;
using TidyPark.Engine.UI;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.Ads;
using TidyPark.Game.Services.Quest;
using TidyPark.Game.Services.SceneLoader;
using TidyPark.Game.StaticData;
using TidyPark.Game.Tests.Content;
using TidyPark.Game.UI.Elements;
using TidyPark.Game.UI.Windows;
using TidyPark.Testing;

namespace TidyPark.Game.Tests.Play;

/// <summary>Cards and bars hold what they show: captions on one line where there is room, cards as tall as their content, nothing over the bar.</summary>
public sealed class CardFitPlayTests
{
    /// <summary>
    /// Width and height in pixels: three portrait screens and two landscape ones.
    /// </summary>
    public static TheoryData<int, int> CardShapes => new()
    {
        { 360, 640 },
        { 540, 960 },
        { 720, 1600 },
        { 1280, 720 },
        { 1920, 1080 },
    };

    /// <summary>Bars and the titles the way back keeps its caption on one line beside: any title in a landscape bar, a level's number in a portrait one.</summary>
    public static TheoryData<int, int, string> BarsAndTitles => new()
    {
        { 1138, 640, "Sort more 123" },
        { 1280, 720, "Daily board" },
        { 1920, 1080, "Sort more 123" },
        { 2000, 900, "Level 12" },
        { 360, 640, "Level 1" },
        { 540, 960, "Level 12" },
        { 720, 1600, "Level 123" },
    };

    [Theory]
    [MemberData(nameof(BarsAndTitles))]
    public void The_way_back_to_the_park_is_on_one_line_beside_the_title_where_the_bar_has_the_room(int width, int height, string text)
    {
        using GameHost game = GameHost.Start();
        // Set before the sorting room is loaded, so the bar is laid out for this size from the
        // start.
        game.Runtime.Screen.Resize(width, height);
        game.Resolve<ISceneLoaderService>().LoadLocation(LocationIdentifiersMap.SortingMinigameSceneIdentifier);
        game.WaitForLocation();
        SortingGameplayWindow room = game.Require<SortingGameplayWindow>();
        // Replaces the room's own title with the text under test; the two frames after it let the
        // layout take the new text in.
        room.LevelTitle!.Text = text;
        game.Frames(2);

        var failures = new List<string>();
        OneLine(UiFactory.CaptionOf(room.BackButton!), failures);
        OneLine(room.LevelTitle, failures);
        Assert.True(failures.Count == 0, $"at {width}x{height}:\n" + string.Join("\n", failures));
        // Both labels can fit their own boxes while the boxes cross each other, so the overlap
        // needs its own check.
        Assert.False(room.LevelTitle.RectTransform.ScreenRect.Overlaps(room.BackButton!.RectTransform.ScreenRect));
    }

    [Theory]
    [MemberData(nameof(CardShapes))]
    public void The_level_complete_leaf_stays_below_the_bar_and_the_card_above_the_banner(int width, int height)
    {
        using GameHost game = GameHost.Start();
        game.Resolve<IAdvertisementService>().Mute();
        game.Runtime.Screen.Resize(width, height);
        Level level = BoardPlay.OpenLevel(game, 0);
        // The layout is solved first and the solution played on the screen, so the window is
        // reached by really winning the level.
        BoardPlay.Play(game, level, LevelSolver.Solve(LevelSolverTests.Board(BoardPlay.Layout(0)))!);
        LevelCompleteWindow complete = BoardPlay.WaitForLevelComplete(game);
        game.Advance(1);

        UiRect bar = game.Require<SortingGameplayWindow>().Transform.Find("TopBar")!.GameObject.RequireComponent<RectTransform>().ScreenRect;
        Transform card = complete.Transform.Find("Panel")!;
        UiRect leaf = card.Find("Badge")!.GameObject.RequireComponent<RectTransform>().ScreenRect;
        RectTransform face = card.GameObject.RequireComponent<RectTransform>();
        UiRect panel = face.ScreenRect;
        // Turns the clearance from UI units into pixels. The card's ScreenScale includes the
        // card's own scale, which does not apply to the banner, so it is divided out: a clearance
        // of 100 with a ScreenScale of 1.2 and a local scale of 0.8 gives 150 pixels.
        float banner = UiMetrics.BottomClearance * face.ScreenScale / face.Transform.LocalScale.Y;
        // Screen coordinates grow downwards, so the leaf is below the bar when its top is the
        // larger number. Half a pixel is allowed for rounding.
        Assert.True(leaf.Top >= bar.Bottom - 0.5f, $"at {width}x{height} the leaf at {leaf} covers the bar at {bar}");
        Assert.True(panel.Bottom <= height - banner + 0.5f, $"at {width}x{height} the card at {panel} reaches the banner ({banner:0} px)");
    }

    [Theory]
    [MemberData(nameof(CardShapes))]
    public void The_shop_card_ends_under_its_last_product_with_three_or_two_of_them(int width, int height)
    {
        using GameHost game = GameHost.Start();
        game.Resolve<IAdvertisementService>().Mute();
        game.Runtime.Screen.Resize(width, height);
        ShopWindow shop = OpenShop(game);
        EndsUnder(game, shop, shop.Items.Last().GameObject, $"at {width}x{height} with three products");

        ShopItem noAds = shop.Items.Single(i => i.Product!.Identifier.Id == ShopProductIdentifiersMap.NoAdsShopProductIdentifier);
        // Buying this product takes it off the list, which is how the shop comes to show two.
        game.Tap(noAds.Button);
        game.RunUntil(() => shop.Items.Count == 2, 3, "the shop without No more ads");
        // The card is measured only after the layout has had frames to shrink around the remaining
        // products.
        game.Frames(2);
        EndsUnder(game, shop, shop.Items.Last().GameObject, $"at {width}x{height} with two products");
    }

    [Theory]
    [MemberData(nameof(CardShapes))]
    public void The_more_coins_card_ends_under_its_button_with_the_amount_shown_or_without_a_video(int width, int height)
    {
        using GameHost offered = GameHost.Start();
        offered.Runtime.Screen.Resize(width, height);
        CurrencyForAdWindow offer = OpenOffer(offered);
        Assert.True(offer.RewardAmount.GameObject.ActiveInHierarchy);
        float full = EndsUnder(offered, offer, offer.BuyButton.GameObject, $"at {width}x{height} with a video");

        using GameHost dry = GameHost.Start(new HashSet<string> { AdvertisingInstaller.FailLoadSwitch });
        // This second game is started with the switch that makes ads fail to load, so the offer
        // has no video and hides its amount. It has the same size as the first, which makes the
        // two heights comparable.
        dry.Runtime.Screen.Resize(width, height);
        CurrencyForAdWindow empty = OpenOffer(dry);
        Assert.False(empty.RewardAmount.GameObject.ActiveInHierarchy);
        float shorter = EndsUnder(dry, empty, empty.BuyButton.GameObject, $"at {width}x{height} without a video");
        // A card of fixed height could still pass both margin checks, so it must also be strictly
        // shorter without the amount.
        Assert.True(shorter < full, $"at {width}x{height} the card without an amount is {shorter:0} high, with one {full:0}");
    }

    [Theory]
    [MemberData(nameof(CardShapes))]
    public void Every_quest_title_stands_on_one_line_on_the_quest_card(int width, int height)
    {
        using GameHost game = GameHost.Start();
        game.Runtime.Screen.Resize(width, height);
        game.Advance(1);
        QuestWidget widget = game.Require<QuestWidget>();
        var failures = new List<string>();
        // Puts the titles into the live widget one after another, so quests that are not yet
        // reachable in play are checked too.
        foreach (string title in game.Resolve<QuestStorageStaticData>().QuestsDataMap.Values.Select(q => q.Title).Distinct())
        {
            widget.Title.Text = title;
            game.Frames(2);
            OneLine(widget.Title, failures);
        }

        Assert.True(failures.Count == 0, $"at {width}x{height}:\n" + string.Join("\n", failures));
    }

    // The card's unscaled height, after checking that it is on screen and ends a margin under its lowest piece.
    private static float EndsUnder(GameHost game, BaseWindow window, GameObject lowest, string where)
    {
        RectTransform card = window.Transform.Find("Card")!.GameObject.RequireComponent<RectTransform>();
        // Gives the card time to settle, since a rectangle read while it is still moving or
        // growing would be wrong.
        game.Advance(1);
        UiRect face = card.ScreenRect;
        UiRect last = lowest.RequireComponent<RectTransform>().ScreenRect;
        // Dividing by the scale turns pixels into UI units, so one range serves all screen sizes:
        // 40 pixels at a scale of 2 are 20 units, inside 10 to 90.
        float gap = (face.Bottom - last.Bottom) / card.ScreenScale;
        Assert.True(gap >= 10 && gap <= 90, $"{where} the card ends {gap:0} units under {lowest.Name} ({face} over {last})");
        Assert.True(face.Top >= 0 && face.Bottom <= game.Runtime.Screen.Height, $"{where} the card at {face} is cut by the window");
        // The unscaled height, which callers can compare without the screen scale getting in the
        // way.
        return card.SizeDelta.Y;
    }

    private static ShopWindow OpenShop(GameHost game)
    {
        game.Tap(Named(game.Require<MainGameplayWindow>(), "Shop"));
        game.Frames(2);
        return game.Require<ShopWindow>();
    }

    private static CurrencyForAdWindow OpenOffer(GameHost game)
    {
        game.Tap(Named(game.Require<MainGameplayWindow>(), "MoreCoins"));
        game.Frames(2);
        return game.Require<CurrencyForAdWindow>();
    }

    /// <summary>
    /// Inactive buttons are searched too, and a name that no button has makes First throw.
    /// </summary>
    private static Button Named(BaseWindow window, string name) =>
        window.GameObject.GetComponentsInChildren<Button>(includeInactive: true).First(b => b.GameObject.Name == name);

    // By the advances of the widest face the host draws with, rounded up.
    private static void OneLine(TextLabel label, List<string> failures)
    {
        // Width in ems times the font size, so 10 ems at size 30 need 300 units. A box of 299.5
        // still passes with the half unit of tolerance, and one of 299 fails.
        float needed = TextWidth.Ems(label.Text) * label.FontSize;
        float box = label.RectTransform.Rect.Width;
        if (needed > box + 0.5f)
        {
            failures.Add($"\"{label.Text}\" at size {label.FontSize:0.#} needs {needed:0} units in a box {box:0} wide, so it wraps");
        }
    }
}
