using TidyPark.Engine.Tweening;

namespace TidyPark.Content.Park;

/// <summary>cleaning.json: how long a heap's cleaning takes, how its bar fills and vanishes, and where the heaps lie.</summary>
public sealed record CleaningContent(float Duration, Ease FillEase, float VanishSeconds, IReadOnlyList<HeapPlacement> Heaps);
