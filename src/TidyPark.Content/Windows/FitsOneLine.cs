using TidyPark.Content.Style;
using TidyPark.Engine.Core;
using TidyPark.Engine.UI;

namespace TidyPark.Content.Windows;

/// <summary>
/// Keeps a label on one line: at its own size while its text fits the label's box, smaller when it does not
/// ("Sort more 12", a long quest title), never below <see cref="Smallest"/>. It looks again only when the text
/// or the box's width changes, so an idle frame does nothing.
/// </summary>
public sealed class FitsOneLine : Component
{
    private TextLabel? _label;
    private float _size;
    private int _version = -1;
    private float _width = -1;

    /// <summary>The smallest size the text is set in; a text too long even then wraps.</summary>
    public float Smallest { get; private set; }

    public void Configure(TextLabel label, float smallest)
    {
        _label = label;
        _size = label.FontSize;
        Smallest = smallest;
        Fit();
    }

    protected override void Update() => Fit();

    private void Fit()
    {
        if (_label is null)
        {
            return;
        }

        float width = _label.RectTransform.Rect.Width;
        if (_label.Version == _version && width == _width)
        {
            return;
        }

        float ems = TextWidth.Ems(_label.Characters);
        float size = ems <= 0 || width <= 0 ? _size : Math.Clamp(width / ems, Smallest, _size);
        if (size != _label.FontSize)
        {
            _label.FontSize = size;
        }

        _version = _label.Version;
        _width = width;
    }
}
