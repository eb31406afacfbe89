/*
 * The tests wire a quest row and a details pop-up by hand, with a real factory service that builds
 * their lines from the shared template. Rewards and tasks are added through the widgets' methods,
 * then read back from the container's active children as pairs of text and icon. The host and
 * factory are created anew for each test, because xUnit makes a new instance of the class every
 * time, and Dispose ends the host.
 */
using TidyPark.Engine.Core;
using TidyPark.Engine.Templates;
using TidyPark.Engine.Testing;
using TidyPark.Engine.UI;
using TidyPark.Game.Services.Factory;
using TidyPark.Game.UI.Elements;

namespace TidyPark.Game.Tests.UI;

/// <summary>The pieces of the quest log: a row of the list and the details pop-up, built by hand around a line template.</summary>
public sealed class QuestLogPartsTests : IDisposable
{
    /// <summary>
    /// The sprites differ by name so that an assert can tell which one landed on an image; their
    /// size plays no part here.
    /// </summary>
    private static readonly Sprite Coin = new("Coin", 1, 1);
    private static readonly Sprite Broom = new("Broom", 1, 1);
    private static readonly Sprite Plain = new("Plain", 1, 1);
    private static readonly Sprite Lit = new("Lit", 1, 1);

    /// <summary>
    /// Each run of this delegate builds a separate line and wires its label and icon into the
    /// TextImagePair, which is the component the Lines helper reads.
    /// </summary>
    private static readonly ITemplate Line = new Template("Line", () =>
    {
        var line = new GameObject("Line");
        line.AddComponent<RectTransform>();
        line.AddComponent<TextImagePair>().Configure(line.CreateUiChild("Text").AddComponent<TextLabel>(), line.CreateUiChild("Icon").AddComponent<Image>());
        return line;
    });

    private readonly HeadlessRuntime _host = new();
    private readonly FactoryService _factory;

    public QuestLogPartsTests()
    {
        // Made here and not in a field initializer, since C# does not let one instance field's
        // initializer use another instance field.
        _factory = new FactoryService(_host.Container());
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_row_lists_its_rewards_lights_up_only_while_selected_and_shows_its_done_mark_only_when_done()
    {
        GameObject root = Ui("Row");
        Image background = root.AddComponent<Image>();
        GameObject rewards = root.CreateUiChild("Rewards");
        GameObject mark = root.CreateUiChild("Done");
        // Hidden from the start, so the first MarkDone has to switch it on itself.
        mark.SetActive(false);
        QuestItem row = root.AddComponent<QuestItem>();
        row.Configure(background, Lit, Plain, root.CreateUiChild("Title").AddComponent<TextLabel>(), Line, rewards.Transform, root.CreateUiChild("Press").AddComponent<Button>(), mark);
        _host.Runtime.Scenes.Persistent.Add(_host.Inject(root, _factory));

        row.AddReward(Coin, "25 coins");
        // A reward without an icon must still get its line, with the text set and a null sprite.
        // No frame runs in this test, so lines have to be there as soon as AddReward returns.
        row.AddReward(null, "A bench");
        Assert.Equal([("25 coins", Coin), ("A bench", null)], Lines(rewards));

        var looks = new List<(bool, Sprite?)>();
        // The third step shows that the lit sprite comes back after the plain one has replaced it.
        foreach (bool select in new[] { true, false, true })
        {
            row.Select(select);
            looks.Add((row.Selected, background.Sprite));
        }

        Assert.Equal([(true, Lit), (false, Plain), (true, Lit)], looks);

        row.MarkDone(true);
        Assert.True(mark.ActiveSelf);
        row.MarkDone(false);
        Assert.False(mark.ActiveSelf);
    }

    [Fact]
    public void The_details_fill_each_list_take_old_lines_out_of_the_layout_at_once_and_close_with_the_last_callback_only()
    {
        GameObject root = Ui("Details");
        GameObject rewards = root.CreateUiChild("Rewards");
        GameObject tasks = root.CreateUiChild("Tasks");
        VerticalLayoutGroup layout = tasks.AddComponent(new VerticalLayoutGroup { Spacing = 8 });
        // The close button lives apart, so only the unhooking stops it reaching a destroyed pop-up.
        GameObject closer = Ui("Close");
        Button close = closer.AddComponent<Button>();
        QuestInfoPopUp details = root.AddComponent<QuestInfoPopUp>();
        details.Configure(root.CreateUiChild("Title").AddComponent<TextLabel>(), root.CreateUiChild("Description").AddComponent<TextLabel>(), close, Line, rewards.Transform, Line, tasks.Transform, layout);
        _host.Runtime.Scenes.Persistent.Add(_host.Inject(root, _factory));
        _host.Runtime.Scenes.Persistent.Add(closer);
        _host.Frame();

        details.AddReward(Coin, "25 coins");
        details.AddQuestItem("Clean a heap: 1/1", Broom);
        details.AddQuestItem("Build a bench: 0/1", null);
        Assert.Equal([("25 coins", Coin)], Lines(rewards));
        Assert.Equal([("Clean a heap: 1/1", Broom), ("Build a bench: 0/1", null)], Lines(tasks));
        details.UpdateLayout();
        // Read before the next frame: the layout's spacing of 8 has been nudged by 0.01 to make it
        // measure again.
        Assert.Equal(8.01f, layout.Spacing, 0.0001f);

        details.Clear();
        // The Lines helper skips inactive children, so it must come back empty straight after
        // Clear. The child counts are checked only after a frame, when destruction has gone
        // through.
        Assert.Empty(Lines(rewards));
        Assert.Empty(Lines(tasks));
        _host.Frame();
        Assert.Equal(0, rewards.Transform.ChildCount);
        Assert.Equal(0, tasks.Transform.ChildCount);

        var closed = new List<string>();
        details.AppendCloseCallback(() => closed.Add("first"));
        // Despite the method's name, a later callback replaces the earlier one, so the click below
        // reports only "second".
        details.AppendCloseCallback(() => closed.Add("second"));
        close.Click();
        Assert.Equal(["second"], closed);
        Assert.False(root.ActiveSelf);

        // The click hid the pop-up. It is shown again so that the silence after the next click
        // comes from its destruction and not from its being inactive.
        root.SetActive(true);
        root.Destroy();
        _host.Frame();
        close.Click();
        Assert.Equal(["second"], closed);
    }

    private static GameObject Ui(string name)
    {
        var gameObject = new GameObject(name);
        gameObject.AddComponent<RectTransform>();
        return gameObject;
    }

    // The lines still in the layout: a line switched off has left it even before it is destroyed.
    private static List<(string Text, Sprite? Icon)> Lines(GameObject container) =>
        [.. container.Transform.Children
            .Where(child => child.GameObject.ActiveSelf)
            .Select(child => child.GameObject.GetComponent<TextImagePair>()!)
            .Select(line => (line.Text.Text, line.Icon.Sprite))];
}
