/*
 * Checks how the column and row layout groups place their children. Tests build a group in a UI
 * fixture, set its options, run the layout at once with LayoutNow or by way of a frame step, and
 * compare the children's rectangles relative to the group.
 */
using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.UI;

namespace TidyPark.Engine.Tests.UI;

public sealed class LayoutGroupTests
{
    [Fact]
    public void A_column_stacks_active_children_inside_the_padding_and_can_fit_its_height_to_them()
    {
        using var ui = new UiFixture();
        GameObject list = UiFixture.Box(ui.Canvas, "List", 0, 0, 300, 1000);
        var group = list.AddComponent<VerticalLayoutGroup>();
        group.Padding = new UiPadding(10, 20, 10, 20);
        group.Spacing = 5;
        group.ControlChildWidth = group.ControlChildHeight = true;
        group.ChildForceExpandWidth = true;
        group.FitHeight = true;
        RectTransform a = Row(list, "A", 100);
        Row(list, "Hidden", 500).GameObject.SetActive(false);
        RectTransform b = Row(list, "B", 50);

        group.LayoutNow();
        // The width is 300 less 10 on each side. B starts at 20 + 100 + 5 = 125, and the fitted
        // height is 20 + 100 + 5 + 50 + 20 = 195; the inactive row adds neither height nor
        // spacing.
        Assert.Equal(new UiRect(10, 20, 280, 100), a.Rect);
        Assert.Equal(new UiRect(10, 125, 280, 50), b.Rect);
        Assert.Equal(195, list.RequireComponent<RectTransform>().Rect.Height);

        // A row added later is laid out by the next frame without being asked.
        RectTransform c = Row(list, "C", 80);
        ui.Step();
        // C follows B at 125 + 50 + 5 = 180, and the list grows by 5 + 80 to 280.
        Assert.Equal(new UiRect(10, 180, 280, 80), c.Rect);
        Assert.Equal(280, list.RequireComponent<RectTransform>().Rect.Height);
    }

    [Theory]
    [InlineData("expand", "0,0,200,100 | 200,0,200,100 | 400,0,200,100")]
    [InlineData("centre", "140,25,100,50 | 250,25,100,50 | 360,25,100,50")]
    [InlineData("flexible", "0,0,100,100 | 100,0,400,100 | 500,0,100,100")]
    public void A_row_places_children_left_to_right_by_size_control_alignment_and_flexibility(string mode, string expected)
    {
        using var ui = new UiFixture();
        GameObject row = UiFixture.Box(ui.Canvas, "Row", 0, 0, 600, 100);
        var group = row.AddComponent<HorizontalLayoutGroup>();
        var children = new RectTransform[3];
        for (int i = 0; i < 3; i++)
        {
            children[i] = UiFixture.Box(row, $"Item{i}", 0, 0, 100, 50).RequireComponent<RectTransform>();
        }

        switch (mode)
        {
            case "expand":
                // The group sizes the children, so each gets a third of 600 and the full height of
                // 100.
                group.ControlChildWidth = group.ControlChildHeight = true;
                group.ChildForceExpandWidth = group.ChildForceExpandHeight = true;
                break;
            case "centre":
                // The children keep their size of 100x50. With two gaps they take 320, so the row
                // starts at (600 - 320) / 2 = 140 and y is (100 - 50) / 2 = 25.
                group.Spacing = 10;
                group.ChildAlignment = TextAnchor.MiddleCenter;
                break;
            default:
                group.ControlChildWidth = group.ControlChildHeight = true;
                group.ChildForceExpandHeight = true;
                foreach (RectTransform child in children)
                {
                    child.GameObject.AddComponent<LayoutElement>().PreferredWidth = 100;
                }

                // Preferred widths use 300 of the 600. The spare 300 goes to the one flexible
                // child, which becomes 400 wide; the factor of 2 has nothing to share with.
                children[1].GameObject.RequireComponent<LayoutElement>().FlexibleWidth = 2;
                break;
        }

        group.LayoutNow();

        Assert.Equal(expected, string.Join(" | ", children.Select(c => $"{c.Rect.X:0},{c.Rect.Y:0},{c.Rect.Width:0},{c.Rect.Height:0}")));
    }

    /// <summary>
    /// The box's own height of 50 differs from most of the preferred heights passed in, so the
    /// results show that the group sizes rows by the layout element.
    /// </summary>
    private static RectTransform Row(GameObject list, string name, float height)
    {
        GameObject row = UiFixture.Box(list, name, 0, 0, 50, 50);
        row.AddComponent<LayoutElement>().PreferredHeight = height;
        return row.RequireComponent<RectTransform>();
    }
}
