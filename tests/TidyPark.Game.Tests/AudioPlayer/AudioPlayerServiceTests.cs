/*
 * Checks the audio player's volume groups, its pool of sources and its presets on a headless host
 * whose time moves only when a test advances it. Volumes are written to mixer parameters in
 * decibels and read back from them, so those tests compare both sides. Playing takes a source from
 * the pool or adds one, and the source returns when its clip has ended or its loop is stopped,
 * which the InUseCount and FreeCount pairs follow. Faults such as empty records or unknown presets
 * are logged as errors, and a test announces them with ExpectError before causing them.
 */
using TidyPark.Engine.Audio;
using TidyPark.Engine.Injection;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Testing;
using TidyPark.Engine.Tweening;
using TidyPark.Game.Services.AudioPlayer;
using TidyPark.Game.Services.Factory;
using TidyPark.Game.StaticData;
using TidyPark.Testing;

namespace TidyPark.Game.Tests.AudioPlayer;

public sealed class AudioPlayerServiceTests
{
    /// <summary>
    /// Above zero the scale is linear, 30 × volume − 30: 0.25 gives −22.5 and 0.5 gives −15.
    /// Volumes over 1 are held at 0 decibels, while negative and tiny ones stop at −30. Exactly 0
    /// is a case of its own and mutes at −80.
    /// </summary>
    public static TheoryData<float, float> VolumeToDecibels => new()
    {
        { 0f, -80f },
        { 0.5f, -15f },
        { 0.25f, -22.5f },
        { 1f, 0f },
        { 2f, 0f },
        { -0.2f, -30f },
        { 1e-7f, -30f },
    };

    [Theory]
    [MemberData(nameof(VolumeToDecibels))]
    public void A_volume_sets_its_group_parameter_in_decibels(float volume, float decibels)
    {
        using var audio = new AudioPlayerFixture();

        audio.Player.SetVolume(VolumeGroup.Music, volume);

        Assert.Equal(decibels, audio.Decibels(AudioTestData.MusicParameter), 4);
        // The other group's parameter must keep its starting value, so a volume reaches its own
        // group alone.
        Assert.Equal(0f, audio.Decibels(AudioTestData.SoundsParameter));
    }

    /// <summary>
    /// The reverse of the scale is (decibels + 30) / 30, held at 0 from below: −15 gives 0.5, while
    /// −30, −40 and the mute level −80 all read as 0.
    /// </summary>
    [Theory]
    [InlineData(-80f, 0f)]
    [InlineData(-40f, 0f)]
    [InlineData(-30f, 0f)]
    [InlineData(-15f, 0.5f)]
    [InlineData(0f, 1f)]
    public void The_group_parameter_reads_back_as_a_volume(float decibels, float volume)
    {
        using var audio = new AudioPlayerFixture();
        // Written straight to the mixer, past the player, so the volume read back must come from
        // the parameter and not from a remembered value.
        audio.Data.Mixer.SetFloat(AudioTestData.SoundsParameter, decibels);

        Assert.Equal(volume, audio.Player.GetActualVolume(VolumeGroup.Sounds), 5);
    }

    [Fact]
    public void Muting_a_group_silences_its_sounds_only_and_unmuting_brings_back_its_volume()
    {
        using var audio = new AudioPlayerFixture();
        var click = AudioTestData.Sound(AudioTestData.Clip(5f), AudioTestData.OneShot);
        // The sound starts before any volume is set, so the changes below have to reach a source
        // that is already playing.
        audio.Play(click);
        AudioSource source = Assert.Single(audio.Host.Runtime.Audio.Playing);
        audio.Player.SetVolume(VolumeGroup.Music, 0.8f);
        audio.Player.SetVolume(VolumeGroup.Sounds, 0.25f);
        Assert.Equal(0.25f, audio.Player.GetActualVolume(VolumeGroup.Sounds), 5);
        // Taken before muting, to compare with the loudness after unmuting.
        float audible = source.EffectiveVolume;

        audio.Player.SetVolume(VolumeGroup.Sounds, 0f);
        Assert.Equal(0f, audio.Player.GetActualVolume(VolumeGroup.Sounds));
        Assert.Equal(0f, source.EffectiveVolume);
        Assert.Equal(0.8f, audio.Player.GetActualVolume(VolumeGroup.Music), 5);

        // Unmuting means setting the former volume again. The source must then be exactly as loud
        // as before, so the mute left no change of its own on it.
        audio.Player.SetVolume(VolumeGroup.Sounds, 0.25f);
        Assert.Equal(0.25f, audio.Player.GetActualVolume(VolumeGroup.Sounds), 5);
        Assert.Equal(audible, source.EffectiveVolume, 5);
    }

    [Fact]
    public void A_group_without_authored_data_is_ignored_and_reads_as_silent()
    {
        var data = new AudioTestData();
        // Keeps the music entry and leaves out the sounds entry, so the group being set has no
        // parameter to write to.
        var musicOnly = new AudioPlayerStaticData(1, AudioTestData.Template, [data.StaticData.VolumeGroupData[0]], []);
        using var audio = new AudioPlayerFixture(staticData: musicOnly);

        audio.Player.SetVolume(VolumeGroup.Sounds, 0.5f);

        Assert.Equal(0f, audio.Player.GetActualVolume(VolumeGroup.Sounds));
        // Music was never set and reads as 1, the volume that matches a parameter at 0 decibels.
        Assert.Equal(1f, audio.Player.GetActualVolume(VolumeGroup.Music));
    }

    [Fact]
    public void A_one_shot_sound_is_released_a_tenth_of_a_second_after_its_clip_ends()
    {
        using var audio = new AudioPlayerFixture();
        var sound = AudioTestData.Sound(AudioTestData.Clip(1f), AudioTestData.OneShot, 0.7f);

        audio.Play(sound);
        // The pool starts with two sources here, so one sound leaves one free.
        Assert.Equal((1, 1), (audio.Player.InUseCount, audio.Player.FreeCount));
        AudioSource first = audio.Host.Runtime.Audio.Playing[0];
        Assert.Equal(0.7f, first.Volume);

        audio.Host.Advance(0.5);
        audio.Play(sound);
        Assert.Equal((2, 0), (audio.Player.InUseCount, audio.Player.FreeCount));
        Assert.NotSame(first, audio.Host.Runtime.Audio.Playing[1]);

        // 1.05 seconds after the first start its clip has ended, but the extra tenth of a second
        // has not, so both sources are still in use.
        audio.Host.Advance(0.55);
        Assert.Equal(2, audio.Player.InUseCount);
        // At 1.15 seconds the first source is past its release at 1.1 and is switched off. The
        // second began at 0.5 and holds its source until 1.6.
        audio.Host.Advance(0.1);
        Assert.Equal((1, 1), (audio.Player.InUseCount, audio.Player.FreeCount));
        Assert.False(first.GameObject.ActiveSelf);
    }

    [Fact]
    public void More_sounds_at_once_than_the_pool_holds_grow_the_pool_for_good()
    {
        using var audio = new AudioPlayerFixture(startAmount: 2);
        var sound = AudioTestData.Sound(AudioTestData.Clip(0.2f), AudioTestData.OneShot);

        // The third sound finds both sources taken and gets a new one instead of being dropped or
        // cutting another off.
        for (int i = 0; i < 3; i++)
        {
            audio.Play(sound);
        }

        Assert.Equal((3, 0), (audio.Player.InUseCount, audio.Player.FreeCount));
        audio.Host.Advance(0.5);
        Assert.Equal((0, 3), (audio.Player.InUseCount, audio.Player.FreeCount));

        // Half a second outlasts the 0.2 second clip and its tenth, so all three sources are free.
        // This sound reuses one, and the total stays at three.
        audio.Play(sound);
        Assert.Equal((1, 2), (audio.Player.InUseCount, audio.Player.FreeCount));
    }

    [Fact]
    public void Two_loops_of_one_clip_both_play_but_only_the_first_can_be_stopped()
    {
        using var audio = new AudioPlayerFixture();
        audio.Host.ExpectError("Try to stop unregister audio");
        var loop = AudioTestData.Sound(AudioTestData.Clip(0.5f), AudioTestData.Loop);
        audio.Play(loop);
        audio.Play(loop);
        // Three seconds are six lengths of the clip, which shows that loops are not released on
        // the timer used for one-shot sounds.
        audio.Host.Advance(3);
        Assert.Equal(2, audio.Host.Runtime.Audio.Playing.Count);

        audio.Stop(loop);
        Assert.Single(audio.Host.Runtime.Audio.Playing);
        Assert.Equal(1, audio.Player.InUseCount);

        // The first stop removed the one registration for this sound, so this call finds nothing,
        // logs the error and leaves the other loop playing.
        audio.Stop(loop);
        Assert.Single(audio.Host.Runtime.Audio.Playing);
        Assert.Contains("Try to stop unregister audio", audio.Host.Errors);
    }

    [Fact]
    public void Music_fades_in_from_silence_and_fades_out_before_it_is_released()
    {
        using var audio = new AudioPlayerFixture();
        var music = AudioTestData.Sound(AudioTestData.Clip(4f), AudioTestData.Faded, 0.6f);
        audio.Play(music);
        AudioSource source = audio.Host.Runtime.Audio.Playing[0];
        Assert.Same(audio.Data.Music, source.OutputGroup);
        Assert.True(source.Loop);

        // A quarter of a second in, the volume is about half of 0.6, so the fade is under way. By
        // 0.75 seconds it has reached the sound's own volume.
        audio.Host.Advance(0.25);
        Assert.InRange(source.Volume, 0.2f, 0.4f);
        audio.Host.Advance(0.5);
        Assert.Equal(0.6f, source.Volume, 5);

        audio.Stop(music);
        // Stopping starts the fade out, and the source must keep playing and stay in use until
        // that is over. By 0.6 seconds after the stop it is back in the pool.
        audio.Host.Advance(0.25);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Volume, 0.2f, 0.4f);
        audio.Host.Advance(0.35);
        Assert.False(source.IsPlaying);
        Assert.Equal((0, 2), (audio.Player.InUseCount, audio.Player.FreeCount));
    }

    [Fact]
    public void Empty_records_and_unknown_presets_are_reported_and_play_nothing()
    {
        using var audio = new AudioPlayerFixture();
        // Three fragments cover four errors, because the first one matches both the launch and the
        // stop of an empty record.
        audio.Host.ExpectError("empty playable audio data").ExpectError("There is no preset with id").ExpectError("Try to stop unregister audio");
        AudioClip clip = AudioTestData.Clip(1f);

        audio.Play(new PlayableAudioData());
        audio.Play(AudioTestData.Sound(clip, AudioTestData.Unknown));
        // A clip without a preset counts as empty too. The next stop has both parts but was never
        // played, so it fails at the registration instead.
        audio.Stop(new PlayableAudioData { AudioClip = clip });
        audio.Stop(AudioTestData.Sound(clip, AudioTestData.Loop));

        Assert.Equal(
        [
            "Try to launch audio with empty playable audio data",
            "There is no preset with id: UnknownPresetIdentifier",
            "Try to stop audio with empty playable audio data",
            "Try to stop unregister audio",
        ],
            audio.Host.Errors);
        Assert.Empty(audio.Host.Runtime.Audio.Playing);
        // No failed call may take a source and keep it, so both are still free.
        Assert.Equal((0, 2), (audio.Player.InUseCount, audio.Player.FreeCount));
    }

    [Fact]
    public void A_sound_asked_for_before_the_player_is_initialised_still_plays_and_joins_the_pool()
    {
        using var host = new HeadlessRuntime();
        var data = new AudioTestData(startAmount: 1);
        // The player is built by hand instead of through the fixture so that Play can run before
        // Init. The static data is initialised first because that fills the map in which presets
        // are looked up.
        data.StaticData.Init();
        var player = new AudioPlayerService(data.StaticData, new FactoryService(host.Container()), host.Runtime.Scenes, host.Log);

        host.Runtime.RunOnLoop(() => player.Play(AudioTestData.Sound(AudioTestData.Clip(0.2f), AudioTestData.OneShot)));
        host.Runtime.RunOnLoop(player.Init);
        Assert.Single(host.Runtime.Audio.Playing);
        host.Advance(0.5);

        // Two sources although the pool was set to start with one: the early sound made its own,
        // and it was kept beside the one from Init.
        Assert.Equal((0, 2), (player.InUseCount, player.FreeCount));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Presets_are_found_by_id_and_a_repeated_identifier_fails_the_build_of_the_map()
    {
        var data = new AudioTestData();
        data.StaticData.Init();
        // The map must hold the very preset object of the list, found under the identifier's Id.
        Assert.Same(data.StaticData.AudioPresetData[1], data.StaticData.AudioPresetDataMap[AudioTestData.Loop.Id]);

        FadeSettings none = new(0f, AnimationCurve.Linear(0, 0, 1, 1));
        var preset = new AudioPreset(AudioTestData.Loop, new AudioPresetData(null, true, false, none, false, none));
        // Both entries carry the identifier of Loop. Init must throw on the repeated key rather
        // than let one preset quietly replace the other.
        var twice = new AudioPlayerStaticData(0, AudioTestData.Template, [], [preset, preset]);
        Assert.Throws<InvalidOperationException>(twice.Init);
    }
}
