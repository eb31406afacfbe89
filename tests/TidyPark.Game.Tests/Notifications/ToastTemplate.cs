/*
 * Builds in code the object tree a NotificationsWindow needs, so tests can open one without
 * shipped content. The factory passed to the template creates the root, a toast with icon and
 * line, and the animator.
 */
using TidyPark.Engine.Core;
using TidyPark.Engine.Templates;
using TidyPark.Engine.UI;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Game.Tests.Notifications;

/// <summary>A notifications window with an icon, a line and an animator whose states record what was triggered.</summary>
internal static class ToastTemplate
{
    public static ITemplate Create(float delay) => new Template("NotificationsWindow", () =>
    {
        var root = new GameObject("NotificationsWindow");
        root.AddComponent<RectTransform>();
        GameObject toast = root.CreateUiChild("Toast");
        Image icon = toast.CreateUiChild("Icon").AddComponent<Image>();
        TextLabel line = toast.CreateUiChild("Line").AddComponent<TextLabel>();
        UiAnimator animator = toast.AddComponent<UiAnimator>();
        animator.AddState("Hidden", new AnimationClip("Hidden", 0));
        animator.AddState("Shown", new AnimationClip("Shown", 0.2f));
        animator.AddState("Hiding", new AnimationClip("Hiding", 0.2f));
        animator.AddTransition(null, "Shown", "Show");
        animator.AddTransition("Shown", "Hiding", "Hide");
        // No trigger is named here, unlike the two transitions above, so the window only has to
        // fire "Show" and "Hide".
        animator.AddTransition("Hiding", "Hidden");
        // Configure comes last because it takes the animator, icon and label built above.
        root.AddComponent<NotificationsWindow>().Configure(delay, animator, icon, line);
        return root;
    });
}
