/*
 * Checks when interface sounds are played, with a RecordingAudioPlayer injected in place of real
 * playback. Each test builds its objects by hand, configures the sound components, injects the
 * player and adds the objects to the persistent scene. The counts of recorded sounds then tell
 * clicks, showings and creation apart.
 */
using TidyPark.Engine.Core;
using TidyPark.Engine.Testing;
using TidyPark.Engine.UI;
using TidyPark.Game.Services.AudioPlayer;
using TidyPark.Game.Tests.AudioPlayer;
using TidyPark.Game.UI.Sounds;
using TidyPark.Testing;

namespace TidyPark.Game.Tests.Sounds;

public sealed class UiSoundsTests : IDisposable
{
    private static readonly PlayableAudioData Sound = new() { Volume = 0.5f };

    private readonly HeadlessRuntime _host = new();
    private readonly RecordingAudioPlayer _player = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Every_click_of_each_button_plays_the_click_until_the_processor_is_destroyed()
    {
        var window = new GameObject("Window");
        Button first = window.AddComponent<Button>();
        Button second = new GameObject("Second").AddComponent<Button>();
        second.Transform.SetParent(window.Transform);
        var sounds = new GameObject("ClickSounds");
        sounds.Transform.SetParent(window.Transform);
        ButtonClickSoundProcessor processor = sounds.AddComponent<ButtonClickSoundProcessor>();
        processor.Configure(Sound, first, second);
        // Injection comes after Configure, so the processor already has its sound and both buttons
        // when it receives the player and goes live.
        _host.Runtime.Scenes.Persistent.Add(_host.Inject(window, _player));
        int heard = 0;
        // A handler of the test's own, which shows later that the first button still raises its
        // click after the processor is gone.
        first.OnClick += () => heard++;

        first.Click();
        second.Click();
        first.Click();
        Assert.Equal(3, _player.Played.Count);
        Assert.All(_player.Played, played => Assert.Same(Sound, played));

        // The buttons stay; only the processor goes, so a click that still sounds would be its stale handler.
        _host.Runtime.RunOnLoop(sounds.Destroy);
        // The frame lets the destruction take effect before the buttons are clicked again.
        _host.Frame();
        first.Click();
        second.Click();
        Assert.Equal(3, heard);
        Assert.Equal(3, _player.Played.Count);
    }

    [Fact]
    public void A_widget_sounds_each_time_it_is_shown_and_a_window_only_when_it_is_created()
    {
        var widget = new GameObject("Widget");
        WidgetSounds widgetSounds = widget.AddComponent<WidgetSounds>();
        widgetSounds.Configure(Sound);
        var window = new GameObject("Window");
        WindowSounds windowSounds = window.AddComponent<WindowSounds>();
        windowSounds.Configure(Sound);
        _host.Runtime.Scenes.Persistent.Add(_host.Inject(widget, _player));
        _host.Runtime.Scenes.Persistent.Add(_host.Inject(window, _player));
        // One sound from the widget's first showing and one from the window's creation.
        Assert.Equal(2, _player.Played.Count);

        for (int i = 0; i < 2; i++)
        {
            widget.SetActive(false);
            widget.SetActive(true);
            window.SetActive(false);
            window.SetActive(true);
        }

        // The two rounds add two sounds, both from the widget: 2 + 2 = 4. A window that sounded on
        // each showing would bring the count to 6.
        Assert.Equal(4, _player.Played.Count);
    }
}
