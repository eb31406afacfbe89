/*
 * Resizes a headless game to one window shape, opens one scene, shows a notification and compares
 * its rectangle with the rectangles it must keep clear of. Open brings up the scene by its name,
 * and KeepClear then lists the buttons, headings and signs drawn at that moment. Each scene runs
 * in a host of its own, so a window opened for one cannot affect the next. Failures are gathered
 * and asserted once at the end, so one run reports all the scenes that fail at a shape.
 */
using TidyPark.Content.Style;
using TidyPark.Engine.UI;
using TidyPark.Game.Gameplay.Building;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.Ads;
using TidyPark.Game.Services.Building;
using TidyPark.Game.Services.Notifications;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.UI.Windows;
using TidyPark.Testing;

namespace TidyPark.Game.Tests.Play;

/// <summary>A notification never lands on a button, a window's title or a sign of the park, whatever the window's shape and whatever is open.</summary>
public sealed class NotificationPlacementPlayTests
{
    [Theory]
    [MemberData(nameof(WindowShapePlayTests.AllowedShapes), MemberType = typeof(WindowShapePlayTests))]
    public void A_notification_covers_no_button_title_or_sign_in_the_park_beside_the_shop_and_the_building_window(int width, int height)
    {
        var failures = new List<string>();
        using GameHost park = GameHost.Start();
        // This host only supplies the names of the building points, inactive ones included, so
        // that each sign becomes a scene.
        string[] scenes = ["park", "shop", "building window", .. park.Scene.FindAll<BuildingPoint>(includeInactive: true).Select(p => "sign " + p.GameObject.Name)];
        foreach (string scene in scenes)
        {
            using GameHost game = GameHost.Start();
            game.Resolve<IAdvertisementService>().Mute();
            game.Runtime.Screen.Resize(width, height);
            game.Frames(2);
            Open(game, scene);
            game.Advance(1);

            game.Resolve<INotificationService>().Show(null, "+100 coins");
            game.Advance(0.6);
            NotificationsWindow toast = game.Require<NotificationsWindow>();
            if (!toast.IsShowing)
            {
                // A notification that is held back covers nothing and would pass the overlap
                // check, so waiting is a failure of its own, reported with the rectangles in its
                // way.
                failures.Add($"{scene}: the notification waits; " + string.Join(", ", KeepClear(game, toast).Select(k => k.What + k.Rect)));
                continue;
            }

            UiRect at = toast.GameObject.Transform.Find("Toast")!.GameObject.RequireComponent<RectTransform>().ScreenRect;
            foreach ((string what, UiRect rect) in KeepClear(game, toast))
            {
                if (at.Overlaps(rect))
                {
                    failures.Add($"{scene}: the notification at {at} covers {what} at {rect}");
                }
            }
        }

        Assert.True(failures.Count == 0, $"at {width}x{height}:\n" + string.Join("\n", failures));
    }

    private static void Open(GameHost game, string scene)
    {
        // The plain "park" scene matches no case and stays as it loaded.
        switch (scene)
        {
            // The prefix is five characters long, so "sign Bench" looks for the point named
            // "Bench"; Single throws if two points share a name.
            case var sign when sign.StartsWith("sign ", StringComparison.Ordinal):
                // As the park looks when a heap's point has just opened: its sign is up.
                game.Scene.FindAll<BuildingPoint>(includeInactive: true).Single(p => p.GameObject.Name == sign[5..]).Visual!.SetActive(true);
                break;
            case "shop":
                game.Resolve<IWindowsProviderService>().TryShowWindow<BaseWindow>(WindowIdentifiersMap.ShopWindowIdentifier);
                break;
            case "building window":
                game.Resolve<IBuildingService>().Launch(game.Scene.FindAll<BuildingPoint>(includeInactive: true).First());
                break;
        }
    }

    private static IEnumerable<(string What, UiRect Rect)> KeepClear(GameHost game, NotificationsWindow toast)
    {
        // The notification's own graphics are left out, since they would overlap it in every
        // scene.
        var drawn = new List<UiDrawItem>();
        game.Events.Registry.CollectDrawables(drawn);
        foreach (UiDrawItem item in drawn.Where(i => !i.Graphic.Transform.IsChildOf(toast.Transform)))
        {
            if (item.Graphic.GetComponent<Button>() is not null)
            {
                yield return ("the button " + item.Graphic.GameObject.Name, item.ScreenRect);
            }
            else if (item.Graphic is TextLabel { GameObject.Name: "Title" } title && title.FontSize >= UiMetrics.HeadingSize * 0.8f)
            {
                yield return ($"the title \"{title.PlainText}\"", item.ScreenRect);
            }
        }

        // The list is reused, and emptying it keeps the screen's images from being reported as
        // signs.
        drawn.Clear();
        game.Events.Registry.CollectWorldDrawables(drawn);
        foreach (UiDrawItem item in drawn.Where(i => i.Graphic is Image))
        {
            // The name three parents up only labels the failure message; a shorter chain leaves it
            // blank and the rectangle still counts.
            yield return ("the sign " + item.Graphic.Transform.Parent?.Parent?.Parent?.GameObject.Name, item.ScreenRect);
        }
    }
}
