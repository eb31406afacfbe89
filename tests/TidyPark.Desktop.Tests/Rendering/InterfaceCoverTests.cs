/*
 * Pins down which draw item counts as hiding the whole window. InterfaceCover.Last gets the items
 * in drawing order with the window size, and returns the index of the last one that covers it, or
 * -1 when none does. The theory tries one kind of item at a time between two small ones, while the
 * fact checks which of several covers wins and that an edited sprite is judged anew. Item and
 * WithHole build the inputs.
 */
using TidyPark.Desktop.Rendering;
using TidyPark.Engine.UI;
using EngineColor = TidyPark.Engine.Rendering.Color;

namespace TidyPark.Desktop.Tests.Rendering;

/// <summary>Only an image that hides every pixel of the window may stop the world and what lies under it being drawn.</summary>
public sealed class InterfaceCoverTests
{
    private const int Width = 540;
    private const int Height = 960;

    /// <summary>
    /// Each row pairs a name, which the theory turns into a draw item, with whether that item
    /// covers the window. The refused rows each break one condition: opacity, extent, clipping, or
    /// a graphic that may leave part of its rectangle empty.
    /// </summary>
    public static TheoryData<string, bool> Covers => new()
    {
        { "opaque picture over the window", true },
        { "plain opaque rectangle", true },
        { "sliced opaque picture", true },
        { "bigger than the window", true },
        { "translucent tint", false },
        { "picture with a see-through pixel", false },
        { "a pixel short at the right", false },
        { "a pixel down from the top", false },
        { "clipped to half the window", false },
        { "kept aspect", false },
        { "filled image", false },
        { "text", false },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void An_item_covers_the_window_only_with_opaque_pixels_over_all_of_it(string item, bool covers)
    {
        var canvas = new Canvas();
        Sprite opaque = Sprite.Solid("sky", 4, 4, EngineColor.White);
        var window = new UiRect(0, 0, Width, Height);
        // An unknown name throws, so a misspelt row can't pass as an item that doesn't cover.
        UiDrawItem drawn = item switch
        {
            "opaque picture over the window" => Item(new Image { Sprite = opaque }, window, canvas),
            "plain opaque rectangle" => Item(new Image(), window, canvas),
            "sliced opaque picture" => Item(new Image { Sprite = opaque, Type = ImageType.Sliced }, window, canvas),
            "bigger than the window" => Item(new Image { Sprite = opaque }, new UiRect(-20, -20, Width + 40, Height + 40), canvas),
            "translucent tint" => Item(new Image { Sprite = opaque }, window, canvas, EngineColor.White.WithAlpha(0.99f)),
            "picture with a see-through pixel" => Item(new Image { Sprite = WithHole() }, window, canvas),
            "a pixel short at the right" => Item(new Image { Sprite = opaque }, new UiRect(0, 0, Width - 1, Height), canvas),
            "a pixel down from the top" => Item(new Image { Sprite = opaque }, new UiRect(0, 1, Width, Height), canvas),
            "clipped to half the window" => new UiDrawItem(new Image { Sprite = opaque }, window, EngineColor.White, new UiRect(0, 0, Width, Height / 2), true, 1f, canvas),
            "kept aspect" => Item(new Image { Sprite = opaque, PreserveAspect = true }, window, canvas),
            "filled image" => Item(new Image { Sprite = opaque, Type = ImageType.Filled, FillAmount = 1f }, window, canvas),
            "text" => Item(new TextLabel { Text = "Loading" }, window, canvas),
            _ => throw new ArgumentOutOfRangeException(nameof(item)),
        };

        // The small item is opaque but only 50x50, so it never covers. With one before and one
        // after the tested item, the answer must be index 1 or -1, which shows that the search
        // looks past a later item that doesn't cover.
        var small = Item(new Image { Sprite = opaque }, new UiRect(10, 10, 50, 50), canvas);
        var items = new List<UiDrawItem> { small, drawn, small };
        Assert.Equal(covers ? 1 : -1, InterfaceCover.Last(items, Width, Height));
    }

    /// <summary>
    /// The list starts as sky, plain rectangle, text. The rectangle at index 1 wins over the sky;
    /// once it is removed, the sky at index 0 is the answer.
    /// </summary>
    [Fact]
    public void The_last_cover_counts_and_a_picture_made_see_through_later_no_longer_covers()
    {
        var canvas = new Canvas();
        Sprite sky = Sprite.Solid("sky", 4, 4, EngineColor.White);
        var window = new UiRect(0, 0, Width, Height);
        var items = new List<UiDrawItem> { Item(new Image { Sprite = sky }, window, canvas), Item(new Image(), window, canvas), Item(new TextLabel { Text = "Loading" }, window, canvas) };
        Assert.Equal(1, InterfaceCover.Last(items, Width, Height));

        items.RemoveAt(1);
        Assert.Equal(0, InterfaceCover.Last(items, Width, Height));
        // The sky has already been judged opaque by the calls above, so an answer remembered for
        // the sprite must be dropped once it is marked as changed. A single clear pixel of its
        // sixteen is enough to give -1.
        sky.SetPixel(3, 3, EngineColor.Clear);
        sky.MarkChanged();
        Assert.Equal(-1, InterfaceCover.Last(items, Width, Height));
    }

    /// <summary>
    /// Makes an unclipped item at scale 1, white unless a tint is given. The clipped row can't use
    /// it and calls the constructor itself.
    /// </summary>
    private static UiDrawItem Item(Graphic graphic, UiRect rect, Canvas canvas, EngineColor? color = null) =>
        new(graphic, rect, color ?? EngineColor.White, default, false, 1f, canvas);

    /// <summary>
    /// One half-transparent pixel among sixteen opaque ones, placed away from the corners, so that
    /// a check of the corners alone would not find it.
    /// </summary>
    private static Sprite WithHole()
    {
        Sprite sprite = Sprite.Solid("holed", 4, 4, EngineColor.White);
        sprite.SetPixel(2, 1, EngineColor.White.WithAlpha(0.5f));
        sprite.MarkChanged();
        return sprite;
    }
}
