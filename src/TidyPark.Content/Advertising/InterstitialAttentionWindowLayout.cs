using System.Numerics;
using TidyPark.Content.Style;
using TidyPark.Content.Windows;
using TidyPark.Engine.Core;
using TidyPark.Engine.UI;
using TidyPark.Game.UI.Sounds;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Content.Advertising;

/// <summary>
/// Announces an interstitial: the screen dims, a card says an ad is coming, a ring runs down round the seconds
/// left and the reward that follows is shown under it. Hidden (and letting presses through) between countdowns.
/// </summary>
public static class InterstitialAttentionWindowLayout
{
    private const float RingSize = 260;

    public static GameObject Build(WindowKit kit)
    {
        UiFactory ui = kit.Ui;
        AdvertisingContent texts = kit.Content.Economy.Advertising;
        GameObject root = WindowRoot.Create("InterstitialAttentionWindow", appearScale: 0);

        // The content fades and grows in each time a countdown starts.
        GameObject widget = ui.Node(root, "Widget");
        widget.AddComponent<CanvasGroup>();
        widget.AddComponent<WindowAppearance>().Configure(0.92f);
        if (kit.Audio is not null)
        {
            widget.AddComponent<WidgetSounds>().Configure(kit.Audio.OpenWindow);
        }

        GameObject card = new PopUpCard("Card", new Vector2(820, 720), Palette.Shadow.WithAlpha(0.45f)).Build(ui, widget);

        TextLabel title = ui.Label(card, "Title", texts.AttentionTitle, UiMetrics.HeadingSize, Palette.Text, FontStyle.Bold);
        title.RectTransform.SetAnchored(new Vector2(0.5f, 0), new Vector2(0, 56), new Vector2(740, 90), new Vector2(0.5f, 0));

        GameObject ring = ui.Node(card, "Ring");
        ring.GetOrAddRectTransform().SetAnchored(new Vector2(0.5f, 0), new Vector2(0, 180), new Vector2(RingSize), new Vector2(0.5f, 0));
        ui.Image(ring, "Track", ui.Kit.Circle, Palette.PanelShade);
        Image bar = ui.Image(ring, "Bar", ui.Kit.Circle, Palette.Accent, ImageType.Filled);
        bar.FillMethod = FillMethod.Radial360;
        bar.FillOrigin = 2;
        bar.FillClockwise = false;
        // A round sprite of its own: drawn right after the pie on the ring's texture, the host loses the texture.
        Image face = ui.Image(ring, "Face", ui.Kit.Pill(200), Palette.Panel);
        face.RectTransform.Stretch(26, 26, 26, 26);
        TextLabel counter = ui.Label(ring, "Counter", string.Empty, UiMetrics.TitleSize * 0.75f, Palette.AccentDark, FontStyle.Bold);

        GameObject reward = ui.Node(card, "Reward");
        reward.GetOrAddRectTransform().SetAnchored(new Vector2(0.5f, 0), new Vector2(0, 490), new Vector2(700, 140), new Vector2(0.5f, 0));
        Image rewardBack = ui.Image(reward, "Back", ui.Kit.Pill(120), Palette.GoldLight.WithAlpha(0.6f), ImageType.Sliced);
        rewardBack.RectTransform.Stretch(0, 10, 0, 10);
        Image rewardIcon = ui.Icon(reward, "Icon", null, 120);
        rewardIcon.RectTransform.SetAnchored(new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(120), new Vector2(0, 0.5f));
        TextLabel rewardLabel = ui.Label(reward, "Label", string.Empty, UiMetrics.BodySize, Palette.Text, FontStyle.Bold, TextAnchor.MiddleLeft);
        rewardLabel.RectTransform.Stretch(160, 0, 24, 0);

        widget.SetActive(false);
        root.AddComponent<InterstitialAttentionWindow>().Configure(widget, bar, counter, texts.CountdownTemplate, rewardIcon, rewardLabel, texts.RewardTemplate);
        return root;
    }
}
