using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.UI;

namespace TidyPark.Content.Windows;

/// <summary>
/// Keeps a card as tall as the column laid out inside it and what stands above and below that column, so a pop-up
/// grows and shrinks with the rows it holds.
/// </summary>
public sealed class FitToContent : Component
{
    private LayoutGroup? _layout;
    private float _around;

    /// <param name="layout">The column.</param>
    /// <param name="around">The card's height outside the column (a title above, a margin below), or 0 when the column is the card.</param>
    public void Configure(LayoutGroup layout, float around = 0)
    {
        _layout = layout;
        _around = around;
    }

    protected override void Update()
    {
        if (_layout is null)
        {
            return;
        }

        RectTransform rect = GameObject.GetOrAddRectTransform();
        float height = _layout.PreferredHeight + _around;
        if (MathF.Abs(rect.SizeDelta.Y - height) > 0.5f)
        {
            rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
        }
    }
}
