namespace TidyPark.Desktop.Tests.Imaging;

/// <summary>A rectangle in fractions of the picture's width and height, so checks hold at any window size.</summary>
public readonly record struct ScreenRegion(double Left, double Top, double Right, double Bottom)
{
    public override string ToString() => $"[{Left:0.##}..{Right:0.##} x {Top:0.##}..{Bottom:0.##}]";
}
