using TidyPark.Engine.Core;
using TidyPark.Engine.UI;

namespace TidyPark.Content.Windows;

/// <summary>
/// Keeps a column of rows inside its box: each row is as tall as it likes until there are too many, then all of
/// them get shorter together, never below the height a finger needs, so a long quest line still fits its card.
/// </summary>
public sealed class RowsFitHeight : Component
{
    private VerticalLayoutGroup? _layout;
    private float _preferred;
    private float _minimum;

    public void Configure(VerticalLayoutGroup layout, float preferred, float minimum)
    {
        _layout = layout;
        _preferred = preferred;
        _minimum = minimum;
    }

    protected override void Update()
    {
        if (_layout is null)
        {
            return;
        }

        Transform rows = _layout.Transform;
        int count = 0;
        for (int i = 0; i < rows.ChildCount; i++)
        {
            if (rows.GetChild(i).GameObject.ActiveSelf)
            {
                count++;
            }
        }

        if (count == 0)
        {
            return;
        }

        float room = _layout.RectTransform.Rect.Height - (_layout.Spacing * (count - 1));
        float height = Math.Clamp(room / count, _minimum, _preferred);
        for (int i = 0; i < rows.ChildCount; i++)
        {
            if (rows.GetChild(i).GameObject.GetComponent<LayoutElement>() is { } element && MathF.Abs(element.PreferredHeight - height) > 0.5f)
            {
                element.PreferredHeight = height;
            }
        }
    }
}
