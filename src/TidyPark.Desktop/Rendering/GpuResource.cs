namespace TidyPark.Desktop.Rendering;

/// <summary>One GPU copy with the source version it shows and the frame it was last used in.</summary>
internal sealed class GpuResource<TResource>
{
    public GpuResource(TResource resource, int version)
    {
        Resource = resource;
        Version = version;
    }

    public TResource Resource { get; }

    public int Version { get; set; }

    public int LastUsedFrame { get; set; }
}
