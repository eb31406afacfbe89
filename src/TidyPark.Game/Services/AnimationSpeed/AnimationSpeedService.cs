/*
 * Holds the current animation speed and keeps the tween runner's multiplier in step with it. Init
 * restores the stored choice without writing it back or raising Changed, while SetSpeed applies,
 * saves and then announces a new one. Both go through Apply, so Speed and the runner change
 * together.
 */
using TidyPark.Engine.Logging;
using TidyPark.Engine.Storage;
using TidyPark.Engine.Tweening;

namespace TidyPark.Game.Services.AnimationSpeed;

/// <summary>Reads and writes the "AnimationSpeed" preference entry and sets the tween runner's animation speed from it.</summary>
public sealed class AnimationSpeedService : IAnimationSpeedService, IInitService
{
    public const string PreferenceKey = "AnimationSpeed";

    private readonly IPreferenceStore _preferences;
    private readonly TweenRunner _tweens;
    private readonly ILog _log;

    public AnimationSpeedService(IPreferenceStore preferences, TweenRunner tweens, ILog log)
    {
        _preferences = preferences;
        _tweens = tweens;
        _log = log;
    }

    public event Action? Changed;

    public AnimationSpeed Speed { get; private set; } = AnimationSpeed.Normal;

    /// <summary>How many times faster than normal animations run at a speed; instant is infinitely fast.</summary>
    public static float Factor(AnimationSpeed speed) => speed switch
    {
        AnimationSpeed.Fast => 2f,
        AnimationSpeed.Instant => float.PositiveInfinity,
        _ => 1f,
    };

    public void Init()
    {
        string stored = _preferences.GetString(PreferenceKey);
        AnimationSpeed speed = AnimationSpeed.Normal;
        // Enum.TryParse also accepts numbers, so without the letter check "1" would load as Fast.
        // IsDefined rejects combined names: "fast,instant" parses to 1 | 2 = 3, which is no
        // member. An empty entry skips the test and gives normal speed without a warning.
        if (stored.Length > 0 && (!char.IsLetter(stored[0]) || !Enum.TryParse(stored, ignoreCase: true, out speed) || !Enum.IsDefined(speed)))
        {
            _log.Warning("The animation speed \"{0}\" is unknown; animations play at normal speed.", stored);
            speed = AnimationSpeed.Normal;
        }

        Apply(speed);
    }

    public void SetSpeed(AnimationSpeed speed)
    {
        // Choosing the current speed again writes nothing and raises no event.
        if (!Enum.IsDefined(speed) || speed == Speed)
        {
            return;
        }

        Apply(speed);
        _preferences.SetString(PreferenceKey, speed.ToString().ToLowerInvariant());
        _preferences.Save();
        _log.Info("Animations play at {0} speed.", speed.ToString().ToLowerInvariant());
        Changed?.Invoke();
    }

    private void Apply(AnimationSpeed speed)
    {
        Speed = speed;
        _tweens.AnimationSpeed = Factor(speed);
    }
}
