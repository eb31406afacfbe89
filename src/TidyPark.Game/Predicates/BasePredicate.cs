using TidyPark.Engine.Injection;

namespace TidyPark.Game.Predicates;

/// <summary>An authored condition, asked with the container so it can look at any service.</summary>
public abstract class BasePredicate
{
    public abstract bool IsReady(InjectionContainer container);
}
