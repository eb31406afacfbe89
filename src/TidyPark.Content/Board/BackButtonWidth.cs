using TidyPark.Content.Style;
using TidyPark.Engine.Core;
using TidyPark.Engine.UI;

namespace TidyPark.Content.Board;

/// <summary>
/// Gives the sorting room's way back its caption on one line wherever the bar has the room for it beside the level's
/// title as it reads now, at the title's smallest size: every title in a landscape bar, "Level 12" in a portrait one.
/// Where the title needs the room ("Sort more 123" in a bar 1080 units wide) the button stays narrow with its caption
/// on two lines. It looks again only when the title's text or the bar's width changes.
/// </summary>
public sealed class BackButtonWidth : Component
{
    private RectTransform? _bar;
    private RectTransform? _button;
    private TextLabel? _title;
    private float _narrow;
    private float _wide;
    private float _titleLeft;
    private float _gap;
    private float _barWidth = -1;
    private int _version = -1;

    /// <param name="bar">The top bar.</param>
    /// <param name="button">The way back, anchored at the bar's right.</param>
    /// <param name="title">The level's title, stretched across the bar.</param>
    /// <param name="narrow">The button's width with its caption on two lines.</param>
    /// <param name="wide">The button's width with its caption on one line.</param>
    /// <param name="titleLeft">The title's left inset in the bar.</param>
    /// <param name="gap">The bar's width right of the title that is not the button.</param>
    public void Configure(RectTransform bar, RectTransform button, TextLabel title, float narrow, float wide, float titleLeft, float gap)
    {
        _bar = bar;
        _button = button;
        _title = title;
        _narrow = narrow;
        _wide = wide;
        _titleLeft = titleLeft;
        _gap = gap;
        Place();
    }

    /// <summary>Whether the caption stands on one line.</summary>
    public bool Wide { get; private set; }

    protected override void Update() => Place();

    private void Place()
    {
        if (_bar is null || _button is null || _title is null)
        {
            return;
        }

        float barWidth = _bar.Rect.Width;
        if (barWidth == _barWidth && _title.Version == _version)
        {
            return;
        }

        _barWidth = barWidth;
        _version = _title.Version;
        float titleRoom = TextWidth.Ems(_title.Characters) * UiMetrics.ReadableSize;
        Wide = barWidth - _titleLeft - _wide - _gap >= titleRoom;
        float width = Wide ? _wide : _narrow;
        _button.SizeDelta = _button.SizeDelta with { X = width };
        RectTransform title = _title.RectTransform;
        title.OffsetMax = title.OffsetMax with { X = -(width + _gap) };
    }
}
