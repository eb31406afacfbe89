/*
 * Ties two volume sliders and two mute buttons to the settings service, with an icon for music and
 * one for sounds that tells silent from audible. Start copies the service's volumes into the
 * controls and only then subscribes. From there the slider handlers are the one path that writes a
 * volume and updates its icon; the buttons just move their slider and let its change event do the
 * rest. Configure and Construct must come before Start.
 */
using TidyPark.Engine.UI;
using TidyPark.Game.Services.Settings;
using TidyPark.Game.UI.States;
using TidyPark.Game.Utils;

namespace TidyPark.Game.UI.Windows;

/// <summary>
/// The version, and a slider, a mute button and an icon for each of music and sounds. The controls start from
/// the mixer's values; the button toggles between silent and full volume.
/// </summary>
public sealed class SettingsWindow : BaseWindow
{
    /// <summary>
    /// These names are passed to SetState, so the icons' authored states must match them.
    /// </summary>
    public const string ActiveState = "Active";
    public const string MutedState = "Muted";

    private BaseState _musicIconState = null!;
    private Button _musicButton = null!;
    private Slider _musicSlider = null!;
    private BaseState _soundsIconState = null!;
    private Button _soundsButton = null!;
    private Slider _soundsSlider = null!;
    private TextLabel _version = null!;
    private ISettingsService _settingsService = null!;
    /// <summary>
    /// Set at the end of Start, so that OnDestroy detaches handlers only if they were attached.
    /// </summary>
    private bool _subscribed;

    public Slider MusicSlider => _musicSlider;

    public Slider SoundsSlider => _soundsSlider;

    public Button MusicButton => _musicButton;

    public Button SoundsButton => _soundsButton;

    public TextLabel VersionLabel => _version;

    public void Configure(BaseState musicIconState, Button musicButton, Slider musicSlider, BaseState soundsIconState, Button soundsButton, Slider soundsSlider, TextLabel version)
    {
        _musicIconState = musicIconState;
        _musicButton = musicButton;
        _musicSlider = musicSlider;
        _soundsIconState = soundsIconState;
        _soundsButton = soundsButton;
        _soundsSlider = soundsSlider;
        _version = version;
    }

    public void Construct(ISettingsService settingsService)
    {
        _settingsService = settingsService;
    }

    protected override void Start()
    {
        _version.Text = "v " + _settingsService.Version;
        float music = _settingsService.GetActualMusicVolume();
        float sounds = _settingsService.GetActualSoundVolume();
        _musicSlider.Value = music;
        _soundsSlider.Value = sounds;
        // The slider handlers are not attached yet, so the icons have to be set by hand here.
        UpdateIcon(_musicIconState, music);
        UpdateIcon(_soundsIconState, sounds);

        // Only now, so that setting the sliders above changes no setting.
        _musicSlider.OnValueChanged += OnMusicSliderChanged;
        _soundsSlider.OnValueChanged += OnSoundsSliderChanged;
        _musicButton.OnClick += OnMusicButtonClicked;
        _soundsButton.OnClick += OnSoundsButtonClicked;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (!_subscribed)
        {
            return;
        }

        _musicSlider.OnValueChanged -= OnMusicSliderChanged;
        _soundsSlider.OnValueChanged -= OnSoundsSliderChanged;
        _musicButton.OnClick -= OnMusicButtonClicked;
        _soundsButton.OnClick -= OnSoundsButtonClicked;
    }

    /// <summary>
    /// Compares with a tolerance, so a slider left a hair above 0 still counts as muted.
    /// </summary>
    private static void UpdateIcon(BaseState icon, float volume) =>
        icon.SetState(FloatComparison.IsApproximatelyZero(volume) ? MutedState : ActiveState);

    private void OnMusicSliderChanged(float volume)
    {
        _settingsService.SetMusicVolume(volume);
        UpdateIcon(_musicIconState, volume);
    }

    private void OnSoundsSliderChanged(float volume)
    {
        _settingsService.SetSoundsVolume(volume);
        UpdateIcon(_soundsIconState, volume);
    }

    /// <summary>
    /// Decides by the service's volume, not the slider's. At 0.3 a press gives 0 and the muted
    /// icon; the next press gives 1, not 0.3, as the earlier level is not remembered.
    /// </summary>
    private void OnMusicButtonClicked() =>
        _musicSlider.Value = FloatComparison.IsApproximatelyZero(_settingsService.GetActualMusicVolume()) ? 1f : 0f;

    private void OnSoundsButtonClicked() =>
        _soundsSlider.Value = FloatComparison.IsApproximatelyZero(_settingsService.GetActualSoundVolume()) ? 1f : 0f;
}
