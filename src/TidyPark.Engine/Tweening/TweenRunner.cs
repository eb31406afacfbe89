namespace TidyPark.Engine.Tweening;

/// <summary>Advances every running tween once a frame.</summary>
public sealed class TweenRunner
{
    internal void Tick(float deltaTime)
    {
    }
}
