using TidyPark.Engine.Tweening;

namespace TidyPark.Game.Services.AudioPlayer;

/// <summary>How a sound fades: over <paramref name="Duration"/> seconds along <paramref name="Ease"/>.</summary>
public sealed record FadeSettings(float Duration, AnimationCurve Ease);
