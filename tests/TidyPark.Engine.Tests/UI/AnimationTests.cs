/*
 * Checks the two ways of playing animation clips on UI objects: an animator that moves between
 * named states, and a player that runs clips by name. Both are components on a box in a UI
 * fixture, and stepping the engine advances them. The tests read the effect from the canvas
 * group's alpha or the transform's scale, and collect raised events in a list to check their
 * order.
 */
using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.Logging;
using TidyPark.Engine.UI;

namespace TidyPark.Engine.Tests.UI;

public sealed class AnimationTests
{
    [Fact]
    public void Triggers_move_the_animator_along_its_transitions_and_clip_ends_lead_on_by_themselves()
    {
        using var ui = new UiFixture();
        GameObject panel = UiFixture.Box(ui.Canvas, "Panel", 0, 0, 100, 100);
        var group = panel.AddComponent<CanvasGroup>();
        // A transition with a trigger waits for it, one without a trigger is taken when the clip
        // ends, and a null source state matches from any state. The first state added is the one
        // entered at the start.
        var animator = panel.AddComponent<UiAnimator>()
            .AddState("Hidden", new AnimationClip("Hidden", 0) { Alpha = _ => 0 })
            .AddState("Showing", new AnimationClip("Showing", 0.5f) { Alpha = t => t })
            .AddState("Shown", new AnimationClip("Shown", 1f, loop: true) { Alpha = _ => 1 })
            .AddTransition("Hidden", "Showing", "Show")
            .AddTransition("Showing", "Shown")
            .AddTransition(null, "Hidden", "Hide");
        var entered = new List<string>();
        animator.StateEntered += entered.Add;
        ui.Step();
        Assert.Equal("Hidden", animator.CurrentState);
        Assert.Equal(0, group.Alpha);

        animator.SetTrigger("Show");
        ui.Engine.Step(0.25);
        Assert.Equal("Showing", animator.CurrentState);
        // Clip functions get the share of the clip played, not seconds: 0.25 s of a 0.5 s clip
        // gives 0.5.
        Assert.Equal(0.5f, group.Alpha, 3);
        ui.Engine.Step(0.25);
        ui.Step();
        Assert.Equal("Shown", animator.CurrentState);

        // No way from Shown takes "Show": it waits, and leads on once Hide reaches a state it leaves.
        animator.SetTrigger("Show");
        Assert.True(animator.IsTriggerSet("Show"));
        animator.SetTrigger("Hide");

        // No step runs between the triggers and this check. Hide leads to Hidden, where the
        // waiting Show is used up at once and leads on to Showing.
        Assert.Equal("Showing", animator.CurrentState);
        Assert.False(animator.IsTriggerSet("Show"));
        Assert.Equal(new[] { "Hidden", "Showing", "Shown", "Hidden", "Showing" }, entered);
    }

    [Fact]
    public void A_clip_player_plays_a_clip_by_name_to_its_last_pose_and_reports_what_it_lacks()
    {
        using var ui = new UiFixture();
        GameObject icon = UiFixture.Box(ui.Canvas, "Icon", 0, 0, 100, 100);
        var player = icon.AddComponent<ClipPlayer>();
        player.PlayAutomatically = false;
        player.AddClip(new AnimationClip("Pulse", 1f) { Scale = t => Vector3.One * (1 + t) });
        var finished = new List<string>();
        player.Finished += finished.Add;

        Assert.True(player.Play("Pulse"));
        ui.Engine.Step(0.25);
        ui.Engine.Step(0.25);
        Assert.True(player.IsPlayingClip("Pulse"));
        Assert.Equal(1.5f, icon.Transform.LocalScale.X, 3);
        ui.Engine.Step(0.25);
        // Stopping at 0.75 s keeps the pose reached, a scale of 1.75, and does not raise Finished;
        // the list below holds just the one entry from the full run.
        player.Stop();
        ui.Engine.Step(0.25);
        Assert.False(player.IsPlaying);
        Assert.Equal(1.75f, icon.Transform.LocalScale.X, 3);

        player.Play();
        ui.Engine.Steps(5, 0.25);
        Assert.False(player.IsPlaying);
        Assert.Equal(2f, icon.Transform.LocalScale.X, 3);
        Assert.Equal(new[] { "Pulse" }, finished);

        Assert.False(player.Play("Missing"));
        Assert.True(ui.Engine.LogSink.Contains(LogLevel.Warning, "The clip player on Icon has no clip Missing."));
    }
}
