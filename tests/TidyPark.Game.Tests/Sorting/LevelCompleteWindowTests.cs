/*
 * Opens the level-complete window through the real window service and checks how its reward is
 * shown, paid and left behind. Open builds the container and template, shows the window and fills
 * in the reward without running a frame; tests then click buttons, step frames and end the
 * advertisement by hand. Payments land in _storage, settled debts in _unclaimed, scene changes in
 * _scenes and state names in _states. Delays are counted in frames at 60 a second, so the number
 * of steps decides what is visible.
 */
using TidyPark.Engine.Core;
using TidyPark.Engine.UI;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.StaticData;
using TidyPark.Game.Tests.CameraController;
using TidyPark.Game.Tests.Infrastructure;
using TidyPark.Game.UI.States;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Game.Tests.Sorting;

public sealed class LevelCompleteWindowTests : IDisposable
{
    /// <summary>
    /// Seconds before the free claim appears, passed to Configure; multiplied by 60 for the frame
    /// counts below.
    /// </summary>
    private const float Delay = 2f;

    private readonly SpineFixture _fixture = new();
    private readonly FakeStorage _storage = new();
    private readonly FakeAds _ads = new();
    private readonly FakeSceneLoader _scenes = new();
    private readonly RecordingUnclaimedRewards _unclaimed = new();
    private readonly List<string> _states = new();
    /// <summary>
    /// Set by Open, so it may be read only after that call.
    /// </summary>
    private IWindowsProviderService _windows = null!;

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void The_reward_filled_before_the_first_frame_shows_and_the_first_state_does_not_clear_it()
    {
        LevelCompleteWindow window = Open(25, 3);

        // Checked before any frame has run, then again after the first one, because entering the
        // first state must not wipe the text Fill wrote.
        Assert.Equal("25", window.Counter!.Text);
        _fixture.Step();

        Assert.Equal([LevelCompleteWindow.FirstState], _states);
        Assert.Equal("25", window.Counter.Text);
    }

    [Fact]
    public void The_free_claim_shows_only_after_its_delay_and_pays_the_reward_once_on_the_way_to_the_park()
    {
        LevelCompleteWindow window = Open(25, 3);
        _fixture.Step();
        Assert.False(window.ClaimForFreeButton!.GameObject.ActiveSelf);
        Assert.True(window.ClaimForAdButton!.GameObject.ActiveSelf);

        // 120 - 3 = 117 frames, plus the one already stepped, makes 118: just short of the two
        // seconds. Five more reach 123, past them.
        _fixture.Steps((int)(Delay * 60) - 3);
        Assert.False(window.ClaimForFreeButton.GameObject.ActiveSelf);
        _fixture.Steps(5);
        Assert.True(window.ClaimForFreeButton.GameObject.ActiveSelf);

        window.ClaimForFreeButton.Click();
        // The second click must add nothing; the single entries expected in storage and in the
        // settled calls prove it.
        window.ClaimForFreeButton.Click();

        // Paid at once, and no longer owed; the park follows once the payment has been seen.
        Assert.Equal([(CurrencyIdentifiersMap.SoftCurrencyIdentifier, 25)], _storage.Added);
        Assert.Equal(["settle 25"], _unclaimed.Calls);
        Assert.Empty(_scenes.Requested);
        // Two frames of slack beyond the pause, so rounding in the frame times cannot leave the
        // scene request just out of reach.
        _fixture.Steps((int)(LevelCompleteWindow.PaymentShownSeconds * 60) + 2);
        Assert.Equal([LocationIdentifiersMap.LocationSceneIdentifier], _scenes.Requested);
        Assert.False(_windows.TryGetOpenedWindow<LevelCompleteWindow>(WindowIdentifiersMap.LevelCompleteWindowIdentifier, out _));
    }

    /// <summary>
    /// Fractions are cut, not rounded: 25 * 1.5 = 37.5 pays 37 and 7 * 2.5 = 17.5 pays 17. A reward
    /// of 0 still goes through the whole path and records a payment of 0.
    /// </summary>
    [Theory]
    [InlineData(25, 3f, 75)]
    [InlineData(25, 1.5f, 37)]
    [InlineData(7, 2.5f, 17)]
    [InlineData(0, 3f, 0)]
    public void A_watched_advertisement_pays_the_truncated_multiple_instead_and_leaves_only_on_the_confirmation(int reward, float multiplier, int paid)
    {
        LevelCompleteWindow window = Open(reward, multiplier);
        _fixture.Step();

        window.ClaimForAdButton!.Click();
        Assert.Empty(_storage.Added);
        _ads.End(watched: true);

        Assert.Equal([LevelCompleteWindow.FirstState, LevelCompleteWindow.SecondState], _states);
        Assert.Equal(paid.ToString(), window.AdRewardLabel!.Text);
        Assert.Equal([(CurrencyIdentifiersMap.SoftCurrencyIdentifier, paid)], _storage.Added);
        // What is settled is the plain reward that was owed, not the multiplied sum paid: with 25
        // and 3 the player gets 75 but 25 is settled.
        Assert.Equal(["settle " + reward], _unclaimed.Calls);
        Assert.Empty(_scenes.Requested);

        // The plain reward is not paid on top, even if its button is still reached.
        _fixture.Steps((int)(Delay * 60) + 5);
        window.ClaimForFreeButton!.Click();
        Assert.Single(_storage.Added);

        // No frames are stepped after this click: unlike the free claim, the confirmation asks for
        // the park at once.
        window.RewardConfirmButton!.Click();
        Assert.Equal([LocationIdentifiersMap.LocationSceneIdentifier], _scenes.Requested);
    }

    [Fact]
    public void An_advertisement_not_watched_to_the_end_pays_nothing_and_the_free_claim_stays_the_way_out()
    {
        LevelCompleteWindow window = Open(25, 3);
        _fixture.Step();

        window.ClaimForAdButton!.Click();
        _ads.End(watched: false);
        // Runs past the delay so that the free button is out before it is clicked.
        _fixture.Steps((int)(Delay * 60) + 5);

        Assert.Equal([LevelCompleteWindow.FirstState], _states);
        Assert.Empty(_storage.Added);
        window.ClaimForFreeButton!.Click();
        Assert.Equal([(CurrencyIdentifiersMap.SoftCurrencyIdentifier, 25)], _storage.Added);
    }

    /// <summary>
    /// The order matters: the bindings are made in Build, the catalogue is initialised before a
    /// window is looked up in it, and Fill comes last, still ahead of the first frame.
    /// </summary>
    private LevelCompleteWindow Open(int reward, float multiplier)
    {
        var identifier = new WindowIdentifier(nameof(WindowIdentifiersMap.LevelCompleteWindowIdentifier));
        var template = SpineFixture.WindowTemplate<LevelCompleteWindow>(identifier.Name, dress: root =>
        {
            // Shares the test's list, so state changes made inside the window can be read from
            // _states.
            var state = root.AddComponent(new RecordingState(_states));
            root.GetComponent<LevelCompleteWindow>()!.Configure(
                state, Label(root, "Counter"), Button(root, "Free"), Button(root, "Ad"), Delay, multiplier, Label(root, "AdReward"), Button(root, "Confirm"));
        });
        var catalogue = new WindowsStorageStaticData([new WindowData(identifier, template)]);
        _fixture.Build(builder =>
        {
            builder.BindInstance(catalogue);
            builder.BindInstance(_storage);
            builder.BindInstance(_ads);
            builder.BindInstance(_scenes);
            builder.BindInstance(_unclaimed);
            builder.BindInstance<TidyPark.Game.Services.Messages.IMessagesService>(new Ads.RecordingMessages());
            builder.BindType<EventBusService>();
            builder.BindType<WindowsProviderService>();
        });
        catalogue.Init();
        _windows = _fixture.Container.Resolve<IWindowsProviderService>();
        LevelCompleteWindow window = _windows.TryShowWindow<LevelCompleteWindow>(identifier.Id)!;
        window.Fill(reward);
        return window;
    }

    private static TextLabel Label(GameObject root, string name) => root.CreateUiChild(name).AddComponent<TextLabel>();

    private static Button Button(GameObject root, string name) => root.CreateUiChild(name).AddComponent<Button>();

    /// <summary>
    /// Notes the state names without switching any objects, so the button visibility asserted above
    /// does not come from a state.
    /// </summary>
    private sealed class RecordingState(List<string> states) : BaseState
    {
        public override void SetState(string stateName) => states.Add(stateName);
    }
}
