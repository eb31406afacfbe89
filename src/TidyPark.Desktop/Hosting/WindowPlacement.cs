using System.Globalization;
using System.Text;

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
            return File.Exists(path) ? Parse(File.ReadAllBytes(path)) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Reads <c>{"X":…,"Y":…,"Width":…,"Height":…}</c> (names in any case, other members skipped, a missing one 0);
    /// null for anything else or a placement that makes no sense. Read by hand: it is read before the window opens,
    /// where a JSON library's first use costs the boot some twenty milliseconds.
    /// </summary>
    public static WindowPlacement? Parse(ReadOnlySpan<byte> json)
    {
        int at = 0;
        int x = 0, y = 0, width = 0, height = 0;
        if (!Take(json, ref at, (byte)'{'))
        {
            return null;
        }

        bool more = !Take(json, ref at, (byte)'}');
        while (more)
        {
            if (!ReadName(json, ref at, out string name) || !Take(json, ref at, (byte)':'))
            {
                return null;
            }

            if (name is "x" or "y" or "width" or "height")
            {
                if (!ReadInteger(json, ref at, out int value))
                {
                    return null;
                }

                switch (name)
                {
                    case "x": x = value; break;
                    case "y": y = value; break;
                    case "width": width = value; break;
                    default: height = value; break;
                }
            }
            else if (!SkipValue(json, ref at, depth: 0))
            {
                return null;
            }

            more = Take(json, ref at, (byte)',');
            if (!more && !Take(json, ref at, (byte)'}'))
            {
                return null;
            }
        }

        SkipSpace(json, ref at);
        var placement = new WindowPlacement(x, y, width, height);
        return at == json.Length && placement is { Width: >= 1 and <= Largest, Height: >= 1 and <= Largest, X: > -Largest and < Largest, Y: > -Largest and < Largest }
            ? placement
            : null;
    }

    /// <summary>A size of at least the minimum window.</summary>
    public static (int Width, int Height) AtLeastMinimum(int width, int height) => (Math.Max(width, MinWidth), Math.Max(height, MinHeight));

    /// <summary>
    /// The same size, moved as little as it takes to lie on the monitor under the window's centre (or the
    /// nearest one, when that monitor is gone); a window larger than its monitor keeps its top left corner on it.
    /// </summary>
    public WindowPlacement KeptOn(IReadOnlyList<MonitorArea> monitors)
    {
        if (monitors.Count == 0)
        {
            return this;
        }

        long centreX = X + (Width / 2), centreY = Y + (Height / 2);
        MonitorArea on = monitors[0];
        long nearest = long.MaxValue;
        foreach (MonitorArea monitor in monitors)
        {
            long dx = centreX - Math.Clamp(centreX, monitor.X, monitor.X + monitor.Width - 1L);
            long dy = centreY - Math.Clamp(centreY, monitor.Y, monitor.Y + monitor.Height - 1L);
            long distance = (dx * dx) + (dy * dy);
            if (distance < nearest)
            {
                nearest = distance;
                on = monitor;
            }
        }

        return this with { X = Keep(X, Width, on.X, on.Width), Y = Keep(Y, Height, on.Y, on.Height) };
    }

    /// <summary>Writes the file through a temporary one, so a run killed meanwhile leaves the old one whole.</summary>
    public void Save(string path)
    {
        string temporary = path + ".tmp";
        try
        {
            File.WriteAllText(temporary, ToJson());
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk leaves the temporary file empty or cut short: it would lie there for good.
            try
            {
                File.Delete(temporary);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // Nothing more can be done; the old file is still whole.
            }

            throw;
        }
    }

    public string ToJson() => string.Create(CultureInfo.InvariantCulture, $"{{\"X\":{X},\"Y\":{Y},\"Width\":{Width},\"Height\":{Height}}}");

    private static int Keep(int start, int length, int areaStart, int areaLength) =>
        length >= areaLength ? areaStart : Math.Clamp(start, areaStart, areaStart + areaLength - length);

    private static void SkipSpace(ReadOnlySpan<byte> json, ref int at)
    {
        while (at < json.Length && json[at] is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n')
        {
            at++;
        }
    }

    /// <summary>Steps over <paramref name="token"/> after any white space; false (and no step) when it is not next.</summary>
    private static bool Take(ReadOnlySpan<byte> json, ref int at, byte token)
    {
        SkipSpace(json, ref at);
        if (at < json.Length && json[at] == token)
        {
            at++;
            return true;
        }

        return false;
    }

    private static bool ReadName(ReadOnlySpan<byte> json, ref int at, out string name)
    {
        name = string.Empty;
        SkipSpace(json, ref at);
        int start = at + 1;
        if (!SkipString(json, ref at))
        {
            return false;
        }

        name = Encoding.UTF8.GetString(json[start..(at - 1)]).ToLowerInvariant();
        return true;
    }

    private static bool SkipString(ReadOnlySpan<byte> json, ref int at)
    {
        if (!Take(json, ref at, (byte)'"'))
        {
            return false;
        }

        for (; at < json.Length; at++)
        {
            if (json[at] == (byte)'\\')
            {
                at++;
            }
            else if (json[at] == (byte)'"')
            {
                at++;
                return true;
            }
        }

        return false;
    }

    private static bool ReadInteger(ReadOnlySpan<byte> json, ref int at, out int value)
    {
        SkipSpace(json, ref at);
        int start = at;
        if (at < json.Length && json[at] == (byte)'-')
        {
            at++;
        }

        while (at < json.Length && json[at] is >= (byte)'0' and <= (byte)'9')
        {
            at++;
        }

        return int.TryParse(json[start..at], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    private static bool SkipValue(ReadOnlySpan<byte> json, ref int at, int depth)
    {
        SkipSpace(json, ref at);
        if (at >= json.Length || depth > 64)
        {
            return false;
        }

        byte first = json[at];
        if (first == (byte)'"')
        {
            return SkipString(json, ref at);
        }

        if (first is (byte)'{' or (byte)'[')
        {
            byte close = first == (byte)'{' ? (byte)'}' : (byte)']';
            at++;
            if (Take(json, ref at, close))
            {
                return true;
            }

            do
            {
                if ((first == (byte)'{' && (!SkipString(json, ref at) || !Take(json, ref at, (byte)':'))) || !SkipValue(json, ref at, depth + 1))
                {
                    return false;
                }
            }
            while (Take(json, ref at, (byte)','));
            return Take(json, ref at, close);
        }

        // A number, true, false or null: letters, digits and the signs and points of a number.
        int start = at;
        while (at < json.Length && (char.IsAsciiLetterOrDigit((char)json[at]) || json[at] is (byte)'-' or (byte)'+' or (byte)'.'))
        {
            at++;
        }

        return at > start;
    }
}
