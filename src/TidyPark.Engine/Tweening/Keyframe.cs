namespace TidyPark.Engine.Tweening;

/// <summary>One key of an <see cref="AnimationCurve"/>: a value at a time with the slopes arriving and leaving.</summary>
public struct Keyframe
{
    public Keyframe(float time, float value)
        : this(time, value, 0f, 0f)
    {
    }

    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        Time = time;
        Value = value;
        InTangent = inTangent;
        OutTangent = outTangent;
    }

    public float Time { get; set; }

    public float Value { get; set; }

    /// <summary>Slope (value per second) arriving at the key; infinite makes the segment before it a step.</summary>
    public float InTangent { get; set; }

    /// <summary>Slope (value per second) leaving the key; infinite makes the segment after it a step.</summary>
    public float OutTangent { get; set; }
}
