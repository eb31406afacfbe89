/*
 * Inverts one wrapped predicate by handing it the same container on each call; nothing is cached,
 * so the answer follows current state.
 */
using TidyPark.Engine.Injection;

namespace TidyPark.Game.Predicates;

/// <summary>True when its target predicate is not.</summary>
public sealed class NotPredicate : BasePredicate
{
    private readonly BasePredicate _targetPredicate;

    public NotPredicate(BasePredicate targetPredicate)
    {
        _targetPredicate = targetPredicate;
    }

    public override bool IsReady(InjectionContainer container) => !_targetPredicate.IsReady(container);
}
