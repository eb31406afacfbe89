namespace TidyPark.Desktop.Tests;

/// <summary>A fact that stands in for a full disk with <c>/dev/full</c>; where there is none it is skipped, with the reason.</summary>
public sealed class FullDiskFactAttribute : FactAttribute
{
    public const string Device = "/dev/full";

    public FullDiskFactAttribute()
    {
        if (!File.Exists(Device))
        {
            Skip = "No " + Device + " here to stand in for a full disk.";
        }
    }
}
