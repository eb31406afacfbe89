/*
 * Builds the currency row by hand from a selector, a text field and two buttons, and runs it
 * against a fake storage. Each case picks a currency, types an amount and clicks one button, then
 * checks both balances and the list of currencies the storage reported as changed. The row is
 * destroyed at the end and clicked again.
 */
using TidyPark.Engine.Core;
using TidyPark.Engine.Testing;
using TidyPark.Engine.UI;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Tests.Sorting;
using TidyPark.Game.Tests.UI;
using TidyPark.Game.UI.Elements;
using TidyPark.Game.UI.Elements.Cheats;

namespace TidyPark.Game.Tests.Cheats;

/// <summary>The cheat panel's currency row on its own: a selector of three choices over two currencies, coins first.</summary>
public sealed class CurrencyCheatWidgetTests : IDisposable
{
    private static readonly CurrencyIdentifier Coins = new("SoftCurrencyIdentifier");
    private static readonly CurrencyIdentifier Gems = new("GemsCurrencyIdentifier");

    private readonly HeadlessRuntime _host = new();
    private readonly FakeStorage _storage = new();

    public void Dispose() => _host.Dispose();

    /// <summary>The choice picked, what is typed, the button pressed, and the coins and gems after (50 and 3 before).</summary>
    public static TheoryData<int, string, bool, int, int> Moves => new()
    {
        { 0, "25", true, 75, 3 },
        { 0, "+5", true, 55, 3 },
        { 1, "2", false, 50, 1 },
        { 1, "7", true, 50, 10 },
        { 2, "25", true, 50, 3 },
        { 0, "", true, 50, 3 },
        { 1, "-2", false, 50, 3 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void The_amount_typed_moves_only_the_picked_currency_and_nothing_once_the_row_is_destroyed(int pick, string typed, bool add, int coins, int gems)
    {
        // Set before the test listens to Updated, so these opening amounts don't count as moves.
        _storage.Set(Coins.Id, 50);
        _storage.Set(Gems.Id, 3);
        var root = new GameObject("Currency");
        root.AddComponent<RectTransform>();
        // One choice more than there are currencies, so picking index 2 points at no currency and
        // must change nothing.
        var choices = new SelectableItem[3];
        for (int i = 0; i < choices.Length; i++)
        {
            GameObject choice = root.CreateUiChild("Choice " + i);
            choices[i] = new SelectableItem(choice.AddComponent<Button>(), choice.AddComponent<RecordingState>());
        }

        Selector selector = root.AddComponent<Selector>();
        selector.Configure(choices, defaultValue: 0, "On", "Off");
        InputField field = root.CreateUiChild("Amount").AddComponent<InputField>();
        Button plus = root.CreateUiChild("Add").AddComponent<Button>();
        Button minus = root.CreateUiChild("Spend").AddComponent<Button>();
        // The widget sits on a child of its own, so it can be destroyed while the field and the
        // buttons live on and can still be clicked.
        GameObject logic = root.CreateUiChild("Logic");
        CurrencyCheatWidget widget = logic.AddComponent<CurrencyCheatWidget>();
        widget.Configure(selector, field, plus, minus, [Coins, Gems]);
        // The storage is handed over at injection, and the frame that follows lets the components
        // start before anything is clicked.
        _host.Runtime.Scenes.Persistent.Add(_host.Inject(root, _storage));
        _host.Frame();
        var touched = new List<int>();
        _storage.Updated += touched.Add;

        choices[pick].Button.Click();
        field.Text = typed;
        (add ? plus : minus).Click();
        Assert.Equal((coins, gems), (_storage.GetAmount(Coins.Id), _storage.GetAmount(Gems.Id)));
        // What is refused leaves the purse alone entirely: no empty move, and never one of a currency that is not there.
        int[] moved = coins != 50 ? [Coins.Id] : gems != 3 ? [Gems.Id] : [];
        // Works out the expected changes from the final balances, which is enough because a row
        // moves one currency at most. Coins at 75 give one change of coins, gems at 1 give one
        // change of gems, and 50 with 3 gives none.
        Assert.Equal(moved, touched);

        logic.Destroy();
        _host.Frame();
        field.Text = "1";
        plus.Click();
        minus.Click();
        Assert.Equal((coins, gems), (_storage.GetAmount(Coins.Id), _storage.GetAmount(Gems.Id)));
    }
}
