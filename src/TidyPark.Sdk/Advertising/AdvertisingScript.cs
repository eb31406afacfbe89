namespace TidyPark.Sdk.Advertising;

/// <summary>
/// Outcomes a test or a host option can force on the stand-in: failing loads and shows, failing
/// initialisations, and how a shown advertisement ends when nobody watches it.
/// </summary>
public sealed class AdvertisingScript
{
    /// <summary>Every placement load (banner included) fails with no fill.</summary>
    public bool FailLoad { get; set; }

    /// <summary>Every show fails with an internal error.</summary>
    public bool FailShow { get; set; }

    /// <summary>The next this many initialisations fail.</summary>
    public int FailInitializations { get; set; }

    /// <summary>
    /// Shows finish by themselves on a later frame with <see cref="Completion"/>; off when a host presents them
    /// and the player closes them.
    /// </summary>
    public bool AutoFinish { get; set; } = true;

    public ShowCompletionState Completion { get; set; } = ShowCompletionState.Completed;
}
