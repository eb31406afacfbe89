/*
 * Builds the attention window's object tree in code, so that tests can spawn it as a template. The
 * create function runs the whole construction and ends with Configure, which hands the window its
 * parts and the two text formats. Tests find the parts again by the child names used here.
 */
using TidyPark.Engine.Core;
using TidyPark.Engine.Templates;
using TidyPark.Engine.UI;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Game.Tests.Ads;

/// <summary>An interstitial attention window with its widget (hidden), bar, counter and reward parts.</summary>
internal static class AttentionWindowTemplate
{
    public const string CountdownTemplate = "Ad in {0}";
    public const string RewardTemplate = "Then +{0}";
    /// <summary>
    /// Differs from what the countdown writes, so a test can tell an untouched counter.
    /// </summary>
    public const string InitialCounter = "ready";

    public static ITemplate Create() => new Template("InterstitialAttentionWindow", () =>
    {
        var root = new GameObject("InterstitialAttentionWindow");
        root.AddComponent<RectTransform>();
        GameObject widget = root.CreateUiChild("Widget");
        Image bar = widget.CreateUiChild("Bar").AddComponent(new Image { Type = ImageType.Filled });
        TextLabel counter = widget.CreateUiChild("Counter").AddComponent(new TextLabel { Text = InitialCounter });
        Image icon = widget.CreateUiChild("Icon").AddComponent<Image>();
        TextLabel label = widget.CreateUiChild("Label").AddComponent<TextLabel>();
        widget.SetActive(false);
        root.AddComponent<InterstitialAttentionWindow>().Configure(widget, bar, counter, CountdownTemplate, icon, label, RewardTemplate);
        return root;
    });
}
