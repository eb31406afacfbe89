/*
 * Hangs a news marker on an existing button and connects it to the game's notification logic.
 * Dress builds the marker from a ring and a dot with an exclamation mark, lets the ring's ping
 * play when the marker is shown, and returns the QuestNotification that it put on the button's
 * node and gave the marker to.
 */
using System.Numerics;
using TidyPark.Content.Style;
using TidyPark.Content.Windows;
using TidyPark.Engine.Core;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.Tweening;
using TidyPark.Engine.UI;
using TidyPark.Game.UI.Effects;
using TidyPark.Game.UI.Elements;

namespace TidyPark.Content.Quests;

/// <summary>The red news marker on the shoulder of the quest-log button, which pings as it appears.</summary>
public static class QuestLogButtonLayout
{
    public const string Name = "QuestLogButton";
    public const string WindowName = "QuestsLogWindowIdentifier";

    private static readonly Color MarkerRed = Color.FromHex("#C62F37");

    /// <summary>Adds the news marker to the button that opens the quest log.</summary>
    public static QuestNotification Dress(WindowKit kit, Button button)
    {
        UiFactory ui = kit.Ui;
        GameObject node = button.GameObject;

        GameObject marker = ui.Node(node, "Marker");
        // Anchored to the top right corner, with y running down, so (6, -6) pushes it slightly
        // outwards past both edges.
        marker.GetOrAddRectTransform().SetAnchored(new Vector2(1, 0), new Vector2(6, -6), new Vector2(58), new Vector2(1, 0));
        Image ring = ui.Image(marker, "Ping", ui.Kit.Circle, MarkerRed);
        Image dot = ui.Image(marker, "Dot", ui.Kit.Circle, MarkerRed);
        TextLabel mark = ui.Label(dot.GameObject, "Mark", "!", UiMetrics.BodySize, Palette.TextLight, FontStyle.Bold);
        mark.RectTransform.Stretch(0, 0, 0, 4);

        PingEffect ping = ring.GameObject.AddComponent<PingEffect>();
        // The effect gets the ring's transform and image, not the marker's, so the dot and its
        // mark keep still.
        ping.Configure(0.8f, MarkerRed.WithAlpha(0.7f), 0f, new Vector3(2.2f), Linear(), EaseOut(), ring.Transform, ring);
        marker.AddComponent<PlayOnShow>().Configure(ping);

        QuestNotification notification = node.AddComponent<QuestNotification>();
        notification.Configure(marker);
        return notification;
    }

    /// <summary>
    /// A slope of 1 at both ends gives a straight line.
    /// </summary>
    private static AnimationCurve Linear() => new(new Keyframe(0, 0, 1, 1), new Keyframe(1, 1, 1, 1));

    /// <summary>
    /// Slope 2 at the start and 0 at the end make the curve 2t - t², which is already at 0.75
    /// halfway.
    /// </summary>
    private static AnimationCurve EaseOut() => new(new Keyframe(0, 0, 2, 2), new Keyframe(1, 1, 0, 0));
}
