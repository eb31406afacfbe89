/*
 * Builds the notice's card, text and close button under a window root, then gives the text and
 * button to the KeptAsideNoticeWindow component, which is added last because it needs both.
 */
using System.Numerics;
using TidyPark.Content.Style;
using TidyPark.Engine.Core;
using TidyPark.Engine.UI;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Content.Windows;

/// <summary>A card under the top bar with one line about damaged saved data, and a round close button.</summary>
public static class KeptAsideNoticeWindowLayout
{
    public const string Close = "Close";

    public static GameObject Build(WindowKit kit)
    {
        UiFactory ui = kit.Ui;
        GameObject root = WindowRoot.Create("KeptAsideNoticeWindow", appearScale: 0.9f);

        GameObject card = ui.Panel(root, "Card", Palette.Panel);
        // Anchored to the top centre and offset by the margin and bar height, so the card starts
        // 140 units below the top bar's space.
        card.GetOrAddRectTransform().SetAnchored(
            new Vector2(0.5f, 0), new Vector2(0, UiMetrics.Margin + UiMetrics.TopBarHeight + 140), new Vector2(960, 210), new Vector2(0.5f, 0));
        UiFactory.FaceOf(card).RaycastTarget = true;
        TextLabel text = ui.Label(card, "Text", string.Empty, UiMetrics.SmallSize, Palette.Text, FontStyle.Normal, TextAnchor.MiddleLeft);
        // The wider right inset of 150 keeps the line of text out from under the close button,
        // which is anchored to that edge.
        text.RectTransform.Stretch(48, 24, 150, 24);

        Button close = ui.Button(card, Close, "X", Palette.Leaf);
        close.RectTransform.SetAnchored(new Vector2(1, 0.5f), new Vector2(-32, -4), new Vector2(UiMetrics.TouchTarget + 8, UiMetrics.TouchTarget + 8), new Vector2(1, 0.5f));

        root.AddComponent<KeptAsideNoticeWindow>().Configure(text, close);
        return root;
    }
}
