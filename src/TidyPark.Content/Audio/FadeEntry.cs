
namespace TidyPark.Content.Audio;

/// <summary>A fade of audio.json: seconds, and whether it eases in and out or runs straight.</summary>
public sealed record FadeEntry(float Duration, bool EaseInOut);
