using TidyPark.Game.Services.AnimationSpeed;

namespace TidyPark.Game.Tests.UI;

/// <summary>An animation speed that only holds the value set and announces each change.</summary>
internal sealed class FakeAnimationSpeed : IAnimationSpeedService
{
    public AnimationSpeed Speed { get; private set; }

    public event Action? Changed;

    public int Listeners => Changed?.GetInvocationList().Length ?? 0;

    public void SetSpeed(AnimationSpeed speed)
    {
        Speed = speed;
        Changed?.Invoke();
    }
}
