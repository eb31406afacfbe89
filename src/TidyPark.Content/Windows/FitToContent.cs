using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.UI;

namespace TidyPark.Content.Windows;

/// <summary>Keeps a card as tall as the column laid out inside it, so a pop-up grows with the rows added to it.</summary>
public sealed class FitToContent : Component
{
    private LayoutGroup? _layout;

    public void Configure(LayoutGroup layout)
    {
        _layout = layout;
    }

    protected override void Update()
    {
        if (_layout is null)
        {
            return;
        }

        RectTransform rect = GameObject.GetOrAddRectTransform();
        float height = _layout.PreferredHeight;
        if (MathF.Abs(rect.SizeDelta.Y - height) > 0.5f)
        {
            rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
        }
    }
}
