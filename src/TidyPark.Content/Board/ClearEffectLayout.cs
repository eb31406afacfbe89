using TidyPark.Engine.Tweening;

namespace TidyPark.Content.Board;

/// <summary>How an item goes when its shelf clears: it scales to <see cref="TargetScale"/> over <see cref="Duration"/> seconds.</summary>
public sealed record ClearEffectLayout(float TargetScale, float Duration, Ease Ease);
