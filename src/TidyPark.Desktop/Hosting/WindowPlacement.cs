using Newtonsoft.Json;

namespace TidyPark.Desktop.Hosting;

/// <summary>
/// Where the window was and how big, kept in its own small file in the data folder (not in the saved game) so
/// the next run opens the window as the player left it.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height)
{
    public const string FileName = "window.json";
    public const int MinWidth = 360;
    public const int MinHeight = 640;
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    private const int Largest = 16384;

    /// <summary>The remembered placement; null when there is none or it cannot be read or makes no sense.</summary>
    public static WindowPlacement? Load(string path)
    {
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            WindowPlacement? placement = JsonConvert.DeserializeObject<WindowPlacement>(File.ReadAllText(path));
            return placement is { Width: >= 1 and <= Largest, Height: >= 1 and <= Largest, X: > -Largest and < Largest, Y: > -Largest and < Largest }
                ? placement
                : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>A size of at least the minimum window.</summary>
    public static (int Width, int Height) AtLeastMinimum(int width, int height) => (Math.Max(width, MinWidth), Math.Max(height, MinHeight));

    /// <summary>Writes the file through a temporary one, so a run killed meanwhile leaves the old one whole.</summary>
    public void Save(string path)
    {
        string temporary = path + ".tmp";
        File.WriteAllText(temporary, JsonConvert.SerializeObject(this));
        File.Move(temporary, path, overwrite: true);
    }
}
