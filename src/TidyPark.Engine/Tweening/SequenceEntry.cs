namespace TidyPark.Engine.Tweening;

/// <summary>A tween placed on a sequence's timeline.</summary>
internal readonly record struct SequenceEntry(double Start, Tween Tween);
