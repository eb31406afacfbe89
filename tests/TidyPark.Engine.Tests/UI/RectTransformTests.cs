/*
 * Checks the arithmetic that turns anchors, pivot, position and size into rectangles, first in a
 * plain parent and then on the screen. The first tests need no scene: they set up a lone component
 * and compare the computed result. The later ones build a UiFixture, because screen rectangles
 * also depend on the canvas scale, on the transforms of the parents and, for a world-space canvas,
 * on a projection that the test passes in. In all of them y grows downwards in UI space.
 */
using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.UI;

namespace TidyPark.Engine.Tests.UI;

public sealed class RectTransformTests
{
    private static readonly UiRect Parent = new(0, 0, 1000, 500);

    /// <summary>
    /// The anchors pick a region of the parent, the size delta is added to that region's size, and
    /// the pivot is the point of the rectangle that lands on the anchor plus the position. For the
    /// bottom-centre row the anchor is (500, 500), the position moves it to (500, 470), and a pivot
    /// of (0.5, 1) on a 200x80 size gives x = 500 - 100 = 400 and y = 470 - 80 = 390.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0, 10, 20, 100, 50, /* top-left */ 10, 20, 100, 50)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 50, /* centred */ 450, 225, 100, 50)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 0, 0, 100, 50, /* pivot at its top-left */ 500, 250, 100, 50)]
    [InlineData(1, 1, 1, 1, 1, 1, -10, -10, 100, 50, /* bottom-right, inset */ 890, 440, 100, 50)]
    [InlineData(0.5f, 1, 0.5f, 1, 0.5f, 1, 0, -30, 200, 80, /* bottom centre, y is down */ 400, 390, 200, 80)]
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -20, -40, /* stretched, size delta shrinks */ 10, 20, 980, 460)]
    [InlineData(0, 0, 1, 0, 0.5f, 0, 0, 0, 0, 120, /* a top bar */ 0, 0, 1000, 120)]
    [InlineData(0, 0, 1, 0, 0.5f, 0, 0, 15, -40, 120, /* a top bar, inset and lowered */ 20, 15, 960, 120)]
    public void Anchors_pivot_position_and_size_place_the_rectangle_in_its_parent(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY, float sizeX, float sizeY,
        float x, float y, float width, float height)
    {
        var rect = new GameObject().AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.AnchoredPosition = new Vector2(posX, posY);
        rect.SizeDelta = new Vector2(sizeX, sizeY);

        Assert.Equal(new UiRect(x, y, width, height), rect.LayoutIn(Parent));
    }

    [Fact]
    public void Stretch_insets_from_each_edge_and_set_anchored_puts_the_pivot_on_the_anchor()
    {
        var rect = new GameObject().AddComponent<RectTransform>();

        // The insets come off the parent's size: 1000 - 10 - 30 = 960 wide and 500 - 20 - 40 = 440
        // high.
        rect.Stretch(left: 10, top: 20, right: 30, bottom: 40);
        Assert.Equal(new UiRect(10, 20, 960, 440), rect.LayoutIn(Parent));

        // The same component is reused, so the call must also replace the stretched anchors. With
        // the pivot at (0.5, 0), x is 500 - 300 = 200.
        rect.SetAnchored(new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(600, 120));
        Assert.Equal(new UiRect(200, 40, 600, 120), rect.LayoutIn(Parent));
    }

    /// <summary>
    /// The expected values fit a default reference of 1080x1920. At 1080x1080 the width ratio is 1
    /// and the height ratio 0.5625; halfway in log space is their geometric mean, sqrt(1 * 0.5625)
    /// = 0.75, where a linear blend would give 0.78125.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(540, 960, 1f, 0.5f)]
    [InlineData(1080, 1920, 0.5f, 1f)]
    [InlineData(1080, 1080, 0f, 1f)]
    [InlineData(1080, 1080, 1f, 0.5625f)]
    [InlineData(1080, 1080, 0.5f, 0.75f)]
    [InlineData(2160, 1920, 0f, 2f)]
    [InlineData(2160, 1920, 0.5f, 1.41421f)]
    public void The_scaler_follows_width_height_or_their_blend_in_log_space(int width, int height, float match, float expected)
    {
        var scaler = new GameObject().AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = match;

        Assert.Equal(expected, scaler.Compute(width, height), 4);
    }

    [Fact]
    public void Screen_rectangles_follow_the_canvas_scale_and_the_local_scale_and_position_of_ui_parents()
    {
        // The reference is twice the 540x960 screen, so one canvas unit covers half a pixel.
        using var ui = new UiFixture(1080, 1920);
        GameObject window = UiFixture.Window(ui.Canvas, "Window");
        GameObject box = UiFixture.Box(window, "Box", 0, 0, 100, 100);
        var rect = box.RequireComponent<RectTransform>();
        Assert.Equal(new UiRect(0, 0, 50, 50), rect.ScreenRect);

        // The window shrinks around its centre at (270, 480), which moves its top-left corner to
        // (135, 240). The box is then 100 * 0.5 * 0.5 = 25 pixels wide, while Rect stays in
        // unscaled canvas units.
        window.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        Assert.Equal(new UiRect(135, 240, 25, 25), rect.ScreenRect);
        Assert.Equal(new UiRect(0, 0, 100, 100), rect.Rect);
        Assert.True(rect.Contains(new Vector2(150, 250)));
        Assert.False(rect.Contains(new Vector2(20, 20)));

        // The scale is restored first so that the offset is measured alone: (40, -20) units are
        // (20, -10) pixels, added to the centre at (25, 25).
        window.Transform.LocalScale = Vector3.One;
        window.Transform.LocalPosition = new Vector3(40, -20, 0);
        Assert.Equal(new Vector2(45, 15), rect.ScreenCenter);
    }

    [Fact]
    public void A_world_space_canvas_is_drawn_around_its_projected_pivot_at_the_projected_scale()
    {
        using var ui = new UiFixture();
        var root = new GameObject("World canvas");
        root.Transform.LocalPosition = new Vector3(1, 0, 0);
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        // At 100 pixels per world unit, 0.01 world units per canvas unit gives a drawn scale of 1.
        // The pivot at world x = 1 projects to (370, 480), so the 200x40 canvas starts at (270,
        // 460).
        canvas.WorldUnitsPerUnit = 0.01f;
        root.GetOrAddRectTransform().SizeDelta = new Vector2(200, 40);
        UiFixture.Box(root, "Bar", 0, 0, 100, 40);
        ui.Runtime.Scenes.ActiveScene!.Add(root);

        // A camera 100 pixels per world unit, world x to the right, world y up, screen y down.
        static Vector3 Project(Vector3 p) => new(270 + (p.X * 100), 480 - (p.Y * 100), 5);
        ui.Runtime.EventSystem.Registry.UpdateWorldPlacements(Project);

        var drawn = new List<UiDrawItem>();
        ui.Runtime.EventSystem.Registry.CollectWorldDrawables(drawn);
        var item = Assert.Single(drawn);
        Assert.Equal(new UiRect(270, 460, 100, 40), item.ScreenRect);
        Assert.Equal(1f, item.Scale, 4);

        // Depth becomes -10 + 5 = -5, behind the camera, and the placement reports false.
        canvas.Transform.LocalPosition = new Vector3(1, 0, -10);
        Assert.False(canvas.UpdateScreenPlacement(p => Project(p) with { Z = p.Z + 5 }));
    }
}
