using System.Numerics;
using TidyPark.Content.Style;
using TidyPark.Content.Windows;
using TidyPark.Engine.Core;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.UI;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Content.Buildings;

/// <summary>
/// The building offer over the dimmed park: the building's name as the title, its picture on a green disc, its price in coins (red
/// while the player cannot pay it, with a "Get coins" button beside it), a bright "Build" button and a close button.
/// </summary>
public static class BuildingWindowLayout
{
    public const string Picture = "Picture";
    public const string Price = "Price";
    public const string Buy = "Buy";
    public const string GetCoins = "GetCoins";
    public const string GetCoinsCaption = "Get coins";
    public const string WindowName = "BuildingWindowIdentifier";
    /// <summary>The title until the window is filled with a building's name.</summary>
    public const string Title = "Build something new here?";

    private const float CardWidth = 860;
    private const float CardHeight = 1080;
    private const float PriceRowAsideX = -110;
    private const float CoinLeft = 20;
    private const float NumberLeft = 150;

    // A bold digit of the game's font, as a share of its size (measured on screen).
    private const float DigitWidth = 0.57f;

    public static GameObject Build(WindowKit kit)
    {
        UiFactory ui = kit.Ui;
        GameObject root = WindowRoot.Create("BuildingWindow", appearScale: 0.9f);
        GameObject card = new PopUpCard("Card", new Vector2(CardWidth, CardHeight), Palette.Shadow.WithAlpha(0.45f)) { ShrinksToFit = true }.Build(ui, root);

        TextLabel title = ui.Label(card, "Title", Title, UiMetrics.HeadingSize, Palette.LeafDark, FontStyle.Bold);
        title.RectTransform.SetAnchored(new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(CardWidth - 220, 110), new Vector2(0.5f, 0));

        Image disc = ui.Image(card, "Backdrop", ui.Kit.Circle, Color.FromHex("#DDF2CF"));
        disc.RectTransform.SetAnchored(new Vector2(0.5f, 0), new Vector2(0, 200), new Vector2(470), new Vector2(0.5f, 0));
        Image picture = ui.Icon(disc.GameObject, Picture, null, 400);

        GameObject row = ui.Node(card, "PriceRow");
        row.GetOrAddRectTransform().SetAnchored(new Vector2(0.5f, 0), new Vector2(PriceRowAsideX, 700), new Vector2(420, 130), new Vector2(0.5f, 0));
        Image coin = ui.Icon(row, "Coin", kit.Icons.Get("Coin"), 110);
        coin.RectTransform.SetAnchored(new Vector2(0, 0.5f), new Vector2(CoinLeft, 0), new Vector2(110), new Vector2(0, 0.5f));
        TextLabel price = ui.Label(row, Price, "0", UiMetrics.NumberSize * 1.7f, Palette.GoldText, FontStyle.Bold, TextAnchor.MiddleLeft);
        price.RichText = true;
        price.RectTransform.Stretch(NumberLeft, 0, 0, 0);

        // Shown while the balance is short of the price: where to get the rest.
        Button getCoins = ui.Button(card, GetCoins, GetCoinsCaption, Palette.Leaf);
        getCoins.RectTransform.SetAnchored(new Vector2(1, 0), new Vector2(-40, 705), new Vector2(270, 120), new Vector2(1, 0));
        getCoins.GameObject.SetActive(false);
        row.AddComponent<PriceRowCentring>().Configure(row.GetOrAddRectTransform(), getCoins.GameObject, price, PriceRowAsideX, CoinLeft, NumberLeft, DigitWidth);

        Button buy = ui.Button(card, Buy, "Build", Palette.Accent);
        buy.RectTransform.SetAnchored(new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(600, 150), new Vector2(0.5f, 1));

        Button close = WindowButtons.Close(kit, card, WindowName);

        DialogLayout.AddWindow<BuildingWindow>(root, close).Configure(picture, price, buy, getCoins, title);
        return root;
    }
}
