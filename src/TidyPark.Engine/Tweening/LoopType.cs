namespace TidyPark.Engine.Tweening;

/// <summary>How a looping tween starts its next loop.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start value.</summary>
    Restart,

    /// <summary>Play backwards on every other loop.</summary>
    Yoyo,

    /// <summary>Each loop continues from where the previous one ended, by the same change.</summary>
    Incremental,
}
