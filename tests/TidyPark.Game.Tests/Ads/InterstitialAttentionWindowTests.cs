/*
 * Checks the interstitial attention window's countdown by stepping the fixture's spine in fixed
 * frames and reading the counter, bar, icon and label back from the window's child objects. The
 * tests show the window, advance a known number of frames and compare what is displayed with the
 * time left.
 */
using TidyPark.Engine.UI;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Game.Tests.Ads;

public sealed class InterstitialAttentionWindowTests : IDisposable
{
    // Frames of a quarter second, so the countdown's steps fall on exact binary fractions.
    private const double Frame = 0.25;
    private const string Before = AttentionWindowTemplate.InitialCounter;

    private readonly AdsFixture _fixture = new(settings: new Game.StaticData.AdvertisementServiceStaticData(interstitialInterval: 3600));

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The text is the whole seconds left and is rewritten only when that number changes. With 2.5
    /// seconds, two frames leave 2.0, still 2, so the initial text stays; the third leaves 1.75,
    /// which gives "Ad in 1" and a fill of 1.75 / 2.5 = 0.7. A zero duration ends at once, inside
    /// Show.
    /// </summary>
    public static TheoryData<float, int, string, float, bool> Countdowns => new()
    {
        // duration, frames after Show, counter text, bar fill, still counting
        { 0f, 0, "Ad in 0", 0f, false },
        { 2.5f, 0, Before, 1f, true },
        { 2.5f, 2, Before, 0.8f, true },
        { 2.5f, 3, "Ad in 1", 0.7f, true },
        { 2.5f, 6, "Ad in 1", 0.4f, true },
        { 2.5f, 7, "Ad in 0", 0.3f, true },
        { 2.5f, 9, "Ad in 0", 0.1f, true },
        { 2.5f, 10, "Ad in 0", 0f, false },
        { 3f, 0, Before, 1f, true },
        { 3f, 1, "Ad in 2", 2.75f / 3, true },
        { 3f, 4, "Ad in 2", 2f / 3, true },
        { 3f, 5, "Ad in 1", 1.75f / 3, true },
        { 3f, 9, "Ad in 0", 0.75f / 3, true },
        { 3f, 12, "Ad in 0", 0f, false },
    };

    [Theory]
    [MemberData(nameof(Countdowns))]
    public void The_counter_shows_the_whole_seconds_left_once_they_change_and_the_bar_falls_linearly(float duration, int frames, string text, float fill, bool counting)
    {
        InterstitialAttentionWindow window = _fixture.Window;

        // The first frame of a run has no delta; the one before Show sets the delta its first step subtracts.
        _fixture.Spine.Steps(2, Frame);

        window.Show(duration, AdsFixture.TenCoins.Id, null);
        _fixture.Spine.Steps(frames, Frame);

        Assert.Equal(text, Part<TextLabel>(window, "Counter").Text);
        Assert.Equal(fill, Part<Image>(window, "Bar").FillAmount, 4);
        Assert.Equal(counting, window.IsCounting);
    }

    [Fact]
    public void The_callback_runs_once_before_the_countdown_hides_and_an_unknown_reward_leaves_the_last_one_shown()
    {
        InterstitialAttentionWindow window = _fixture.Window;
        var calls = new List<bool>();
        window.Show(0.5f, AdsFixture.TenCoins.Id, () => calls.Add(window.IsCounting));
        // Ten frames are 2.5 seconds for a countdown of 0.5, so a repeated callback would show up
        // as a second entry.
        _fixture.Spine.Steps(10, Frame);

        Assert.Equal([true], calls);
        Assert.False(window.IsCounting);
        Assert.Same(AdsFixture.TenCoinsIcon, Part<Image>(window, "Icon").Sprite);

        window.Show(0.5f, 999, null);
        Assert.Equal("Then +10 coins", Part<TextLabel>(window, "Label").Text);
        Assert.Same(AdsFixture.TenCoinsIcon, Part<Image>(window, "Icon").Sprite);
    }

    /// <summary>
    /// Looks the part up by name under Widget, so the names must match those in
    /// AttentionWindowTemplate.
    /// </summary>
    private static T Part<T>(InterstitialAttentionWindow window, string name) where T : class =>
        window.GameObject.Transform.Find("Widget")!.Find(name)!.GameObject.RequireComponent<T>();
}
