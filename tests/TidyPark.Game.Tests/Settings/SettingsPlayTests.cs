/*
 * Plays through the settings window with simulated taps and drags on a running game. Each test
 * starts a GameHost, opens the window from the park's Settings button, moves a slider or presses a
 * mute button, and then compares the slider, the saved data, the mixer volume and the icon. Along
 * turns a fraction of a slider's track into the screen point to touch.
 */
using System.Numerics;
using TidyPark.Engine.Runtime;
using TidyPark.Engine.UI;
using TidyPark.Game.Services.AudioPlayer;
using TidyPark.Game.Services.Settings;
using TidyPark.Game.UI.Windows;
using TidyPark.Testing;

namespace TidyPark.Game.Tests.Settings;

/// <summary>The settings window as a player uses it: sliders, mute buttons, icons, version, and what is kept.</summary>
public sealed class SettingsPlayTests
{
    [Fact]
    public void Sliding_music_to_zero_mutes_it_saves_zero_and_the_button_then_gives_full_volume()
    {
        using GameHost game = GameHost.Start();
        SettingsWindow settings = OpenSettings(game);
        Assert.Equal(1f, settings.MusicSlider.Value);
        Assert.Equal("v " + ApplicationInfo.VersionOf(typeof(SettingsService).Assembly), settings.VersionLabel.Text);
        Image musicIcon = Icon(settings.MusicButton);
        // Remembered while the music is at full volume, to compare with the muted icon and with
        // the icon after unmuting.
        Sprite? loud = musicIcon.Sprite;

        // Ends a fifth of the track's length beyond its left end, so the value has to be clamped
        // to reach exactly 0.
        game.Drag(Along(settings.MusicSlider, 0.6f), Along(settings.MusicSlider, -0.2f));

        Assert.Equal(0f, settings.MusicSlider.Value);
        // The same zero is checked in the saved settings and in the mixer, since a slider that
        // merely looked right would pass the check above.
        Assert.Equal(0f, game.Resolve<SettingsDataProvider>().Data.MusicVolume);
        Assert.Equal(0f, game.Resolve<IAudioPlayerService>().GetActualVolume(VolumeGroup.Music));
        Assert.NotSame(loud, musicIcon.Sprite);

        game.Tap(settings.MusicButton);
        Assert.Equal(1f, settings.MusicSlider.Value);
        Assert.Equal(1f, game.Resolve<SettingsDataProvider>().Data.MusicVolume);
        Assert.Same(loud, musicIcon.Sprite);
    }

    [Fact]
    public void The_mute_button_goes_from_a_partial_volume_to_silence_and_then_to_full_not_back()
    {
        using GameHost game = GameHost.Start();
        SettingsWindow settings = OpenSettings(game);

        // A tap on the track sets the value directly. Tapped values are compared to two decimals,
        // as they come from a screen position.
        game.Tap(Along(settings.SoundsSlider, 0.4f));
        Assert.Equal(0.4f, settings.SoundsSlider.Value, 2);
        game.Tap(settings.SoundsButton);
        Assert.Equal(0f, settings.SoundsSlider.Value);
        game.Tap(settings.SoundsButton);
        // Unmuting gives 1, not the earlier 0.4: the volume before muting is not restored.
        Assert.Equal(1f, settings.SoundsSlider.Value);
    }

    [Fact]
    public void The_volumes_survive_a_restart_and_reach_the_mixer_before_the_window_opens()
    {
        using GameHost game = GameHost.Start();
        SettingsWindow settings = OpenSettings(game);
        // The two volumes differ, so a mix-up of the music and sounds groups would show after the
        // restart.
        game.Tap(Along(settings.MusicSlider, 0.25f));
        game.Tap(Along(settings.SoundsSlider, 0.75f));

        using GameHost later = game.Restart();
        // The mixer is read before OpenSettings is called, which proves that startup applies the
        // saved volumes without help from the window.
        var audio = later.Resolve<IAudioPlayerService>();
        Assert.Equal(0.25f, audio.GetActualVolume(VolumeGroup.Music), 2);
        Assert.Equal(0.75f, audio.GetActualVolume(VolumeGroup.Sounds), 2);
        SettingsWindow reopened = OpenSettings(later);
        Assert.Equal(0.25f, reopened.MusicSlider.Value, 2);
        Assert.Equal(0.75f, reopened.SoundsSlider.Value, 2);
        Assert.Equal(SettingsService.TargetFrameRate, later.Runtime.Application.TargetFrameRate);
    }

    private static SettingsWindow OpenSettings(GameHost game)
    {
        MainGameplayWindow park = game.Require<MainGameplayWindow>();
        game.Tap(park.GameObject.GetComponentsInChildren<Button>().First(b => b.GameObject.Name == "Settings"));
        // Gives the window time to open before Require looks for it.
        game.Frames(2);
        return game.Require<SettingsWindow>();
    }

    /// <summary>
    /// Relies on a child named "Icon" that has an Image; without it the test stops with a null
    /// reference.
    /// </summary>
    private static Image Icon(Button button) => button.Transform.Find("Icon")!.GameObject.GetComponent<Image>()!;

    // A point on the slider's track at a fraction of its length (beyond the ends for fractions outside 0..1).
    private static Vector2 Along(Slider slider, float fraction)
    {
        // For a track at X 100 with width 200, fraction 0.25 gives x = 150 and -0.2 gives x = 60;
        // y is the middle of the track.
        UiRect track = slider.RectTransform.ScreenRect;
        return new Vector2(track.X + (track.Width * fraction), track.Y + (track.Height / 2));
    }
}
