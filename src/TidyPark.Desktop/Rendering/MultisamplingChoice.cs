namespace TidyPark.Desktop.Rendering;

/// <summary>Whether the window multisamples its edges, and the reason given in the log.</summary>
public readonly record struct MultisamplingChoice(bool On, string Reason)
{
    /// <summary>
    /// The command line decides when it says; otherwise a GPU multisamples and a software renderer does not,
    /// because there every sample is drawn by the processor and 4x roughly doubles the frame.
    /// </summary>
    public static MultisamplingChoice Decide(bool? asked, string? renderer)
    {
        if (asked is { } forced)
        {
            return new MultisamplingChoice(forced, forced ? "asked for with --msaa on" : "turned off with --msaa off");
        }

        if (renderer is null)
        {
            return new MultisamplingChoice(true, "the renderer could not be named, so it is taken for a GPU");
        }

        return GraphicsRenderer.IsSoftware(renderer)
            ? new MultisamplingChoice(false, "a software renderer, where every sample costs processor time")
            : new MultisamplingChoice(true, "a GPU renderer");
    }

    /// <summary>"4x multisampling on" or "multisampling off".</summary>
    public override string ToString() => On ? "4x multisampling on" : "multisampling off";
}
