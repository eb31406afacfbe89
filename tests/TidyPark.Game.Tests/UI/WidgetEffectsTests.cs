/*
 * Checks that two widget effects can be played again before they finish without carrying over a
 * half-way state. Each test builds an object by hand, configures the effect, adds the injected
 * object to the persistent scene and moves time on with Advance.
 */
using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.Tweening;
using TidyPark.Engine.UI;
using TidyPark.Game.UI.Effects;
using TidyPark.Engine.Testing;
using TidyPark.Testing;

namespace TidyPark.Game.Tests.UI;

public sealed class WidgetEffectsTests : IDisposable
{
    /// <summary>
    /// A straight line from 0 to 1, which makes the value halfway through a plain midpoint.
    /// </summary>
    private static readonly AnimationCurve Linear = new(new Keyframe(0, 0, 1, 1), new Keyframe(1, 1, 1, 1));

    private readonly HeadlessRuntime _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_ping_played_again_midway_starts_over_from_its_resting_scale_and_colour_and_ends_at_its_targets()
    {
        var marker = new GameObject("Marker");
        marker.AddComponent<RectTransform>();
        Image image = marker.AddComponent(new Image { Color = Color.White });
        PingEffect ping = marker.AddComponent<PingEffect>();
        ping.Configure(1f, Color.FromHex("#E5484D"), 0f, new Vector3(3f), Linear, Linear, marker.Transform, image);
        _host.Runtime.Scenes.Persistent.Add(_host.Inject(marker));

        ping.Play();
        _host.Advance(0.5);
        // Halfway through a run of length 1: the scale is halfway from 1 to 3, about 2, and alpha
        // halfway from 1 to 0, about 0.5.
        Assert.InRange(marker.Transform.LocalScale.X, 1.8f, 2.2f);
        Assert.InRange(image.Color.AFloat, 0.4f, 0.6f);

        ping.Play();
        Assert.Equal(Vector3.One, marker.Transform.LocalScale);
        Assert.Equal(1f, image.Color.AFloat);
        _host.Advance(0.5);
        Assert.InRange(marker.Transform.LocalScale.X, 1.8f, 2.2f);
        // 0.5 plus 0.6 is past the length of 1 counted from the second Play, so the end values are
        // exact.
        _host.Advance(0.6);
        Assert.Equal(new Vector3(3f), marker.Transform.LocalScale);
        Assert.Equal(0f, image.Color.AFloat);
    }

    [Fact]
    public void A_shake_cut_short_by_the_next_one_leaves_the_widget_where_it_rests_when_all_is_over()
    {
        var widget = new GameObject("Widget");
        widget.AddComponent<RectTransform>();
        widget.Transform.LocalPosition = new Vector3(10, 20, 0);
        ShakePositionEffect shake = widget.AddComponent<ShakePositionEffect>();
        shake.Configure(0.5f, new Vector3(30, 30, 0), 10, 90f, widget.Transform);
        _host.Runtime.Scenes.Persistent.Add(_host.Inject(widget));

        // Each play is cut off at 0.15 of its 0.5, so a shake that took the current, displaced
        // position as its rest would drift with every round.
        for (int i = 0; i < 4; i++)
        {
            shake.Play();
            _host.Advance(0.15);
            Assert.NotEqual(new Vector3(10, 20, 0), widget.Transform.LocalPosition);
        }

        _host.Advance(0.6);
        Assert.Equal(new Vector3(10, 20, 0), widget.Transform.LocalPosition);
    }
}
