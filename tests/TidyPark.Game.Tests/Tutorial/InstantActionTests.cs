/*
 * Checks the tutorial actions whose work is finished by the time Perform returns:
 * ManageWindowAction and MuteAdvertisementAction. Each test performs one action against a
 * container that holds recording fakes, then compares the recorded calls, the state of the
 * returned task and the action's own description. The fakes are bound as instances, so the tests
 * read the same objects they handed to the container.
 */
using TidyPark.Engine.Injection;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Randomness;
using TidyPark.Engine.Runtime;
using TidyPark.Engine.Timing;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Tests.Sorting;
using TidyPark.Game.Tests.UI;
using TidyPark.Game.Tutorial;
using TidyPark.Game.Tutorial.Actions;

namespace TidyPark.Game.Tests.Tutorial;

/// <summary>The tutorial actions that act once and are done at once: windows shown or hidden, interstitials muted or not.</summary>
public sealed class InstantActionTests : IDisposable
{
    private static readonly WindowIdentifier Shop = new("ShopWindowIdentifier");

    private readonly GameRuntime _runtime = new(new ManualClock(), new Log(new CapturingLogSink()), new SeededRandom(0));
    private readonly WindowCalls _windows = new();
    private readonly FakeAds _ads = new();
    private readonly InjectionContainer _container;

    public InstantActionTests()
    {
        _container = new InjectionContainerBuilder(_runtime).BindInstance(_windows).BindInstance(_ads).Build();
    }

    public void Dispose()
    {
        // The container was built on the runtime, so it goes first, while the runtime is still
        // there.
        _container.Dispose();
        _runtime.Dispose();
    }

    /// <summary>
    /// Hide is expected to reach the windows as "concrete" followed by the window's Id, not as
    /// "hide".
    /// </summary>
    [Theory]
    [InlineData(ManageWindowAction.ManageType.Show, "show", "Show ShopWindowIdentifier")]
    [InlineData(ManageWindowAction.ManageType.Hide, "concrete", "Hide ShopWindowIdentifier")]
    public void A_window_action_shows_or_closes_only_its_window_and_is_done_at_once(ManageWindowAction.ManageType manage, string call, string described)
    {
        var action = new ManageWindowAction(Shop, manage);

        Task done = action.Perform(_container, new TutorialBlackboard());

        // The runtime is not ticked between Perform and this check, so an action that needed a
        // frame to finish would fail here.
        Assert.True(done.IsCompletedSuccessfully);
        // The whole list is compared, so a second call, or one for another window, fails too.
        Assert.Equal([$"{call} {Shop.Id}"], _windows.Calls);
        Assert.Equal(described, action.ToString());
        Assert.Same(Shop, action.Window);
        Assert.Equal(manage, action.Manage);
    }

    [Theory]
    [InlineData(true, "mute", "Mute interstitials")]
    [InlineData(false, "unmute", "Unmute interstitials")]
    public void An_advertisement_action_mutes_or_unmutes_interstitials_and_is_done_at_once(bool mute, string call, string described)
    {
        var action = new MuteAdvertisementAction(mute);

        Task done = action.Perform(_container, new TutorialBlackboard());

        Assert.True(done.IsCompletedSuccessfully);
        Assert.Equal([call], _ads.Muting);
        Assert.Equal(described, action.ToString());
        Assert.Equal(mute, action.Mute);
    }
}
