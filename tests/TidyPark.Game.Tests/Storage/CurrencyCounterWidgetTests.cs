/*
 * Tests the widget that shows a currency balance, from the storage service through to the label's
 * text. The constructor builds a container with real storage and visual data services and
 * initialises them, and Create makes a counter from a template under the fixture's canvas. Tests
 * then change the storage and step frames: a gain counts up over time, while a loss shows without
 * any step. The template text and the icon reveal whether a counter took up its currency at all.
 */
using TidyPark.Engine.Core;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.Templates;
using TidyPark.Engine.UI;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Services;
using TidyPark.Game.Services.Storage;
using TidyPark.Game.Services.VisualDataService;
using TidyPark.Game.StaticData;
using TidyPark.Game.Tests.Infrastructure;
using TidyPark.Game.UI.Elements;

namespace TidyPark.Game.Tests.Storage;

public sealed class CurrencyCounterWidgetTests : IDisposable
{
    private const int Soft = CurrencyIdentifiersMap.SoftCurrencyIdentifier;
    private const string TemplateText = "---";

    private static readonly CurrencyIdentifier SoftCurrency = new("SoftCurrencyIdentifier");
    private static readonly CurrencyIdentifier Gems = new("GemsIdentifier");
    private static readonly Sprite Coin = Sprite.Solid("Coin", 2, 2, Color.White);

    private readonly SpineFixture _fixture = new();
    private readonly IStorageService _storage;

    public CurrencyCounterWidgetTests()
    {
        _fixture.Build(builder =>
        {
            builder.BindType<StorageDataProvider>();
            // The starting balances the tests reckon from: 50 soft currency and 3 gems.
            builder.BindInstance(new StorageInitialStaticData([new StorageInitialData(SoftCurrency, 50), new StorageInitialData(Gems, 3)]));
            builder.BindType<StorageService>();
            // Gems are left without an icon, which the test of a counter with missing visual data
            // relies on.
            builder.BindInstance(new VisualStorageStaticData([new StaticData.VisualData(SoftCurrency, Coin)], []));
            builder.BindType<VisualDataService>();
        });
        // Services are initialised by hand after the container is built, before any counter reads
        // a balance.
        foreach (IInitService service in _fixture.Container.ResolveAll<IInitService>())
        {
            service.Init();
        }

        _storage = _fixture.Container.Resolve<IStorageService>();
    }

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void The_counter_shows_its_currency_follows_only_that_currency_and_stops_following_once_destroyed()
    {
        (GameObject counter, TextLabel label, Image icon, _) = Create(SoftCurrency);
        Assert.Equal("50", label.Text);
        Assert.Same(Coin, icon.Sprite);

        // A change of the other currency, followed by enough steps for a count to run, must leave
        // the label alone.
        _storage.Set(Gems.Id, 1234);
        _fixture.Steps(60);
        Assert.Equal("50", label.Text);

        // 50 - 1284 = -1234, shown without a step because a loss is not animated; the text has no
        // thousands separator.
        _storage.Add(Soft, -1284);
        Assert.Equal("-1234", label.Text);

        counter.Destroy();
        // The step completes the destruction, so the change after it finds no listener that still
        // writes to the label.
        _fixture.Step();
        _storage.Set(Soft, 7);
        Assert.Equal("-1234", label.Text);
    }

    [Fact]
    public void A_counter_whose_currency_has_no_icon_keeps_its_template_text_forever()
    {
        _fixture.Host.ExpectError($"There is no visual data for id: {Gems.Id}");
        (_, TextLabel label, Image icon, _) = Create(Gems);

        // Even a gain of the counter's own currency is ignored, so the missing icon has stopped
        // the whole counter and not just its picture.
        _storage.Add(Gems.Id, 10);
        _fixture.Steps(60);

        Assert.Equal(TemplateText, label.Text);
        Assert.Null(icon.Sprite);
    }

    [Fact]
    public void A_gain_counts_up_easing_out_over_its_time_while_a_loss_or_no_change_shows_at_once()
    {
        (_, TextLabel label, _, CurrencyCounterWidget widget) = Create(SoftCurrency);
        var counts = new List<(int From, int To)>();
        widget.CountingUp += (from, to) => counts.Add((from, to));
        _fixture.Step();

        _storage.Add(Soft, 100);
        // The label still reads the old amount, while the event has already announced the full
        // range from 50 to 150.
        Assert.Equal("50", label.Text);
        Assert.Equal([(50, 150)], counts);
        _fixture.Steps(24);
        // 24 steps bring 75 of the 100 added, 50 + 75 = 125, and the next 30 are enough to finish
        // the count.
        Assert.Equal("125", label.Text);
        Assert.Equal(125, widget.ShownAmount);
        _fixture.Steps(30);
        Assert.Equal("150", label.Text);

        // Setting the amount it already has must not start another count.
        _storage.Set(Soft, 150);
        Assert.Equal([(50, 150)], counts);

        _storage.Add(Soft, 100);
        _fixture.Steps(12);
        Assert.InRange(widget.ShownAmount, 151, 249);
        // The loss arrives while the count from 150 to 250 is still running. It has to end that
        // count, or the later steps would overwrite the 20.
        _storage.Set(Soft, 20);
        Assert.Equal("20", label.Text);
        _fixture.Steps(60);
        Assert.Equal("20", label.Text);
        Assert.Equal([(50, 150), (150, 250)], counts);
    }

    [Fact]
    public void A_counter_switched_off_shows_a_gain_at_once_and_an_empty_purse_reads_zero_whatever_its_template_said()
    {
        // Set before the counter exists, so the zero must come from its first reading of the
        // balance and replace the template's dashes.
        _storage.Set(Soft, 0);
        (GameObject counter, TextLabel label, _, CurrencyCounterWidget widget) = Create(SoftCurrency);
        Assert.Equal("0", label.Text);

        var counts = new List<(int From, int To)>();
        widget.CountingUp += (from, to) => counts.Add((from, to));
        // No frame is stepped after this, so the gain has to be written straight away and no count
        // may be announced.
        counter.SetActive(false);
        _storage.Add(Soft, 30);
        Assert.Equal("30", label.Text);
        Assert.Empty(counts);
    }

    private (GameObject Counter, TextLabel Label, Image Icon, CurrencyCounterWidget Widget) Create(CurrencyIdentifier currency)
    {
        // These are filled in when the template's factory runs, inside InstantiateObject, so they
        // can be read as non-null after that call and not before.
        TextLabel? label = null;
        Image? icon = null;
        CurrencyCounterWidget? widget = null;
        var template = new Template("Counter", () =>
        {
            var root = new GameObject("Counter");
            root.AddComponent<RectTransform>();
            label = root.CreateUiChild("Amount").AddComponent(new TextLabel { Text = TemplateText });
            icon = root.CreateUiChild("Icon").AddComponent<Image>();
            widget = root.AddComponent<CurrencyCounterWidget>();
            // Configured inside the factory, so the widget knows its currency, label and icon
            // before the container hands the counter back.
            widget.Configure(currency, label, icon);
            return root;
        });

        GameObject counter = _fixture.Container.InstantiateObject(template, _fixture.Canvas.Transform);
        return (counter, label!, icon!, widget!);
    }
}
