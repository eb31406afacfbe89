using TidyPark.Content.Style;
using TidyPark.Engine.Core;
using TidyPark.Engine.Templates;
using TidyPark.Engine.UI;
using TidyPark.Game.Services.CoroutineRunner;

namespace TidyPark.Content.Boot;

/// <summary>The two objects the composition root makes for the whole run: the root canvas and the routine runner.</summary>
public static class RootTemplates
{
    /// <summary>A screen-space canvas scaled from the 1080 x 1920 reference by the window's smaller side.</summary>
    public static ITemplate Canvas { get; } = new Template("UI", () =>
    {
        var root = new GameObject("UI");
        root.AddComponent<RectTransform>();
        root.AddComponent(new Canvas { RenderMode = CanvasRenderMode.ScreenSpaceOverlay });
        root.AddComponent(new CanvasScaler
        {
            ReferenceResolution = new(UiMetrics.ReferenceWidth, UiMetrics.ReferenceHeight),
            MatchSmallerSide = true,
        });
        return root;
    });

    public static ITemplate CoroutineRunner { get; } = new Template("CoroutineRunner", () =>
    {
        var root = new GameObject("CoroutineRunner");
        root.AddComponent<CoroutineRunner>();
        return root;
    });
}
