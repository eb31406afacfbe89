namespace TidyPark.Engine.Audio;

/// <summary>Conversions between mixer attenuation in decibels and linear gain.</summary>
public static class Decibels
{
    /// <summary>The quietest level a mixer holds; at or below it a group is silent.</summary>
    public const float Silence = -80f;

    /// <summary>The loudest boost a mixer holds.</summary>
    public const float MaxBoost = 20f;

    /// <summary>10^(dB/20), and 0 at or below <see cref="Silence"/>.</summary>
    public static float ToGain(float decibels) => decibels <= Silence ? 0f : MathF.Pow(10f, decibels / 20f);

    /// <summary>20·log10(gain), and <see cref="Silence"/> for a gain too small to hear.</summary>
    public static float FromGain(float gain) => gain <= 0f ? Silence : Math.Max(Silence, 20f * MathF.Log10(gain));
}
