/*
 * Checks what the UI hands over for drawing, that a warm frame of it allocates nothing, and that
 * fade and fill tweens arrive at their targets. Tests build a small canvas tree, have the event
 * system's registry collect draw items into a caller-owned list, and check the order, screen
 * rectangles, clipping and colour of the items. The first two use a 1080x1920 canvas shown at half
 * size, so screen values are half the canvas values.
 */
using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.UI;

namespace TidyPark.Engine.Tests.UI;

public sealed class DrawListTests
{
    [Fact]
    public void Graphics_are_listed_back_to_front_with_group_alpha_clip_and_scale_and_invisible_ones_are_left_out()
    {
        using var ui = new UiFixture(1080, 1920);
        UiFixture.Box(ui.Canvas, "Background", 0, 0, 1080, 1920);
        UiFixture.Window(ui.Canvas, "Intercept").AddComponent<Image>().Color = Color.Clear;
        // Dialog is created before Window, yet its sorting order of 10 puts its content last in
        // the list, which means in front.
        GameObject top = UiFixture.Window(ui.Canvas, "Dialog", sortingOrder: 10);
        UiFixture.Box(top, "Top", 0, 0, 100, 100);
        GameObject window = UiFixture.Window(ui.Canvas, "Window");
        window.AddComponent<CanvasGroup>().Alpha = 0.5f;
        GameObject viewport = UiFixture.Box(window, "Viewport", 100, 100, 400, 400);
        viewport.AddComponent<RectMask>();
        // Row covers 300 to 500 in a viewport 400 high, so it is half visible and stays listed.
        // The next box starts at 600, wholly outside the mask, and is left out.
        UiFixture.Box(viewport, "Row", 0, 300, 400, 200);
        UiFixture.Box(viewport, "Below the fold", 0, 600, 400, 200);

        var items = new List<UiDrawItem>();
        ui.Events.Registry.CollectDrawables(items);

        Assert.Equal(new[] { "Background", "Viewport", "Row", "Top" }, items.Select(i => i.Graphic.GameObject.Name));
        UiDrawItem row = items[2];
        // Row sits at canvas (100, 400) with size 400x200, and the scale of 0.5 turns that into
        // (50, 200) with 200x100.
        Assert.Equal(new UiRect(50, 200, 200, 100), row.ScreenRect);
        Assert.True(row.IsClipped);
        Assert.Equal(new UiRect(50, 50, 200, 200), row.ClipRect);
        // The group's alpha of 0.5 gives 127.5 out of 255, so either rounding is accepted.
        Assert.InRange(row.Color.A, 127, 128);
        Assert.Equal(0.5f, row.Scale);
        Assert.False(items[0].IsClipped);
        Assert.Same(top.RequireComponent<Canvas>(), items[3].Canvas);
    }

    [Fact]
    public void Drawing_hit_testing_and_pointer_handling_allocate_nothing_once_warm()
    {
        using var ui = new UiFixture(1080, 1920);
        GameObject window = UiFixture.Window(ui.Canvas, "Window");
        GameObject list = UiFixture.Box(window, "List", 0, 0, 1080, 1920);
        list.AddComponent<VerticalLayoutGroup>().Spacing = 10;
        for (int i = 0; i < 20; i++)
        {
            UiFixture.Box(list, $"Row{i}", 0, 0, 1080, 80).AddComponent<Button>();
            list.Transform.GetChild(i).GameObject.CreateUiChild("Label").AddComponent<TextLabel>().Text = $"<color=red>{i}</color>";
        }

        // The capacity is above the 41 items expected, so the list does not grow and add
        // allocations of its own.
        var items = new List<UiDrawItem>(256);
        void Frame()
        {
            items.Clear();
            ui.Events.Registry.CollectDrawables(items);
            ui.Events.PointerDown(new Vector2(100, 100));
            ui.Events.PointerMove(new Vector2(100, 130));
            ui.Events.PointerUp(new Vector2(100, 130));
            ui.Events.Process();
            _ = ui.Events.IsPointerOverUi;
        }

        // Two unmeasured frames take the first-use allocations, such as layout and text set-up.
        Frame();
        Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            Frame();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The list's own image, 20 button boxes and 20 labels make 41, which shows that the
        // measured frames really collected the content.
        Assert.Equal(41, items.Count);
    }

    [Fact]
    public void Fade_and_fill_tweens_reach_their_values_on_frame_time()
    {
        using var ui = new UiFixture();
        GameObject panel = UiFixture.Box(ui.Canvas, "Panel", 0, 0, 100, 100);
        var group = panel.AddComponent<CanvasGroup>();
        var image = panel.RequireComponent<Image>();
        image.Type = ImageType.Filled;

        group.DoFade(0, 0.5f);
        image.DoFade(0.5f, 0.5f);
        image.DoFillAmount(0.25f, 0.5f);
        ui.Engine.Steps(4, 0.1);
        // The default ease is not set here, so after 0.4 s of 0.5 s only a range is checked. Two
        // more steps pass the end, where the values must be exact.
        Assert.InRange(group.Alpha, 0.01f, 0.99f);
        ui.Engine.Steps(2, 0.1);

        Assert.Equal(0, group.Alpha);
        Assert.Equal(128, image.Color.A);
        Assert.Equal(0.25f, image.FillAmount);
    }
}
