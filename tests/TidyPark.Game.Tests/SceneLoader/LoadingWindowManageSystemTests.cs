/*
 * Checks how long the loading window stays open around a location switch, using SceneSwitchFixture
 * and hand-stepped time. The window should close at the later of two moments: the end of the
 * minimum time and the frame in which the scene has loaded. A second switch starts the minimum
 * time again.
 */
namespace TidyPark.Game.Tests.SceneLoader;

public sealed class LoadingWindowManageSystemTests
{
    /// <summary>
    /// These ids must match the ones carried by the fixture's location data, or the loader treats
    /// the location as unknown.
    /// </summary>
    private const int Park = -551488292;
    private const int Sorting = -1783052142;

    /// <summary>Minimum time, length of the frame in which the new scene loads, and when the window goes (seconds after the request).</summary>
    public static TheoryData<float, double, double> Cases => new()
    {
        { 2.0f, 0.25, 2.0 },
        { 2.0f, 3.0, 3.0 },
        { 0f, 0.25, 0.25 },
        { -1f, 0.25, 0.25 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_loading_window_covers_a_switch_for_at_least_the_minimum_time(float minLoadingTime, double loadFrame, double closesAt)
    {
        using var fixture = new SceneSwitchFixture(minLoadingTime);

        fixture.Loader.LoadLocation(Park);
        Assert.True(fixture.LoadingWindowIsOpen);
        fixture.Spine.Step(loadFrame);
        Assert.Equal(SceneSwitchFixture.ParkScene, fixture.ActiveSceneName);
        // Skipped when loading outlasts the minimum, as the window then closes in the loading
        // frame itself. For 2.0 and 0.25 the steps are 1.74 and 0.01, which probes just before and
        // at the two-second mark.
        if (closesAt > loadFrame)
        {
            fixture.Spine.Step(closesAt - loadFrame - 0.01);
            Assert.True(fixture.LoadingWindowIsOpen);
            fixture.Spine.Step(0.01);
        }

        Assert.False(fixture.LoadingWindowIsOpen);
    }

    [Fact]
    public void A_switch_asked_for_while_the_window_waits_keeps_it_for_its_own_minimum_time()
    {
        using var fixture = new SceneSwitchFixture(minLoadingTime: 2.0f);
        fixture.Loader.LoadLocation(Park);
        fixture.Spine.Step(0.25);
        fixture.Spine.Step(0.75);

        // The second request comes at 1.0 s, so its own minimum ends at 3.0 s, where the first
        // would have ended at 2.0 s.
        fixture.Loader.LoadLocation(Sorting);
        fixture.Spine.Step(0.25);
        fixture.Spine.Step(0.75);
        fixture.Spine.Step(0.5);

        // Now at 2.5 s: past the first deadline, before the second.
        Assert.True(fixture.LoadingWindowIsOpen);
        fixture.Spine.Step(0.5);
        Assert.False(fixture.LoadingWindowIsOpen);
    }
}
