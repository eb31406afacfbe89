namespace TidyPark.Engine.Injection;

/// <summary>The game's injection container.</summary>
public sealed class InjectionContainer : IDisposable
{
    public void Dispose()
    {
    }
}
