using System.Numerics;
using TidyPark.Content.Quests;
using TidyPark.Content.Style;
using TidyPark.Engine.Core;
using TidyPark.Engine.Tweening;
using TidyPark.Engine.UI;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Content.Windows;

/// <summary>
/// A toast: an icon and a bold line on a card that drops in and slides away, where it covers no button, title or
/// sign (see <see cref="ToastPlacement"/>). It never takes a press, so the game goes on under it.
/// </summary>
public static class NotificationsWindowLayout
{
    private const float ShowSeconds = 0.3f;
    private const float HideSeconds = 0.25f;
    private const float Drop = 48;

    // Left of the park's column of round buttons and their captions.
    private const float ButtonColumn = 260;
    private static readonly Vector2 Size = new(770, 176);
    private static readonly Vector2 Narrow = new(540, 250);

    public static GameObject Build(WindowKit kit)
    {
        UiFactory ui = kit.Ui;
        GameObject root = WindowRoot.Create("NotificationsWindow", appearScale: 0);

        GameObject toast = ui.Panel(root, "Toast", Palette.Panel);
        // At the highest below the park's quest card, so a quest's reward never hides the bar it is paid for.
        ToastPlacement placement = root.AddComponent<ToastPlacement>();
        CanvasGroup fade = toast.AddComponent(new CanvasGroup { Alpha = 0, BlocksRaycasts = false });
        placement.Configure(root.GetOrAddRectTransform(), toast.GetOrAddRectTransform(), fade, Size, Narrow, QuestWidgetLayout.Bottom + 24, UiMetrics.BottomClearance, ButtonColumn);
        toast.GetOrAddRectTransform().SetAnchored(Vector2.Zero, placement.Rest, Size, Vector2.Zero);

        Image icon = ui.Icon(toast, "Icon", null, 104);
        icon.RectTransform.SetAnchored(new Vector2(0, 0.5f), new Vector2(28, 0), new Vector2(104), new Vector2(0, 0.5f));
        // Wide and tall enough for a disposal tip of three lines; a reward's line sits in the middle.
        TextLabel line = ui.Label(toast, "Line", string.Empty, UiMetrics.BodySize * 0.85f, Palette.Text, FontStyle.Bold, TextAnchor.MiddleLeft);
        line.RectTransform.Stretch(152, 0, 28, 6);

        UiAnimator animator = toast.AddComponent<UiAnimator>();
        animator.AddState("Hidden", new AnimationClip("Hidden", 0) { Alpha = _ => 0, Position = _ => placement.Rest - new Vector2(0, Drop) });
        animator.AddState("Shown", new AnimationClip("Shown", ShowSeconds)
        {
            Alpha = t => Easing.Evaluate(Ease.OutQuad, t),
            Position = t => placement.Rest - new Vector2(0, Drop * (1 - Easing.Evaluate(Ease.OutBack, t))),
        });
        animator.AddState("Hiding", new AnimationClip("Hiding", HideSeconds)
        {
            Alpha = t => 1 - Easing.Evaluate(Ease.InQuad, t),
            Position = t => placement.Rest - new Vector2(0, Drop * Easing.Evaluate(Ease.InQuad, t)),
        });
        animator.AddTransition(null, "Shown", "Show");
        animator.AddTransition("Shown", "Hiding", "Hide");
        animator.AddTransition("Hiding", "Hidden");

        NotificationsWindow window = root.AddComponent<NotificationsWindow>();
        window.Configure(kit.Content.Economy.NotificationSeconds, animator, icon, line);
        window.RoomCheck = placement.TryPlace;
        return root;
    }
}
