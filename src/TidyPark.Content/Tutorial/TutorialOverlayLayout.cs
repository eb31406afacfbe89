using System.Numerics;
using TidyPark.Content.Board;
using TidyPark.Content.Quests;
using TidyPark.Content.Style;
using TidyPark.Content.Windows;
using TidyPark.Engine.Core;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.Templates;
using TidyPark.Engine.Tweening;
using TidyPark.Engine.UI;
using TidyPark.Game.Tutorial;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Content.Tutorial;

/// <summary>
/// A tutorial overlay of tutorial.json: the tutorial window (full blocker, a blocker with a hole, a pointing hand
/// with a pulse and a slide, and three places for the hand) and, as authored, the hand on the overlay's target,
/// the hole around it when the overlay blocks, and its line of text on a card.
/// </summary>
public static class TutorialOverlayLayout
{
    public const string PulseClip = "Pulse";
    public const string SlideClip = "Slide";

    private const float HandSize = 170;
    private const float Far = 6000;
    private static readonly Vector2 HoleSize = new(300, 300);

    // The park's column of round buttons at the right edge, with its captions, and the cards that keep left of it.
    private const float ParkColumn = 250;
    private const float ParkCardWidth = 760;
    private const float RoomCardWidth = 760;

    public static ITemplate Template(WindowKit kit, TutorialOverlayEntry overlay) =>
        new Template(overlay.Window.Name, () => Build(kit, overlay));

    private static GameObject Build(WindowKit kit, TutorialOverlayEntry overlay)
    {
        UiFactory ui = kit.Ui;
        GameObject root = WindowRoot.Create("TutorialWindow " + overlay.Window.Name, appearScale: 1);

        Image full = ui.Image(root, "FullBlocker", null, Palette.Shadow.WithAlpha(0.45f));
        full.RaycastTarget = true;
        GameObject partial = BuildHoleBlocker(ui, root);

        var places = new[]
        {
            Place(ui, root, PointerPosition.RightBottom, new Vector2(1, 1), new Vector2(-220, -420)),
            Place(ui, root, PointerPosition.LeftBottom, new Vector2(0, 1), new Vector2(220, -420)),
            Place(ui, root, PointerPosition.Center, new Vector2(0.5f), Vector2.Zero),
        };

        var slide = new SlidePath();
        (GameObject pointer, ClipPlayer animation) = BuildPointer(kit, root, slide);
        RectTransform card = BuildText(ui, root, overlay);

        TutorialWindow window = root.AddComponent<TutorialWindow>();
        window.Configure(full.GameObject, partial.GetOrAddRectTransform(), pointer, animation, PulseClip, SlideClip, places);
        TutorialTargetPointer follower = root.AddComponent<TutorialTargetPointer>();
        follower.Configure(
            window, places[2].Transform, overlay.Target, overlay.SlideTo, overlay.SlideTo is null ? null : slide, overlay.Blocker, HoleSize);
        follower.ConfigureText(card, TextPlace(!overlay.TextAtBottom, InThePark(overlay)));
        return root;
    }

    // The rectangle is the hole; four dimmed pieces around it take every press that misses it.
    private static GameObject BuildHoleBlocker(UiFactory ui, GameObject root)
    {
        GameObject hole = ui.Node(root, "PartialBlocker");
        hole.GetOrAddRectTransform().SetAnchored(Vector2.Zero, Vector2.Zero, HoleSize, new Vector2(0.5f));
        Piece(ui, hole, "Above", Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 1), new Vector2(Far, Far));
        Piece(ui, hole, "Below", new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 0), new Vector2(Far, Far));
        Piece(ui, hole, "Left", Vector2.Zero, new Vector2(0, 1), new Vector2(1, 0.5f), new Vector2(Far, 0));
        Piece(ui, hole, "Right", new Vector2(1, 0), Vector2.One, new Vector2(0, 0.5f), new Vector2(Far, 0));
        Image ring = ui.Image(hole, "Ring", ui.Kit.Circle, Palette.GoldLight.WithAlpha(0.25f));
        ring.RectTransform.Stretch(10, 10, 10, 10);
        hole.SetActive(false);
        return hole;
    }

    private static void Piece(UiFactory ui, GameObject hole, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size)
    {
        Image piece = ui.Image(hole, name, null, Palette.Shadow.WithAlpha(0.45f));
        piece.RaycastTarget = true;
        RectTransform rect = piece.RectTransform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        rect.AnchoredPosition = Vector2.Zero;
    }

    private static TutorialWindow.PointerPositionData Place(UiFactory ui, GameObject root, PointerPosition position, Vector2 anchor, Vector2 at)
    {
        GameObject place = ui.Node(root, "Place" + position);
        RectTransform rect = place.GetOrAddRectTransform();
        rect.SetAnchored(anchor, at, Vector2.Zero, new Vector2(0.5f));
        return new TutorialWindow.PointerPositionData(position, rect);
    }

    private static (GameObject Pointer, ClipPlayer Animation) BuildPointer(WindowKit kit, GameObject root, SlidePath slide)
    {
        UiFactory ui = kit.Ui;
        GameObject pointer = ui.Node(root, "Pointer");
        pointer.GetOrAddRectTransform().SetAnchored(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(0.5f));

        // The hand's finger tip (near its top left corner) is the point.
        Image hand = ui.Image(pointer, "Hand", kit.Icons.Get("Hand"), Color.White);
        hand.RectTransform.SetAnchored(new Vector2(0.5f), Vector2.Zero, new Vector2(HandSize), new Vector2(0.24f, 0.06f));
        ClipPlayer clips = hand.GameObject.AddComponent(new ClipPlayer { PlayAutomatically = false });
        clips.AddClip(new AnimationClip(PulseClip, 0.9f, loop: true)
        {
            Scale = t => new Vector3(1f - (0.14f * MathF.Sin(MathF.PI * t))),
            Position = t => new Vector2(0, 14f * MathF.Sin(MathF.PI * t)),
        });
        clips.AddClip(new AnimationClip(SlideClip, 1.8f, loop: true)
        {
            Scale = t => new Vector3(t < 0.12f || t > 0.8f ? 1f : 0.88f),
            Position = t => slide.Offset * Easing.Evaluate(Ease.InOutSine, Math.Clamp((t - 0.12f) / 0.6f, 0f, 1f)),
        });
        pointer.SetActive(false);
        return (pointer, clips);
    }

    private static RectTransform BuildText(UiFactory ui, GameObject root, TutorialOverlayEntry overlay)
    {
        GameObject card = ui.Panel(root, "Text", Palette.Panel);
        card.AddComponent<KeptClearOfToasts>();
        RectTransform rect = card.GetOrAddRectTransform();
        TextPlace(overlay.TextAtBottom, InThePark(overlay)).ApplyTo(rect);
        TextLabel line = ui.Label(card, "Line", overlay.Text, UiMetrics.BodySize, Palette.Text, FontStyle.Bold);
        line.RectTransform.Stretch(40, 10, 40, 10);
        return rect;
    }

    private static bool InThePark(TutorialOverlayEntry overlay) =>
        overlay.Target is TutorialTargets.HeapId or TutorialTargets.BuildingPointId;

    private static CardPlacement TextPlace(bool atBottom, bool inThePark)
    {
        if (inThePark)
        {
            // Left of the column of round buttons, and at the top below the quest card, whose count it would hide.
            float parkY = atBottom ? -(UiMetrics.BottomClearance + 60) : QuestWidgetLayout.Bottom + 16;
            return new CardPlacement(new Vector2(0.5f, atBottom ? 1 : 0), new Vector2(-ParkColumn / 2, parkY), new Vector2(ParkCardWidth, 170));
        }

        // At the top right it keeps clear of the sorting room's Undo and task line, which the player needs next,
        // whether the task line is beside Undo or under it at the left edge.
        float y = atBottom ? -(UiMetrics.BottomClearance + 60) : SortingGameplayWindowLayout.HudBottom + 24;
        return new CardPlacement(new Vector2(atBottom ? 0.5f : 1, atBottom ? 1 : 0), new Vector2(atBottom ? 0 : -UiMetrics.Margin, y), new Vector2(RoomCardWidth, 190));
    }
}
