/*
 * Checks tweens that animate a game object's transform, run through a whole engine fixture rather
 * than a bare tween runner. The constructor switches the default ease to linear, so expected
 * values are plain proportions of the elapsed time, and loads a scene with one box. xUnit builds
 * the class anew for each test case, so no tween or box carries over. The timed tests start a
 * tween, advance the engine in fixed steps and read the transform back.
 */
using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.Tweening;

namespace TidyPark.Engine.Tests.Tweening;

public sealed class TransformTweenTests : IDisposable
{
    private readonly EngineFixture _engine = new();
    private readonly GameObject _box;

    public TransformTweenTests()
    {
        _engine.Runtime.Tweens.DefaultEase = Ease.Linear;
        _box = _engine.LoadWith("S", _ => { });
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Linked_tween_is_killed_when_its_object_is_destroyed()
    {
        bool completed = false;
        Tween tween = _box.Transform.DoScale(3f, 1f).OnComplete(() => completed = true);
        _engine.Step(0.25);
        Assert.Equal(1.5f, _box.Transform.LocalScale.X, 4);

        // The scale went from 1 a quarter of the way to 3, which is 1.5. The eight steps below add
        // 2 s, well past the 1 s duration, so a tween that outlived the box would show up here.
        _box.Destroy();
        _engine.Steps(8, 0.25);

        Assert.False(tween.IsActive);
        Assert.False(completed);
        Assert.Equal(1.5f, _box.Transform.LocalScale.X, 4);
        Assert.Equal(0, _engine.Runtime.Tweens.ActiveCount);
    }

    [Theory]
    [InlineData(LinkBehaviour.KillOnDestroy, true, 2f)]
    [InlineData(LinkBehaviour.KillOnDisable, false, 1f)]
    [InlineData(LinkBehaviour.PauseOnDisable, true, 1f)]
    public void Deactivating_the_linked_object_follows_the_link_behaviour(LinkBehaviour behaviour, bool activeAfter, float xAfter)
    {
        // The move covers 2 units a second, so x is 1 at 0.5 s, when the box is deactivated.
        // KillOnDestroy lets it run on to 2; the other two hold x at 1 and differ in whether the
        // tween stays active.
        Tween tween = _engine.Runtime.Tweens
            .To(() => _box.Transform.LocalPosition, v => _box.Transform.LocalPosition = v, new Vector3(4f, 0f, 0f), 2f)
            .SetLink(_box, behaviour);
        _engine.Step(0.25);
        _engine.Step(0.25);

        _box.SetActive(false);
        _engine.Step(0.25);
        _engine.Step(0.25);

        Assert.Equal(activeAfter, tween.IsActive);
        Assert.Equal(xAfter, _box.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void Shake_moves_around_and_ends_where_it_started()
    {
        var start = new Vector3(1f, 2f, 3f);
        _box.Transform.LocalPosition = start;
        Tween tween = _box.Transform.DoShakePosition(1f, 0.5f);
        float furthest = 0f;
        for (int i = 0; i < 12; i++)
        {
            _engine.Step(0.1);
            furthest = Math.Max(furthest, Vector3.Distance(start, _box.Transform.LocalPosition));
        }

        Assert.True(tween.IsComplete);
        Assert.Equal(start, _box.Transform.LocalPosition);
        // Each axis may be off by up to 0.5, so the bound is the diagonal, 0.5 * sqrt(3) or about
        // 0.87. The lower bound rejects a shake that never moves.
        Assert.InRange(furthest, 0.05f, 0.5f * MathF.Sqrt(3f));
    }

    [Fact]
    public async Task Code_awaiting_a_tween_on_the_frame_loop_resumes_in_the_frame_that_completes_it()
    {
        Task? awaiting = null;
        _engine.Runtime.RunOnLoop(() => awaiting = ScaleThenRead());
        _engine.Step(0.25);
        Assert.False(awaiting!.IsCompleted);

        // This brings the total to the tween's 0.5 s. A continuation put off to a later frame
        // would fail the check below.
        _engine.Step(0.25);

        Assert.True(awaiting.IsCompletedSuccessfully);
        Assert.Equal(2f, await (Task<float>)awaiting);
    }

    [Fact]
    public void Tweening_an_object_outside_a_loaded_scene_says_why_it_cannot()
    {
        var loose = new GameObject("Loose");

        var error = Assert.Throws<InvalidOperationException>(() => loose.Transform.DoMove(Vector3.One, 1f));

        Assert.Contains("Loose", error.Message);
    }

    private async Task<float> ScaleThenRead()
    {
        await _box.Transform.DoScale(2f, 0.5f);
        return _box.Transform.LocalScale.Y;
    }
}
