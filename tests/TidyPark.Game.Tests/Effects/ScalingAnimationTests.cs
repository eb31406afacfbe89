/*
 * Runs ScalingAnimation on a headless runtime whose time moves only when a test calls Frame or
 * Advance, so scales and completion can be checked at exact moments. The constructor makes an
 * empty scene active, and the Effect helper puts a configured object into it. The tests then
 * follow the task returned by Play: true after a finished tween, false when the object was
 * destroyed first.
 */
using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.Testing;
using TidyPark.Engine.Tweening;
using TidyPark.Game.Effects.ConcreteEffects;
using TidyPark.Testing;

namespace TidyPark.Game.Tests.Effects;

public sealed class ScalingAnimationTests : IDisposable
{
    private readonly HeadlessRuntime _host = new();

    public ScalingAnimationTests()
    {
        // The scene needs no content, but it must be loaded and a frame run before a test starts,
        // because Effect adds its objects to ActiveScene.
        _host.Runtime.Scenes.Register("Effects", _ => { });
        _host.Runtime.Scenes.LoadSceneAsync("Effects");
        _host.Frame();
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(false, 2f)]
    [InlineData(true, 0.5f)]
    public async Task It_scales_from_the_current_scale_unless_told_to_start_from_its_own(bool overrideStart, float firstScale)
    {
        ScalingAnimation effect = Effect(overrideStart, new Vector3(0.5f), Vector3.Zero, 1f);
        effect.Transform.LocalScale = new Vector3(2f);

        Task<bool> play = effect.Play();
        _host.Frame();

        // Linear from the start scale to 0 over one second, one frame in.
        float expected = firstScale * (1f - (float)HeadlessRuntime.FrameSeconds);
        Assert.Equal(expected, effect.Transform.LocalScale.X, 2);
        // With the frame above, more than the full second has now passed, so the tween has reached
        // its target.
        _host.Advance(1.1);
        Assert.Equal(Vector3.Zero, effect.Transform.LocalScale);
        Assert.True(play.IsCompletedSuccessfully);
        Assert.True(await play);
    }

    [Fact]
    public async Task The_play_completes_when_the_tween_does_never_at_once_even_for_no_duration()
    {
        ScalingAnimation effect = Effect(false, Vector3.One, Vector3.Zero, 0f);

        Task<bool> play = effect.Play();
        // Even a zero duration needs a frame to finish, so callers can rely on Play not completing
        // before it returns.
        Assert.False(play.IsCompleted);

        _host.Frame();
        Assert.True(play.IsCompletedSuccessfully);
        Assert.True(await play);
        Assert.Equal(Vector3.Zero, effect.Transform.LocalScale);
    }

    [Fact]
    public void Waiting_for_several_effects_ends_with_the_slowest()
    {
        Task all = Task.WhenAll(Effect(false, Vector3.One, Vector3.Zero, 0.2f).Play(), Effect(false, Vector3.One, Vector3.Zero, 0.6f).Play());

        // At 0.4 s only the 0.2 s effect is done; at 0.7 s the 0.6 s one is done too.
        _host.Advance(0.4);
        Assert.False(all.IsCompleted);
        _host.Advance(0.3);
        Assert.True(all.IsCompletedSuccessfully);
    }

    [Fact]
    public async Task An_object_destroyed_while_its_effect_plays_ends_the_wait_unfinished()
    {
        ScalingAnimation effect = Effect(false, Vector3.One, Vector3.Zero, 1f);
        Task<bool> play = effect.Play();
        _host.Advance(0.2);

        effect.GameObject.Destroy();
        _host.Frame();

        Assert.True(play.IsCompletedSuccessfully);
        // Destruction completes the task with false instead of cancelling or faulting it, so an
        // awaiting caller carries on without an exception.
        Assert.False(await play);
    }

    /// <summary>
    /// The start value matters only when overrideStart is true; otherwise the tween begins at the
    /// scale the object has when played.
    /// </summary>
    private ScalingAnimation Effect(bool overrideStart, Vector3 start, Vector3 target, float duration)
    {
        var item = new GameObject("Item");
        ScalingAnimation effect = item.AddComponent<ScalingAnimation>();
        effect.Configure(null, overrideStart, start, target, duration, Ease.Linear);
        _host.Runtime.Scenes.ActiveScene!.Add(item);
        return effect;
    }
}
