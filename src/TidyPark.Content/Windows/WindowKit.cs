using TidyPark.Content.Audio;
using TidyPark.Content.Icons;
using TidyPark.Content.Loading;
using TidyPark.Content.Style;
using TidyPark.Game.StaticData.Shop;

namespace TidyPark.Content.Windows;

/// <summary>What a window layout builds from: the widget factory, the icons and the checked content.</summary>
public sealed record WindowKit(UiFactory Ui, IconLibrary Icons, GameContent Content)
{
    /// <summary>The sounds windows play: button clicks and the opening of pop-ups.</summary>
    public GameAudio? Audio { get; init; }

    /// <summary>The shop's product that the currency-for-advertisement window offers.</summary>
    public ShopProduct? CurrencyForAdProduct { get; init; }
}
