using System.Globalization;
using TidyPark.Engine.Core;
using TidyPark.Engine.Routines;
using TidyPark.Engine.Timing;
using TidyPark.Engine.UI;
using TidyPark.Game.Services.Reward;
using TidyPark.Game.Services.VisualDataService;
using TidyPark.Game.StaticData;

namespace TidyPark.Game.UI.Windows;

/// <summary>
/// Announces an interstitial: the reward that follows it and a countdown of whole seconds with a falling bar.
/// Opened once at boot and kept; its content is hidden except while a countdown runs.
/// </summary>
public sealed class InterstitialAttentionWindow : BaseWindow
{
    private GameObject? _widget;
    private Image? _bar;
    private TextLabel? _counter;
    private string _countdownTemplate = "{0}";
    private Image? _rewardIcon;
    private TextLabel? _rewardLabel;
    private string _rewardTemplate = "{0}";
    private IRewardService _rewardService = null!;
    private IVisualDataService _visualDataService = null!;
    private ITime _time = null!;
    private readonly EachFrameCall _countdownStep;
    private readonly Dictionary<int, string> _counterTexts = new();
    private RoutineHandle? _countdown;
    private float _duration;
    private float _timeRemaining;
    private int _lastSecond;
    private Action? _callback;
    private int _labelRewardId;
    private string? _labelText;

    public InterstitialAttentionWindow()
    {
        _countdownStep = new EachFrameCall(CountdownStep);
    }

    /// <summary>Whether a countdown is on screen.</summary>
    public bool IsCounting => _widget is { ActiveSelf: true };

    /// <summary>Sets the authored parts; the templates take the whole seconds and the reward's title as {0}.</summary>
    public void Configure(GameObject widget, Image bar, TextLabel counter, string countdownTemplate, Image rewardIcon, TextLabel rewardLabel, string rewardTemplate)
    {
        _widget = widget;
        _bar = bar;
        _counter = counter;
        _countdownTemplate = countdownTemplate;
        _rewardIcon = rewardIcon;
        _rewardLabel = rewardLabel;
        _rewardTemplate = rewardTemplate;
    }

    public void Construct(IRewardService rewardService, IVisualDataService visualDataService, ITime time)
    {
        _rewardService = rewardService;
        _visualDataService = visualDataService;
        _time = time;
    }

    /// <summary>Shows the reward and counts <paramref name="duration"/> seconds down; <paramref name="callback"/> runs once at zero.</summary>
    public void Show(float duration, int rewardId, Action? callback)
    {
        _widget?.SetActive(true);
        TryFillReward(rewardId);
        _duration = duration;
        _timeRemaining = duration;
        _lastSecond = (int)MathF.Floor(duration);
        _callback = callback;
        // The same routine object and handle for every countdown: a cycle of interstitials makes no garbage.
        _countdown = StartRoutine(_countdownStep, _countdown);
    }

    /// <summary>Stops a running countdown without its callback and hides the content.</summary>
    public void CancelCountdown()
    {
        if (_countdown is not null)
        {
            StopRoutine(_countdown);
        }

        _callback = null;

        _widget?.SetActive(false);
    }

    /// <summary>Fills the icon and the label from the reward; an unknown reward or icon leaves them as they were.</summary>
    public bool TryFillReward(int rewardId)
    {
        if (!_rewardService.TryGetRewardDataById(rewardId, out RewardData? reward))
        {
            return false;
        }

        if (reward.VisualIdentifier is null || !_visualDataService.TryGetDataById(reward.VisualIdentifier.Id, out VisualData visual))
        {
            return false;
        }

        if (_rewardIcon is not null)
        {
            _rewardIcon.Sprite = visual.Sprite;
        }

        if (_rewardLabel is not null)
        {
            if (_labelText is null || _labelRewardId != rewardId)
            {
                _labelText = Format(_rewardTemplate, reward.Title);
                _labelRewardId = rewardId;
            }

            _rewardLabel.Text = _labelText;
        }

        return true;
    }

    // One step a frame while time remains; the step after the last one ends the countdown.
    private bool CountdownStep()
    {
        if (_timeRemaining > 0)
        {
            if (_bar is not null)
            {
                _bar.FillAmount = _timeRemaining / _duration;
            }

            int seconds = (int)MathF.Floor(_timeRemaining);
            if (seconds != _lastSecond)
            {
                SetCounter(seconds);
            }

            _lastSecond = seconds;
            _timeRemaining -= _time.DeltaTime;
            return true;
        }

        if (_bar is not null)
        {
            _bar.FillAmount = 0;
        }

        SetCounter(0);
        Action? callback = _callback;
        _callback = null;
        callback?.Invoke();
        _widget?.SetActive(false);
        return false;
    }

    private void SetCounter(int seconds)
    {
        if (_counter is null)
        {
            return;
        }

        // Each second's text is made once; a countdown shows the same few every time.
        if (!_counterTexts.TryGetValue(seconds, out string? text))
        {
            text = Format(_countdownTemplate, seconds);
            _counterTexts.Add(seconds, text);
        }

        _counter.Text = text;
    }

    private static string Format(string template, object value) => string.Format(CultureInfo.InvariantCulture, template, value);
}
