/*
 * Starts the game at each allowed screen shape, opens the stored windows one by one in the park
 * and again in the sorting room, and measures the size and contrast of their labels.
 * WalkEveryWindow brings up each window and Check reads its labels from a ScreenPixels snapshot,
 * which also gives the colour behind each sample point. Failures and seen texts collect in lists
 * handed down through the calls, so one run reports all problems together and the asserts wait
 * until both walks are done.
 */
using System.Numerics;
using TidyPark.Content.Board;
using TidyPark.Content.Style;
using TidyPark.Engine.Core;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.UI;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.Ads;
using TidyPark.Game.Services.Notifications;
using TidyPark.Game.Services.SceneLoader;
using TidyPark.Game.Services.Shop;
using TidyPark.Game.StaticData.Shop;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.StaticData;
using TidyPark.Game.UI.Windows;
using TidyPark.Testing;

namespace TidyPark.Game.Tests.Play;

/// <summary>Every text of every window and overlay, in the park and in the sorting room, is large enough and stands out from what is drawn behind it.</summary>
public sealed class ReadableTextPlayTests
{
    /// <summary>
    /// In drawn pixels, after the interface scale: a font size of 24 drawn at scale 0.5 gives
    /// exactly 12 and passes.
    /// </summary>
    private const float SmallestText = 12;

    // A character's advance as a share of the font size, a little over the average of the game's faces, so the
    // block a label's text covers is not underestimated.
    private const float CharacterWidth = 0.6f;

    [Theory]
    [MemberData(nameof(WindowShapePlayTests.AllowedShapes), MemberType = typeof(WindowShapePlayTests))]
    public void Every_text_is_at_least_12_px_and_reads_at_4_5_to_1_on_what_is_behind_it(int width, int height)
    {
        using GameHost game = GameHost.Start();
        game.Resolve<IAdvertisementService>().Mute();
        game.Runtime.Screen.Resize(width, height);
        var failures = new List<string>();

        // The free gift taken, so the shop shows a product that is sold out for now.
        IShopService shop = game.Resolve<IShopService>();
        shop.TryBuy(shop.ShopProducts.First(p => p.Payment == PaymentType.Free));
        var seen = new HashSet<string>();
        int looked = WalkEveryWindow(game, "park", failures, seen);

        game.Resolve<ISceneLoaderService>().LoadLocation(LocationIdentifiersMap.SortingMinigameSceneIdentifier);
        game.WaitForLocation();
        looked += WalkEveryWindow(game, "sorting", failures, seen);

        // An empty failure list proves nothing if no label was measured, so the count and the two
        // texts below show that the walks really reached labels, the stuck panel and the sold-out
        // product.
        Assert.True(looked > 50, $"only {looked} labels were looked at");
        Assert.Contains(SortingGameplayWindowLayout.StuckTitle, seen);
        Assert.Contains("Come back later", seen);
        Assert.True(failures.Count == 0, $"at {width}x{height}:\n" + string.Join("\n", failures.Distinct()));
    }

    private static int WalkEveryWindow(GameHost game, string place, List<string> failures, HashSet<string> seen)
    {
        IWindowsProviderService windows = game.Resolve<IWindowsProviderService>();
        // Gives the notification overlay a text to measure; it is up before the walk starts.
        game.Resolve<INotificationService>().Show(null, "+100 coins");
        game.Advance(2);
        int looked = 0;
        foreach (WindowData window in game.Resolve<WindowsStorageStaticData>().WindowPrefabsMap.Values)
        {
            // Remembers which windows the location had open already. Those are measured as they
            // are and left open, and the others are removed again so they do not cover the next
            // window.
            bool openedHere = !windows.TryGetOpenedWindow<BaseWindow>(window.Identifier.Id, out _);
            if (openedHere)
            {
                windows.TryShowWindowById(window.Identifier.Id);
                game.Advance(1);
            }

            // Looked up again because the request to show may not have left an open window; one
            // that is missing or inactive adds nothing to the count and is no failure.
            if (windows.TryGetOpenedWindow<BaseWindow>(window.Identifier.Id, out BaseWindow? shown) && shown.GameObject.ActiveInHierarchy)
            {
                looked += Check(game, shown, $"{place} {window.Identifier.Name}", failures, seen);
            }

            if (openedHere)
            {
                windows.RemoveConcreteWindow(window.Identifier.Id);
                game.Frames(2);
            }
        }

        return looked;
    }

    private static int Check(GameHost game, BaseWindow window, string where, List<string> failures, HashSet<string> seen)
    {
        // The stuck message shown, as when the board can no longer be won (the room hides it again next frame).
        if (window is SortingGameplayWindow room)
        {
            room.StuckPanel!.SetActive(true);
        }

        // The constructor takes the draw list at once, so the stuck panel must be active before
        // this line, and no frame may run in between.
        var pixels = new ScreenPixels(game.Events.Registry);
        int looked = 0;
        for (int i = 0; i < pixels.Items.Count; i++)
        {
            UiDrawItem item = pixels.Items[i];
            // Leaves out labels of other windows, drop shadows and text faded below half opacity.
            // Images of other windows still count as background through Under.
            if (item.Graphic is not TextLabel label || !label.Transform.IsChildOf(window.Transform) || label.GameObject.Name == "Shadow" || item.Color.AFloat < 0.5f)
            {
                continue;
            }

            looked++;
            seen.Add(label.PlainText);
            string name = $"{where}/{label.Transform.Parent?.GameObject.Name}/{label.GameObject.Name} \"{Short(label.PlainText)}\"";
            float size = label.FontSize * item.Scale;
            // The 0.01 absorbs float rounding, so a label scaled to 11.995 still passes.
            if (size < SmallestText - 0.01f)
            {
                failures.Add($"{name}: {size:0.0} px");
            }

            double worst = double.MaxValue;
            string against = string.Empty;
            foreach (Vector2 point in TextPoints(label, item.ScreenRect, size))
            {
                // The index limits the search to images drawn before this label, so a panel
                // painted later is not taken for its background.
                if (pixels.Under(i, point) is not { } surface)
                {
                    failures.Add($"{name}: over the 3D scene at {point.X:0},{point.Y:0}");
                    // NaN compares false with the minimum, so a label over the 3D scene is
                    // reported once and not a second time for contrast.
                    worst = double.NaN;
                    break;
                }

                foreach (Color colour in TextColours(label, item.Color))
                {
                    // The text colour is blended over the surface first, so half-transparent text
                    // is judged by the colour the player sees.
                    double ratio = Contrast.Ratio(Contrast.Over(colour, surface), surface);
                    if (ratio < worst)
                    {
                        worst = ratio;
                        against = $"{Hex(colour)} on {Hex(surface)} at {point.X:0},{point.Y:0}";
                    }
                }
            }

            if (worst < Contrast.Minimum)
            {
                failures.Add($"{name}: {worst:0.00}:1, {against}");
            }
        }

        return looked;
    }

    // Points spread over the block the text covers: its estimated width and lines, placed by the alignment.
    private static IEnumerable<Vector2> TextPoints(TextLabel label, UiRect rect, float size)
    {
        // Ten characters at size 20 make 120 px; wrapped in a rect 50 px wide that is 3 lines, and
        // the block is 50 px wide.
        float full = label.PlainText.Length * CharacterWidth * size;
        int lines = label.WordWrap ? Math.Max(1, (int)MathF.Ceiling(full / MathF.Max(1, rect.Width))) : 1;
        // Written line breaks can ask for more lines than the width does; the larger count wins,
        // the two are not added.
        lines = Math.Max(lines, label.PlainText.Split('\n').Length);
        float blockWidth = MathF.Min(full, label.WordWrap ? rect.Width : full);
        float blockHeight = MathF.Min(rect.Height, size * lines * MathF.Max(0.1f, label.LineSpacing));
        Vector2 align = label.Alignment.ToFraction();
        // Text that does not wrap may be wider than its rect, which makes the difference negative:
        // a 140 px block centred in 100 px starts 20 px left of the rect, where the text really
        // spills.
        float left = rect.X + ((rect.Width - blockWidth) * align.X);
        float top = rect.Y + ((rect.Height - blockHeight) * align.Y);
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 5; column++)
            {
                // Fifteen points, at 10, 30, 50, 70 and 90 percent of the width and 25, 50 and 75
                // percent of the height, kept off the edges because the block is only an estimate.
                yield return new Vector2(left + (blockWidth * (0.1f + (0.2f * column))), top + (blockHeight * (0.25f + (0.25f * row))));
            }
        }
    }

    private static IEnumerable<Color> TextColours(TextLabel label, Color drawn)
    {
        foreach (TextRun run in label.Runs)
        {
            // A run of only white space shows no glyphs, so its colour must not count.
            if (run.Text.Trim().Length > 0)
            {
                Color c = run.ResolveColor(drawn);
                yield return c;
            }
        }
    }

    private static string Short(string text) => text.Length > 24 ? text[..24] + "…" : text;

    /// <summary>
    /// Alpha is dropped, so a see-through text colour is reported as its opaque one.
    /// </summary>
    private static string Hex(Color c) => $"#{c.R:X2}{c.G:X2}{c.B:X2}";
}
