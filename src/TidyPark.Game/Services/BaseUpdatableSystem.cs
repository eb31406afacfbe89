namespace TidyPark.Game.Services;

/// <summary>A per-frame system that can be silenced without being unbound.</summary>
public abstract class BaseUpdatableSystem : IUpdateService
{
    private bool _muted;

    public void Mute() => _muted = true;

    public void Unmute() => _muted = false;

    public virtual void Update()
    {
        if (!_muted)
        {
            OnUpdate();
        }
    }

    protected abstract void OnUpdate();
}
