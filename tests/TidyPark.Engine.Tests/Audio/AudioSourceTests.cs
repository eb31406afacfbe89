/*
 * Checks the life of a playing source: how its time advances, when it ends or wraps, and how it
 * follows the state of its object. The constructor loads a scene with one speaker and source for
 * each test, and time moves only when a test steps the engine. Tests therefore act, step, and then
 * compare the source with the audio system's list of playing sources.
 */
using TidyPark.Engine.Audio;
using TidyPark.Engine.Core;

namespace TidyPark.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    /// <summary>
    /// 100 samples at 100 per second last one second, so a step of 0.25 is a quarter of the clip.
    /// </summary>
    private static readonly AudioClip OneSecond = new("beep", new float[100], 100);

    private readonly EngineFixture _engine = new();
    private readonly GameObject _speaker;
    private readonly AudioSource _source;

    public AudioSourceTests()
    {
        AudioSource? source = null;
        // The source is created inside the load callback and captured in the local, which is set
        // by the time LoadWith returns.
        _speaker = _engine.LoadWith("S", root => source = root.AddComponent(new AudioSource { Clip = OneSecond }));
        _source = source!;
    }

    private AudioSystem Audio => _engine.Runtime.Audio;

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Non_looping_source_stops_at_the_clip_end()
    {
        _source.Play();
        _engine.Steps(3, 0.25);
        Assert.True(_source.IsPlaying);
        Assert.Equal(0.75f, _source.Time, 4);
        Assert.Same(_source, Assert.Single(Audio.Playing));

        // The fourth step brings the time to 1.0, the clip's length, which already counts as the
        // end.
        _engine.Step(0.25);

        Assert.False(_source.IsPlaying);
        Assert.Empty(Audio.Playing);
    }

    [Fact]
    public void Looping_source_wraps_around_and_keeps_playing()
    {
        _source.Loop = true;
        _source.Play();

        _engine.Steps(5, 0.25);

        Assert.True(_source.IsPlaying);
        // Five steps make 1.25 seconds; wrapping at 1 leaves 0.25.
        Assert.Equal(0.25f, _source.Time, 4);
    }

    [Fact]
    public void Play_restarts_from_the_beginning_under_a_new_version()
    {
        _source.Play();
        int first = _source.PlayVersion;
        _engine.Steps(2, 0.25);

        _source.Play();

        Assert.Equal(0f, _source.Time);
        Assert.NotEqual(first, _source.PlayVersion);
        // A restart must not list the source a second time.
        Assert.Single(Audio.Playing);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Source_stops_when_its_object_is_deactivated_or_destroyed(bool destroy)
    {
        _source.Loop = true;
        _source.Play();
        _engine.Step(0.25);

        if (destroy)
        {
            _speaker.Destroy();
        }
        else
        {
            _speaker.SetActive(false);
        }

        // The result is checked after a further step, so the audio system has had an update in
        // which to drop the source.
        _engine.Step(0.25);

        Assert.False(_source.IsPlaying);
        Assert.Empty(Audio.Playing);
    }

    [Fact]
    public void Source_that_plays_on_awake_starts_each_time_it_is_enabled()
    {
        // The speaker is already active, so adding the component enables it and starts playback
        // without a step.
        var ambient = _speaker.AddComponent(new AudioSource { Clip = OneSecond, Loop = true, PlayOnAwake = true });
        Assert.True(ambient.IsPlaying);
        _engine.Step(0.25);

        // The step before moved the time off 0, so reading 0 after switching off and on proves a
        // fresh start rather than a resume.
        _speaker.SetActive(false);
        _speaker.SetActive(true);

        Assert.True(ambient.IsPlaying);
        Assert.Equal(0f, ambient.Time);
    }
}
