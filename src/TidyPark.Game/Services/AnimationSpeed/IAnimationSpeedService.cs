namespace TidyPark.Game.Services.AnimationSpeed;

/// <summary>
/// The player's animation speed. It scales the tweens marked as animations (windows opening, items clearing,
/// counters pulsing); waits such as the level-complete delay and advertisement timings are never scaled. Kept in a
/// preference entry of its own beside the saved game; without one the game plays at normal speed.
/// </summary>
public interface IAnimationSpeedService : IService
{
    AnimationSpeed Speed { get; }

    event Action? Changed;

    void SetSpeed(AnimationSpeed speed);
}
