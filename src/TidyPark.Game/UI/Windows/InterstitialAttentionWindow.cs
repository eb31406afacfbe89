using System.Collections;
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
    private RoutineHandle? _countdown;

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
        _countdown = StartRoutine(Countdown(duration, callback));
    }

    /// <summary>Stops a running countdown without its callback and hides the content.</summary>
    public void CancelCountdown()
    {
        if (_countdown is not null)
        {
            StopRoutine(_countdown);
            _countdown = null;
        }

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
            _rewardLabel.Text = Format(_rewardTemplate, reward.Title);
        }

        return true;
    }

    private IEnumerator Countdown(float duration, Action? callback)
    {
        float timeRemaining = duration;
        int lastSecondCached = (int)MathF.Floor(duration);
        while (timeRemaining > 0)
        {
            if (_bar is not null)
            {
                _bar.FillAmount = timeRemaining / duration;
            }

            int seconds = (int)MathF.Floor(timeRemaining);
            if (seconds != lastSecondCached)
            {
                SetCounter(seconds);
            }

            lastSecondCached = seconds;
            timeRemaining -= _time.DeltaTime;
            yield return null;
        }

        if (_bar is not null)
        {
            _bar.FillAmount = 0;
        }

        SetCounter(0);
        callback?.Invoke();
        _widget?.SetActive(false);
    }

    private void SetCounter(int seconds)
    {
        if (_counter is not null)
        {
            _counter.Text = Format(_countdownTemplate, seconds);
        }
    }

    private static string Format(string template, object value) => string.Format(CultureInfo.InvariantCulture, template, value);
}
