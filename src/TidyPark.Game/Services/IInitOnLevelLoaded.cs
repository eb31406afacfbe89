using TidyPark.Engine.Injection;

namespace TidyPark.Game.Services;

/// <summary>Called on the first frame of every loaded scene with that scene's container.</summary>
public interface IInitOnLevelLoaded
{
    void InitOnLevelLoaded(InjectionContainer container);
}
