using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.UI;

namespace TidyPark.Content.Buildings;

/// <summary>
/// Keeps a price row (a coin, then the number) beside the "Get coins" button while that is shown, and centred on
/// its card while it is hidden. The number's width is reckoned from its digits, which the game's font draws
/// equally wide.
/// </summary>
public sealed class PriceRowCentring : Component
{
    private RectTransform? _row;
    private GameObject? _aside;
    private TextLabel? _price;
    private float _asideX;
    private float _coinLeft;
    private float _numberLeft;
    private float _digitWidth;

    /// <param name="coinLeft">Where the coin starts inside the row.</param>
    /// <param name="numberLeft">Where the number starts inside the row.</param>
    /// <param name="digitWidth">One digit's width, as a share of the label's font size.</param>
    public void Configure(RectTransform row, GameObject aside, TextLabel price, float asideX, float coinLeft, float numberLeft, float digitWidth)
    {
        _row = row;
        _aside = aside;
        _price = price;
        _asideX = asideX;
        _coinLeft = coinLeft;
        _numberLeft = numberLeft;
        _digitWidth = digitWidth;
    }

    protected override void Update()
    {
        if (_row is null || _aside is null || _price is null)
        {
            return;
        }

        float x = _aside.ActiveSelf ? _asideX : CentredX();
        if (MathF.Abs(_row.AnchoredPosition.X - x) > 0.5f)
        {
            _row.AnchoredPosition = new Vector2(x, _row.AnchoredPosition.Y);
        }
    }

    // The row's pivot is its centre: the coin-to-number span is moved so its middle is the card's.
    private float CentredX()
    {
        float right = _numberLeft + (_price!.PlainText.Length * _digitWidth * _price.FontSize);
        return (_row!.SizeDelta.X / 2f) - ((_coinLeft + right) / 2f);
    }
}
