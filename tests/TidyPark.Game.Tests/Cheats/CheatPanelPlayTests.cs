/*
 * Plays the whole game with the cheats switch on or off and checks the cheat panel as a player
 * meets it. Buttons are tapped through GameHost, and frames are advanced wherever a window or the
 * layout needs time to settle. The tests cover whether the panel exists, how it is shown and
 * hidden, whether its button gets in the way of others, and what its currency row does to the
 * purse.
 */
using TidyPark.Content.Boot;
using TidyPark.Engine.UI;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Services.LevelManage;
using TidyPark.Game.Services.SceneLoader;
using TidyPark.Game.Tests.Play;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.Storage;
using TidyPark.Game.UI.Elements.Cheats;
using TidyPark.Game.UI.Windows;
using TidyPark.Testing;

namespace TidyPark.Game.Tests.Cheats;

public sealed class CheatPanelPlayTests
{
    private const int Soft = CurrencyIdentifiersMap.SoftCurrencyIdentifier;

    [Fact]
    public void The_shipped_game_has_no_cheat_panel()
    {
        using GameHost game = GameHost.Start();

        Assert.Null(game.Find<CheatWindow>());
    }

    [Fact]
    public void With_cheats_on_the_panel_starts_hidden_and_either_button_toggles_it()
    {
        using GameHost game = GameHost.Start(new HashSet<string> { GameBootstrap.CheatsSwitch });
        CheatWindow cheats = game.Require<CheatWindow>();
        Assert.False(cheats.Panel.ActiveSelf);

        game.Tap(cheats.ShowWindowButton);
        Assert.True(cheats.Panel.ActiveSelf);
        game.Tap(cheats.CloseWindowButton);
        Assert.False(cheats.Panel.ActiveSelf);

        // The panel is opened from code and then closed with the button that usually shows it,
        // which proves that this button toggles and doesn't only open.
        cheats.ToggleWindow();
        game.Tap(cheats.ShowWindowButton);
        Assert.False(cheats.Panel.ActiveSelf);
    }

    [Fact]
    public void Escape_hides_the_shown_panel_and_with_the_panel_hidden_closes_what_lies_under_it()
    {
        using GameHost game = GameHost.Start(new HashSet<string> { GameBootstrap.CheatsSwitch });
        CheatWindow cheats = game.Require<CheatWindow>();
        game.Tap(game.Require<MainGameplayWindow>().GameObject.Transform.Find("Settings")!.GameObject.GetComponent<TidyPark.Engine.UI.Button>()!);
        // Gives the settings window time to open before it is looked up.
        game.Advance(0.5);
        Assert.NotNull(game.Find<SettingsWindow>());
        game.Tap(cheats.ShowWindowButton);
        Assert.True(cheats.Panel.ActiveSelf);

        // The panel was opened last and lies on top, so the first Escape must hide it and leave
        // the settings window open. Only the second one reaches the settings.
        game.Events.Cancel();
        game.Frame();
        Assert.False(cheats.Panel.ActiveSelf);
        Assert.NotNull(game.Find<SettingsWindow>());
        Assert.Contains(game.LogSink.Entries, e => e.Message == "Escape closed CheatWindow.");

        game.Events.Cancel();
        game.Advance(0.5);
        Assert.Null(game.Find<SettingsWindow>());
        Assert.False(cheats.Panel.ActiveSelf);
        // Escape only hides the panel. The cheat window itself stays in the game, so its button
        // can open the panel again.
        Assert.NotNull(game.Find<CheatWindow>());
    }

    [Theory]
    [MemberData(nameof(WindowShapePlayTests.AllowedShapes), MemberType = typeof(WindowShapePlayTests))]
    public void The_wrench_covers_no_button_of_the_park_or_the_sorting_room(int width, int height)
    {
        using GameHost first = GameHost.Start(new HashSet<string> { GameBootstrap.CheatsSwitch });
        // The tutorial is marked as completed on the first game, and the checks run on the game
        // that Restart returns.
        first.Resolve<LevelDataProvider>().Data.TutorialCompleted = true;
        using GameHost game = first.Restart();
        game.Runtime.Screen.Resize(width, height);
        // Lets the layout follow the new screen size before the rectangles are read.
        game.Frames(2);
        // Collected over both places, so one failing run names each overlap in the park and in the
        // sorting room.
        var failures = new List<string>();
        Covered(game, "park", failures);

        game.Resolve<ISceneLoaderService>().LoadLocation(LocationIdentifiersMap.SortingMinigameSceneIdentifier);
        game.WaitForLocation();
        game.Frames(2);
        Covered(game, "sorting room", failures);
        Assert.True(failures.Count == 0, $"at {width}x{height}:\n" + string.Join("\n", failures));
    }

    /// <summary>
    /// Compares the screen rectangle of the wrench with those of the other visible buttons and adds
    /// a line for each overlap. It must be called again after a change of location, because it
    /// reads the buttons present at that moment.
    /// </summary>
    private static void Covered(GameHost game, string where, List<string> failures)
    {
        CheatWindow cheats = game.Require<CheatWindow>();
        UiRect wrench = cheats.ShowWindowButton.RectTransform.ScreenRect;
        // Inactive buttons can't be pressed and are passed over. Those under the cheat window are
        // left out too, or the wrench would be reported as covering itself.
        foreach (Button button in game.FindAll<Button>().Where(b => b.GameObject.ActiveInHierarchy && !b.Transform.IsChildOf(cheats.Transform)))
        {
            if (wrench.Overlaps(button.RectTransform.ScreenRect))
            {
                failures.Add($"in the {where} the wrench at {wrench} covers {button.GameObject.Name} at {button.RectTransform.ScreenRect}");
            }
        }
    }

    /// <summary>What is typed, the button pressed, and the coins after (a new player holds 50).</summary>
    public static TheoryData<string, bool, int> Amounts => new()
    {
        { "25", true, 75 },
        { "10", false, 40 },
        { "80", false, 0 },
        { string.Empty, true, 50 },
        { "ten", true, 50 },
        { "-5", true, 50 },
        { "4.5", true, 50 },
    };

    /// <summary>
    /// Starts from the 50 coins of a new player. Spending 80 takes what there is and stops at 0,
    /// while empty text, words, negative numbers and fractions leave the 50 untouched.
    /// </summary>
    [Theory]
    [MemberData(nameof(Amounts))]
    public void The_currency_widget_adds_or_spends_only_a_valid_amount(string typed, bool add, int expected)
    {
        using GameHost game = GameHost.Start(new HashSet<string> { GameBootstrap.CheatsSwitch });
        CheatWindow cheats = game.Require<CheatWindow>();
        // The panel starts hidden, so it is opened before its row is used.
        game.Tap(cheats.ShowWindowButton);
        CurrencyCheatWidget widget = game.Require<CurrencyCheatWidget>();

        widget.AmountField.Text = typed;
        game.Tap(add ? widget.AddButton : widget.RemoveButton);

        Assert.Equal(expected, game.Resolve<IStorageService>().GetAmount(Soft));
    }
}
