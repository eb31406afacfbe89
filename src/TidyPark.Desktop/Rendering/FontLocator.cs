/*
 * Looks for a regular or bold font file in two steps: a fixed list of paths in order, then a
 * question to fontconfig's fc-match. Both public methods share the same helpers and return null
 * when neither step finds a usable file, so callers must handle that. Nothing is cached: each call
 * checks the disk again and may start a process.
 */
using System.Diagnostics;

namespace TidyPark.Desktop.Rendering;

/// <summary>Finds a TrueType face on this machine: known locations first, then fontconfig.</summary>
public static class FontLocator
{
    /// <summary>
    /// Order is preference, as the first existing file wins. Paths of several systems share the
    /// list, since those of another system simply do not exist.
    /// </summary>
    private static readonly string[] RegularCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "C:/Windows/Fonts/arial.ttf",
    ];

    /// <summary>
    /// Keeps the same family order as the regular list, so both weights come from one family where
    /// its two files are installed.
    /// </summary>
    private static readonly string[] BoldCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "C:/Windows/Fonts/arialbd.ttf",
    ];

    /// <summary>
    /// The fc-match process starts only when no listed path exists.
    /// </summary>
    public static string? FindRegular() => FirstExisting(RegularCandidates) ?? FontConfig("sans-serif:style=Regular");

    public static string? FindBold() => FirstExisting(BoldCandidates) ?? FontConfig("sans-serif:style=Bold");

    private static string? FirstExisting(string[] paths)
    {
        foreach (string path in paths)
        {
            if (File.Exists(path))
            {
                return path;
            }
        }

        return null;
    }

    private static string? FontConfig(string pattern)
    {
        if (OperatingSystem.IsWindows())
        {
            // On Windows the path list alone decides.
            return null;
        }

        try
        {
            // The format makes fc-match print only the file path, and passing arguments as a list
            // avoids quoting the pattern.
            var start = new ProcessStartInfo("fc-match", ["--format=%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using Process? process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            // Output is read to its end before waiting; the other way round, a child blocked on a
            // full pipe would never exit.
            string file = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit();
            // raylib reads TrueType only; fontconfig may answer with a Type 1 or bitmap face.
            return file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(file) ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException)
        {
            // Process.Start throws Win32Exception where fc-match is not installed, which counts as
            // no font found.
            return null;
        }
    }
}
