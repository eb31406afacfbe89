/*
 * Resizes the window to many shapes and measures where the ground, signs, heaps, cabinet, labels
 * and buttons end up. Screen rectangles are in pixels with y growing downwards, so something is
 * clear of the banner when its Bottom is no greater than the window's height less the banner's
 * clearance. Interface sizes scale with the shorter side of the window divided by
 * UiMetrics.ReferenceWidth, and the tests repeat that sum for themselves. Interface parts are
 * measured some frames after a resize or a change of scene, once the layout has followed. Several
 * tests gather their failures first and report them together for a shape.
 */
using System.Numerics;
using TidyPark.Content.Board;
using TidyPark.Content.Park;
using TidyPark.Content.Quests;
using TidyPark.Content.Windows;
using TidyPark.Content.Style;
using TidyPark.Engine.Cameras;
using TidyPark.Engine.Core;
using TidyPark.Engine.Physics;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.UI;
using TidyPark.Game.Gameplay.Building;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Services.Ads;
using TidyPark.Game.Services.Quest;
using TidyPark.Game.Services.Quest.Data;
using TidyPark.Game.Services.Storage;
using TidyPark.Game.UI.Elements;
using TidyPark.Game.Services.SceneLoader;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.StaticData;
using TidyPark.Game.UI.Windows;
using TidyPark.Testing;

namespace TidyPark.Game.Tests.Play;

/// <summary>Windows of any shape show the game whole: grass to the park's edges, the cabinet clear of the interface.</summary>
public sealed class WindowShapePlayTests
{
    /// <summary>
    /// Width and height in pixels, from a tall strip of 360 by 1600 to 3840 by 640, which is six
    /// times as wide as it is high.
    /// </summary>
    public static TheoryData<int, int> Shapes => new()
    {
        { 540, 960 },
        { 1080, 1920 },
        { 1200, 700 },
        { 2000, 900 },
        { 3840, 640 },
        { 360, 1600 },
    };

    /// <summary>
    /// The window sizes a player can have (at least 360 wide and 640 high, as the host's minimum size keeps them, up to
    /// 4K either way up): the narrowest, the lowest square and landscape ones, the shapes players used, the largest.
    /// </summary>
    public static TheoryData<int, int> AllowedShapes => new()
    {
        { 360, 640 },
        { 640, 640 },
        { 1138, 640 },
        { 540, 960 },
        { 900, 640 },
        { 1200, 700 },
        { 2000, 900 },
        { 1080, 1920 },
        { 2160, 3840 },
        { 3840, 2160 },
    };

    /// <summary>
    /// Measures the counter in the park and again in the sorting room, because each bar has
    /// different neighbours around it.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllowedShapes))]
    public void The_coin_counter_shows_seven_digits_on_one_line_clear_of_its_plus_and_the_title(int width, int height)
    {
        using GameHost game = GameHost.Start();
        game.Runtime.Screen.Resize(width, height);
        // The largest number of seven digits, set directly in the storage so that the counter has
        // to show it in full.
        game.Resolve<IStorageService>().Set(CurrencyIdentifiersMap.SoftCurrencyIdentifier, 9_999_999);
        game.Advance(2);
        CurrencyCounterWidget counter = game.Require<CurrencyCounterWidget>();
        TextLabel amount = counter.GameObject.Transform.Find("Amount")!.GameObject.RequireComponent<TextLabel>();
        Assert.Equal("9999999", amount.Text);

        UiRect box = amount.RectTransform.ScreenRect;
        // Works out the width of the text itself, as the label's box may be wider. Seven digits of
        // 0.6 em at size 40 and a screen scale of 0.5 would take 7 * 0.6 * 40 * 0.5 = 84 pixels.
        float digits = amount.Text.Length * UiMetrics.BoldDigitWidth * amount.FontSize * amount.RectTransform.ScreenScale;
        Assert.True(digits <= box.Width, $"at {width}x{height} seven digits take {digits:0} px in a box {box.Width:0} px wide, so they wrap");
        // The text is taken to start at the left edge of its box, with the width of the digits in
        // place of the box's width, so empty space in the box does not count as touching a
        // neighbour.
        var text = new UiRect(box.X, box.Y, digits, box.Height);
        MainGameplayWindow park = game.Require<MainGameplayWindow>();
        Transform bar = park.Transform.Find("TopBar")!;
        Transform title = bar.Find("Title")!;
        Transform plus = bar.Find(MainGameplayWindowLayout.CurrencySlot)!.Find(MainGameplayWindowLayout.MoreCoins)!;
        foreach (Transform neighbour in new[] { plus, title.Find("Badge")!, title.Find("Name")! })
        {
            UiRect other = neighbour.GameObject.RequireComponent<RectTransform>().ScreenRect;
            Assert.False(text.Overlaps(other), $"at {width}x{height} the amount {text} touches {neighbour.GameObject.Name} at {other}");
        }

        Assert.True(text.Left >= 0 && text.Right <= width, $"at {width}x{height} the amount is at {text}, off the screen");

        // The sorting room's bar has the counter too, with the level's title and the way back beside it.
        game.Resolve<ISceneLoaderService>().LoadLocation(LocationIdentifiersMap.SortingMinigameSceneIdentifier);
        game.WaitForLocation();
        game.Advance(2);
        SortingGameplayWindow room = game.Require<SortingGameplayWindow>();
        // Single also demands that the room has exactly one counter. The width of the digits is
        // carried over from the park, which relies on both counters using the same font size and
        // scale.
        amount = room.GameObject.GetComponentsInChildren<CurrencyCounterWidget>().Single().Transform.Find("Amount")!.GameObject.RequireComponent<TextLabel>();
        box = amount.RectTransform.ScreenRect;
        text = new UiRect(box.X, box.Y, digits, box.Height);
        Assert.Equal("9999999", amount.Text);
        Transform roomBar = room.Transform.Find("TopBar")!;
        foreach (string neighbour in new[] { SortingGameplayWindowLayout.LevelTitle, SortingGameplayWindowLayout.BackToPark })
        {
            UiRect other = roomBar.Find(neighbour)!.GameObject.RequireComponent<RectTransform>().ScreenRect;
            Assert.False(text.Overlaps(other), $"at {width}x{height} in the sorting room the amount {text} touches {neighbour} at {other}");
        }
    }

    /// <summary>
    /// Covers the quest log with every quest of the line in it, then the sorting room's title with
    /// the longest captions it should hold.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllowedShapes))]
    public void The_board_title_and_every_row_of_the_quest_log_stay_on_one_line(int width, int height)
    {
        using GameHost first = GameHost.Start();
        IReadOnlyList<QuestIdentifier> line = first.Resolve<QuestStorageStaticData>().QuestsSequenceSequence;
        QuestProgressData saved = first.Resolve<QuestDataProvider>().Data;
        // Marks the whole line as completed, with the index past its last quest and none active,
        // so that after the restart the log has a row for each quest.
        saved.CompletedID = [.. line.Select(q => q.Id)];
        saved.CurrentQuestIndex = line.Count;
        saved.Active = null;
        using GameHost game = first.Restart();
        game.Runtime.Screen.Resize(width, height);
        // Failures are collected rather than thrown, so one run names all the labels that wrap at
        // this size.
        var failures = new List<string>();

        game.Tap(game.Require<QuestNotification>().GetComponent<OpenWindowButton>()!.Button);
        game.Advance(0.5);
        QuestsLogWindow log = game.Require<QuestsLogWindow>();
        Assert.Equal(line.Count, log.Quests.Count);
        foreach (BaseQuest quest in log.Quests)
        {
            QuestItem row = log.RowOf(quest);
            OneLine(row.Title, failures);
            foreach (TextLabel reward in row.RewardViewsContainer.GameObject.GetComponentsInChildren<TextLabel>())
            {
                OneLine(reward, failures);
            }
        }

        // The log is dismissed and given half a second before the scene changes under it.
        game.Events.Cancel();
        game.Advance(0.5);
        game.Resolve<ISceneLoaderService>().LoadLocation(LocationIdentifiersMap.SortingMinigameSceneIdentifier);
        game.WaitForLocation();
        TextLabel title = game.Require<SortingGameplayWindow>().LevelTitle!;
        // The captions are written straight into the label, which tests a title such as "Sort more
        // 123" without playing 122 boards.
        foreach (string text in new[] { "Level 12", "Daily board", "Sort more 2", "Sort more 12", "Sort more 123" })
        {
            title.Text = text;
            game.Frames(2);
            OneLine(title, failures);
        }

        Assert.True(failures.Count == 0, $"at {width}x{height}:\n" + string.Join("\n", failures));
    }

    // By the advances of the widest face the host draws with, rounded up.
    private static void OneLine(TextLabel label, List<string> failures)
    {
        // Both sides are in the label's own units, so no screen scale comes in. Five ems at size
        // 30 need 150 units: a box of 149.5 passes thanks to the half unit of tolerance, one of
        // 149 fails.
        float needed = TextWidth.Ems(label.Text) * label.FontSize;
        float box = label.RectTransform.Rect.Width;
        if (needed > box + 0.5f)
        {
            failures.Add($"\"{label.Text}\" at size {label.FontSize:0.#} needs {needed:0} units in a box {box:0} wide, so it wraps");
        }
    }

    /// <summary>
    /// Tries the four extreme pan positions and the four screen corners at each, which are the
    /// views reaching furthest out. The ground is found by geometry, so no frame has to be drawn in
    /// between.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_park_camera_sees_ground_in_every_corner_wherever_it_is_panned(int width, int height)
    {
        using GameHost game = GameHost.Start();
        game.Runtime.Screen.Resize(width, height);
        Camera camera = game.Runtime.Cameras.Main!;
        CameraMoveSettingsStaticData bounds = game.Resolve<CameraMoveSettingsStaticData>();

        // What lies flat on the ground: every drawn thing whose bounds reach down to it.
        List<Bounds> grounds = game.Scene.FindAll<MeshRenderer>()
            .Where(r => r.Mesh is not null)
            .Select(r => r.Mesh!.Bounds.Transformed(r.Transform.LocalToWorld))
            .Where(b => b.Min.Y <= 0.01f && b.Max.Y >= -0.1f)
            .ToList();
        foreach (float x in new[] { bounds.XBounds.Min, bounds.XBounds.Max })
        {
            foreach (float z in new[] { bounds.ZBounds.Min, bounds.ZBounds.Max })
            {
                // Only X and Z change; the camera keeps its height and its angle.
                camera.Transform.Position = camera.Transform.Position with { X = x, Z = z };
                foreach (Vector2 corner in new[] { new Vector2(0, 0), new Vector2(width, 0), new Vector2(0, height), new Vector2(width, height) })
                {
                    Ray ray = camera.ScreenPointToRay(corner);
                    // A ray that is level or rising never meets the ground, and the division below
                    // would give a point behind the camera or none at all.
                    Assert.True(ray.Direction.Y < 0, $"at {width}x{height} the corner {corner} looks at the sky");
                    // The ray's length down to height zero is its starting height over its
                    // downward speed: from 20 up with a direction of -0.5 in Y it is 40.
                    Vector3 ground = ray.GetPoint(ray.Origin.Y / -ray.Direction.Y);
                    // The far clip is a distance along the view direction, not along the ray, so a
                    // slanted ray of length 40 whose cosine with that direction is 0.8 counts as
                    // 32 deep.
                    float depth = Vector3.Dot(ground - ray.Origin, camera.Forward);
                    // The point has to be near enough to be drawn and lie within the X and Z
                    // extent of at least one ground piece.
                    Assert.True(depth < camera.FarClip && grounds.Any(b => ground.X >= b.Min.X && ground.X <= b.Max.X && ground.Z >= b.Min.Z && ground.Z <= b.Max.Z),
                        $"at {width}x{height} from ({x}, {z}) the corner {corner} sees past the ground, at {ground}");
                }
            }
        }
    }

    /// <summary>Every allowed shape and the extreme ones of <see cref="Shapes"/>, each once.</summary>
    public static TheoryData<int, int> CabinetShapes
    {
        get
        {
            var shapes = new TheoryData<int, int>();
            // The rows are turned into tuples because those compare by value, which lets Distinct
            // drop sizes found in both lists, such as 540 by 960. Ten and six rows with four in
            // common leave twelve.
            foreach ((int width, int height) in AllowedShapes.Concat(Shapes).Select(row => ((int)row[0], (int)row[1])).Distinct())
            {
                shapes.Add(width, height);
            }

            return shapes;
        }
    }

    /// <summary>
    /// Wherever a sign or a heap stands, the player can pan it out from under the interface: every building point's
    /// sign (shown for the test, open or not) in a tidy park with "Sort more", the daily button and a quest card of
    /// three tasks up, and every heap of a new game, is on screen and clear of everything that takes a press and of
    /// the banner from some place the camera can be panned to.
    /// </summary>
    [Theory]
    [MemberData(nameof(CabinetShapes))]
    public void Every_sign_and_every_heap_can_be_panned_clear_of_the_interface(int width, int height)
    {
        var hidden = new List<string>();
        // Heaps are tested in a new game, where they still lie about, and signs in a tidied one,
        // so each host is resized and searched separately.
        using (GameHost fresh = GameHost.Start())
        {
            fresh.Runtime.Screen.Resize(width, height);
            fresh.Frames(2);
            hidden.AddRange(NeverClear(fresh, width, height, camera => fresh.Scene.FindAll<GarbageHeap>().Select(h => ("heap " + h.GUID, OnScreen(camera, h)))));
        }

        using GameHost first = SortMorePlayTests.TidyPark();
        IReadOnlyList<QuestIdentifier> line = first.Resolve<QuestStorageStaticData>().QuestsSequenceSequence;
        QuestProgressData saved = first.Resolve<QuestDataProvider>().Data;
        // The quest that builds the entrance is the one with three tasks. If it stood at index 4,
        // the four before it would be marked completed and the index set to 4.
        int entrance = line.ToList().FindIndex(q => q.Id == QuestIdentifiersMap.BuildEntranceQuestIdentifier);
        saved.CompletedID = [.. line.Take(entrance).Select(q => q.Id)];
        saved.CurrentQuestIndex = entrance;
        // With no active quest in the save, the restarted game has to start the one at the current
        // index itself.
        saved.Active = null;
        using GameHost game = first.Restart();
        game.Runtime.Screen.Resize(width, height);
        game.Frames(2);
        // Together with the next check this confirms that the interface is at its fullest; with a
        // smaller card or no button the search would pass too easily.
        Assert.Equal(3, game.Resolve<IQuestService>().ActiveQuest!.TaskInstances.Count);
        Assert.True(game.Require<MainGameplayWindow>().ContinueButton!.GameObject.ActiveInHierarchy);
        foreach (BuildingPoint point in game.Scene.FindAll<BuildingPoint>())
        {
            // Signs of points that are not open yet are switched on as well, so their places are
            // tested before the player gets that far.
            point.Visual!.SetActive(true);
        }

        var events = game.Resolve<EventSystem>();
        var drawn = new List<UiDrawItem>();
        // NeverClear calls this anew at each camera position. The list is shared between calls and
        // cleared first, so the result is copied by ToList before the next call empties it.
        hidden.AddRange(NeverClear(game, width, height, _ =>
        {
            drawn.Clear();
            events.Registry.CollectWorldDrawables(drawn);
            // The sign is known by its "Badge" graphic and named after the building point above
            // it, so a failure tells which building is hidden.
            return drawn.Where(d => d.Graphic.GameObject.Name == "Badge").Select(d => (d.Graphic.GameObject.GetComponentInParent<BuildingPoint>()!.GameObject.Name, (UiRect?)d.ScreenRect)).ToList();
        }));

        Assert.True(hidden.Count == 0, $"at {width}x{height} these stay under the interface or off screen wherever the park is panned: {string.Join(", ", hidden)}");
    }

    // The targets that are on screen and clear of the interface at no camera position of a grid over the pan bounds.
    private static IEnumerable<string> NeverClear(GameHost game, int width, int height, Func<Camera, IEnumerable<(string Name, UiRect? Rect)>> targets)
    {
        MainGameplayWindow park = game.Require<MainGameplayWindow>();
        var drawn = new List<UiDrawItem>();
        // Collected once before the panning, since the interface stays in place on the screen
        // while the camera moves over the park.
        game.Resolve<EventSystem>().Registry.CollectDrawables(drawn);
        // Counts just the park window's graphics that take a press; a decoration that lets touches
        // through may cover a target.
        List<UiRect> interface_ = [.. drawn.Where(d => d.Graphic.RaycastTarget && d.Graphic.Transform.IsChildOf(park.Transform)).Select(d => d.ScreenRect)];
        // The top of the banner in pixels. With a clearance of 100 and a reference width of 1000,
        // a window of 1200 by 700 gives 700 - 100 * 700 / 1000 = 630.
        float bottom = height - (UiMetrics.BottomClearance * MathF.Min(width, height) / UiMetrics.ReferenceWidth);
        Camera camera = game.Runtime.Cameras.Main!;
        CameraMoveSettingsStaticData bounds = game.Resolve<CameraMoveSettingsStaticData>();
        var seen = new HashSet<string>();
        var clear = new HashSet<string>();
        // Twelve steps with both ends included give 13 positions on each axis, 169 in all. Step 0
        // is the lower bound and step 12 the upper one.
        const int steps = 12;
        for (int i = 0; i <= steps; i++)
        {
            for (int j = 0; j <= steps; j++)
            {
                camera.Transform.Position = camera.Transform.Position with
                {
                    X = bounds.XBounds.Min + ((bounds.XBounds.Max - bounds.XBounds.Min) * i / steps),
                    Z = bounds.ZBounds.Min + ((bounds.ZBounds.Max - bounds.ZBounds.Min) * j / steps),
                };
                // A frame has to run after each move, so that signs drawn in the world are
                // collected where the new view shows them.
                game.Frame();
                foreach ((string name, UiRect? rect) in targets(camera))
                {
                    // Noted even when the rectangle is null, so that a target which never comes
                    // fully into view is still reported at the end.
                    seen.Add(name);
                    // The whole rectangle must be on screen, above the banner and free of every
                    // pressable part. One such position is enough for the target to count as
                    // reachable.
                    if (rect is { } r && r.Left >= 0 && r.Top >= 0 && r.Right <= width && r.Bottom <= bottom && !interface_.Any(u => u.Overlaps(r)))
                    {
                        clear.Add(name);
                    }
                }
            }
        }

        return seen.Except(clear);
    }

    // The heap's pile as the screen shows it, or null when part of it is behind the camera.
    private static UiRect? OnScreen(Camera camera, GarbageHeap heap)
    {
        // The first mesh found under the heap stands for its pile.
        MeshRenderer pile = heap.GameObject.GetComponentsInChildren<MeshRenderer>().First();
        Bounds box = pile.Mesh!.Bounds.Transformed(pile.Transform.LocalToWorld);
        // The limits start reversed, so the first corner projected replaces both.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // Projects the eight corners of the pile's box. The rectangle around them is at least as
        // large as the pile on screen, which makes the test stricter rather than looser.
        foreach (float x in new[] { box.Min.X, box.Max.X })
        {
            foreach (float y in new[] { box.Min.Y, box.Max.Y })
            {
                foreach (float z in new[] { box.Min.Z, box.Max.Z })
                {
                    Vector3 point = camera.WorldToScreenPoint(new Vector3(x, y, z));
                    // A point at or behind the camera has no usable place on the screen, so one
                    // such corner rules out the whole heap for this view.
                    if (point.Z <= 0)
                    {
                        return null;
                    }

                    min = Vector2.Min(min, new Vector2(point.X, point.Y));
                    max = Vector2.Max(max, new Vector2(point.X, point.Y));
                }
            }
        }

        return UiRect.FromMinMax(min, max);
    }

    /// <summary>
    /// The cabinet must stay between the top bar and the banner, yet be large: at least nine tenths
    /// of the free height or of the width, whichever limits it.
    /// </summary>
    [Theory]
    [MemberData(nameof(CabinetShapes))]
    public void The_sorting_cabinet_fills_the_height_or_width_it_has_clear_of_the_interface_and_the_banner(int width, int height)
    {
        using GameHost game = GameHost.Start();
        // The room is loaded before the resize, so the framing has to react to a window that
        // changes while the room is open.
        game.Resolve<ISceneLoaderService>().LoadLocation(LocationIdentifiersMap.SortingMinigameSceneIdentifier);
        game.WaitForLocation();
        game.Runtime.Screen.Resize(width, height);
        game.Frames(2);
        Camera camera = game.Runtime.Cameras.Main!;
        Assert.NotNull(camera.GetComponent<CabinetFraming>());
        float scale = MathF.Min(width, height) / UiMetrics.ReferenceWidth;
        // The lower edge of the top bar in pixels, the highest place the cabinet may reach.
        float barBottom = SortingScene.TopBarBottom * scale;
        float bottom = height - (UiMetrics.BottomClearance * scale);
        // Both corners are projected at this one depth, so that perspective does not make them
        // differ in scale.
        float planeZ = SortingScene.CabinetDepthCentre + 0.55f;
        Vector3 low = camera.WorldToScreenPoint(new Vector3(SortingScene.CabinetMin, planeZ));
        Vector3 high = camera.WorldToScreenPoint(new Vector3(SortingScene.CabinetMax, planeZ));
        // World heights grow upwards and screen heights downwards, so the low corner ends up at
        // the bottom. Taking the minimum and maximum of each axis puts the edges in order
        // whichever way they fall.
        var cabinet = UiRect.FromMinMax(new Vector2(MathF.Min(low.X, high.X), MathF.Min(low.Y, high.Y)), new Vector2(MathF.Max(low.X, high.X), MathF.Max(low.Y, high.Y)));
        string at = $"at {width}x{height} the cabinet is at {cabinet}";
        Assert.True(cabinet.Left >= 0 && cabinet.Right <= width && cabinet.Top >= barBottom - 0.5f && cabinet.Bottom <= bottom + 0.5f, $"{at}, outside 0..{width} x {barBottom:0}..{bottom:0}");

        // Limited by the window's width, or by the height under the top bar and what stands above the cabinet.
        float overhead = game.Require<SortingGameplayWindow>().GetComponent<HintPlacement>()!.Beside ? barBottom : SortingScene.InterfaceTop * scale;
        // The free height starts under the top bar when the hint stands beside the cabinet, and
        // lower down when it stands above.
        float heightShare = cabinet.Height / (bottom - overhead);
        float widthShare = cabinet.Width / width;
        // One share is enough because the cabinet keeps its proportions: in a tall window it may
        // fill 95% of the width and only 60% of the height.
        Assert.True(MathF.Max(heightShare, widthShare) >= 0.9f, $"{at}: {heightShare:P0} of the free height, {widthShare:P0} of the width");

        // In a wide window nothing stands above the cabinet but the top bar.
        if (width >= 1.3f * height)
        {
            // Measured from the top bar whatever the hint does, so a wide window cannot pass by
            // leaving a gap for it. At 1200 by 700 the limit is 910, so this applies; at 640 by
            // 640 it does not.
            Assert.True(cabinet.Height >= 0.9f * (bottom - barBottom), $"{at}: {cabinet.Height / (bottom - barBottom):P0} of the height under the top bar");
        }

        // Parts that end within the top bar are left out, since the cabinet was already shown to
        // start below it.
        foreach (Graphic part in game.Require<SortingGameplayWindow>().GameObject.GetComponentsInChildren<Graphic>().Where(g => g.IsActiveAndEnabled && g.RectTransform.ScreenRect.Bottom > barBottom))
        {
            Assert.False(part.RectTransform.ScreenRect.Overlaps(cabinet), $"{at}; {part.GameObject.Name} at {part.RectTransform.ScreenRect} covers it");
        }
    }

    /// <summary>
    /// The game is started without waiting for the park, so the loading cover is still up when it
    /// is measured.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllowedShapes))]
    public void The_loading_covers_bar_and_caption_stand_clear_of_the_banner(int width, int height)
    {
        using GameHost game = GameHost.Start(waitForLocation: false);
        game.Runtime.Screen.Resize(width, height);
        game.Frames(2);
        // The cover has to be open at this point; had loading already ended, there would be
        // nothing to measure.
        Assert.True(game.Resolve<IWindowsProviderService>().TryGetOpenedWindow<LoadingWindow>(WindowIdentifiersMap.LoadingWindowIdentifier, out var loading));
        float bottom = height - (UiMetrics.BottomClearance * MathF.Min(width, height) / UiMetrics.ReferenceWidth);
        Transform progress = loading.Transform.Find("Progress")!;
        // The search returns the container as well, and it is skipped because what counts is where
        // the parts inside it are drawn.
        foreach (RectTransform part in progress.GameObject.GetComponentsInChildren<RectTransform>().Where(r => r.Transform != progress))
        {
            UiRect rect = part.ScreenRect;
            Assert.True(rect.Bottom <= bottom + 0.5f, $"at {width}x{height} the cover's {part.GameObject.Name} reaches {rect.Bottom:0} px, under the banner's top at {bottom:0}");
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_pop_up_keeps_all_its_buttons_on_screen_and_clear_of_the_banner(int width, int height)
    {
        using GameHost game = GameHost.Start();
        // Keeps advertisements from opening over the pop-ups while they are measured.
        game.Resolve<IAdvertisementService>().Mute();
        game.Runtime.Screen.Resize(width, height);
        game.Frames(2);
        var windows = game.Resolve<IWindowsProviderService>();
        float bottom = height - (UiMetrics.BottomClearance * MathF.Min(width, height) / UiMetrics.ReferenceWidth);
        // The quest log's identifier is built from its window name, while the others come from the
        // map. A new pop-up has to be added here to be covered.
        int[] popUps =
        [
            WindowIdentifiersMap.ShopWindowIdentifier, WindowIdentifiersMap.SettingsWindowIdentifier, WindowIdentifiersMap.CurrencyForAdsWindowWindowIdentifier,
            new WindowIdentifier(QuestLogButtonLayout.WindowName).Id, WindowIdentifiersMap.BuildingWindowIdentifier, WindowIdentifiersMap.LevelCompleteWindowIdentifier,
            WindowIdentifiersMap.NotEnoughResourcesWindowIdentifier, WindowIdentifiersMap.InfoWindowIdentifier, WindowIdentifiersMap.KeptAsideNoticeWindowIdentifier,
            WindowIdentifiersMap.ConfirmationWindowIdentifier,
        ];

        foreach (int id in popUps)
        {
            // Opened through the provider instead of by play, so each window is measured without
            // first reaching the situation that normally shows it.
            BaseWindow window = windows.TryShowWindow<BaseWindow>(id)!;
            game.Advance(1);
            // Runs after a second of game time, so an opening window has settled; buttons hidden
            // at that moment are not measured.
            foreach (Button button in window.GameObject.GetComponentsInChildren<Button>().Where(b => b.GameObject.ActiveInHierarchy))
            {
                UiRect rect = button.RectTransform.ScreenRect;
                // Half a pixel of tolerance on each side allows for rounding in the layout.
                Assert.True(rect.Left >= -0.5f && rect.Top >= -0.5f && rect.Right <= width + 0.5f && rect.Bottom <= bottom + 0.5f,
                    $"at {width}x{height} {window.GetType().Name}'s {button.GameObject.Name} is at {rect}, outside 0..{width} x 0..{bottom:0}");
            }

            // Taken away before the next one opens, so that no two pop-ups are up together.
            windows.RemoveConcreteWindow(id);
            game.Frames(2);
        }
    }
}
