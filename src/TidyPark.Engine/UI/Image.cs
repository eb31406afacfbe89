using System.Numerics;

namespace TidyPark.Engine.UI;

/// <summary>
/// Draws a <see cref="Sprite"/> tinted by the colour over its rectangle, or a plain rectangle of the colour
/// when it has no sprite. <see cref="GetDrawRect"/> and <see cref="GetFilledRect"/> give the host the part to draw
/// for <see cref="PreserveAspect"/> and linear fills; radial fills are drawn from <see cref="FillAmount"/>,
/// <see cref="FillOrigin"/> and <see cref="FillClockwise"/>.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>Where the fill starts; see <see cref="UI.FillMethod"/> for the values of each method.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Direction of a radial fill.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>The filled part, 0..1, for <see cref="ImageType.Filled"/>.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keeps the sprite's proportions, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The rectangle the sprite covers within <paramref name="rect"/> (smaller with <see cref="PreserveAspect"/>).</summary>
    public UiRect GetDrawRect(UiRect rect)
    {
        if (!PreserveAspect || Sprite is not { } sprite || rect.IsEmpty)
        {
            return rect;
        }

        float spriteAspect = (float)sprite.Width / sprite.Height;
        float rectAspect = rect.Width / rect.Height;
        if (spriteAspect > rectAspect)
        {
            float height = rect.Width / spriteAspect;
            return new UiRect(rect.X, rect.Y + ((rect.Height - height) * 0.5f), rect.Width, height);
        }

        float width = rect.Height * spriteAspect;
        return new UiRect(rect.X + ((rect.Width - width) * 0.5f), rect.Y, width, rect.Height);
    }

    /// <summary>
    /// The visible part of <paramref name="rect"/> for a horizontal or vertical fill; the whole rectangle
    /// for other types and for radial fills (which the host cuts as a pie).
    /// </summary>
    public UiRect GetFilledRect(UiRect rect)
    {
        if (Type != ImageType.Filled)
        {
            return rect;
        }

        float f = _fillAmount;
        return FillMethod switch
        {
            FillMethod.Horizontal when FillOrigin == 1 => new UiRect(rect.X + (rect.Width * (1 - f)), rect.Y, rect.Width * f, rect.Height),
            FillMethod.Horizontal => new UiRect(rect.X, rect.Y, rect.Width * f, rect.Height),
            FillMethod.Vertical when FillOrigin == 1 => new UiRect(rect.X, rect.Y, rect.Width, rect.Height * f),
            FillMethod.Vertical => new UiRect(rect.X, rect.Y + (rect.Height * (1 - f)), rect.Width, rect.Height * f),
            _ => rect,
        };
    }

    /// <summary>Sizes the rectangle to the sprite's pixels over its pixels per unit.</summary>
    public void SetNativeSize()
    {
        if (Sprite is { } sprite)
        {
            RectTransform.SizeDelta = new Vector2(sprite.Width, sprite.Height) / sprite.PixelsPerUnit;
        }
    }
}
