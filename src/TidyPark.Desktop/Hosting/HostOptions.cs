using System.Globalization;
using System.Text;

namespace TidyPark.Desktop.Hosting;

/// <summary>
/// The command line of the desktop host. The built-in options are parsed here; the game adds its own
/// switches with <see cref="AddSwitch"/> before <see cref="Parse"/> and reads them with <see cref="IsSet"/>.
/// </summary>
public sealed class HostOptions
{
    public const int DefaultFrameRate = 60;

    private readonly List<HostSwitch> _switches = new();
    private readonly HashSet<string> _set = new(StringComparer.Ordinal);

    public HostOptions()
    {
        DataDirectory = DefaultDataDirectory();
    }

    /// <summary>Where the preference file, the log and the analytics file live.</summary>
    public string DataDirectory { get; private set; }

    public bool ShowHelp { get; private set; }

    public bool ResetSave { get; private set; }

    /// <summary>Run this many frames and exit; null runs until the window closes.</summary>
    public int? Frames { get; private set; }

    /// <summary>
    /// Run this many frames after the first interactive one and exit (to time them): the loading cover's frames,
    /// hundreds a second when uncapped on a small window, are not counted.
    /// </summary>
    public int? FramesAfterReady { get; private set; }

    /// <summary>Written after the last frame when set.</summary>
    public string? ScreenshotPath { get; private set; }

    /// <summary>The frame cap in frames per second; 0 draws as fast as the machine can.</summary>
    public int FrameRate { get; private set; } = DefaultFrameRate;

    /// <summary>Stop at the first frame the player can act in, to time the boot.</summary>
    public bool UntilReady { get; private set; }

    /// <summary>Whether --fps was given; then it overrides the frame rate the game asks for.</summary>
    public bool FrameRateGiven { get; private set; }

    /// <summary>Whether every frame is drawn, even one that would look the same as the last (to time drawing).</summary>
    public bool RedrawAlways { get; private set; }

    /// <summary>Whether a pointer is held and swept across the window once the game is ready (to time a moving world).</summary>
    public bool PanSweep { get; private set; }

    /// <summary>Where the last frame's interface is written for the bare measuring loop to replay; null: nowhere.</summary>
    public string? InterfaceDumpFolder { get; private set; }

    /// <summary>The world's render scale asked for on the command line; null leaves the choice to the renderer.</summary>
    public float? RenderScale { get; private set; }

    /// <summary>Multisampling asked for on the command line; null leaves the choice to the renderer check.</summary>
    public bool? Multisampling { get; private set; }

    /// <summary>The seed of the game's random source; null picks one and logs it.</summary>
    public int? Seed { get; private set; }

    /// <summary>The window's size for this run, in place of the remembered one.</summary>
    public (int Width, int Height)? WindowSize { get; private set; }

    /// <summary>Debug lines (sounds played, among others) go to the log too.</summary>
    public bool Verbose { get; private set; }

    public IReadOnlyList<HostSwitch> Switches => _switches;

    public static string DefaultDataDirectory() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "TidyPark");

    /// <summary>Registers an extra on/off switch such as <c>--ads-fail</c>.</summary>
    public HostOptions AddSwitch(string name, string help)
    {
        if (!name.StartsWith("--", StringComparison.Ordinal) || IsBuiltIn(name) || FindSwitch(name) is not null)
        {
            throw new ArgumentException($"The switch name '{name}' is taken or does not start with --.", nameof(name));
        }

        _switches.Add(new HostSwitch(name, help));
        return this;
    }

    public bool IsSet(string switchName) => _set.Contains(switchName);

    /// <summary>The added switches the player gave.</summary>
    public IReadOnlySet<string> ActiveSwitches => _set;

    /// <summary>Reads the arguments; a bad one throws <see cref="HostOptionsException"/> with a message for the user.</summary>
    public HostOptions Parse(IReadOnlyList<string> args)
    {
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--help" or "-h":
                    ShowHelp = true;
                    break;
                case "--reset-save":
                    ResetSave = true;
                    break;
                case "--data-dir":
                    string dir = Value(args, ref i);
                    if (dir.Trim().Length == 0)
                    {
                        throw new HostOptionsException("--data-dir needs a folder name.");
                    }

                    DataDirectory = Path.GetFullPath(dir);
                    break;
                case "--frames":
                    Frames = FrameCount(arg, Value(args, ref i));
                    break;
                case "--frames-after-ready":
                    FramesAfterReady = FrameCount(arg, Value(args, ref i));
                    break;
                case "--seed":
                    string seed = Value(args, ref i);
                    if (!int.TryParse(seed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
                    {
                        throw new HostOptionsException($"--seed needs a whole number, not '{seed}'.");
                    }

                    Seed = value;
                    break;
                case "--verbose":
                    Verbose = true;
                    break;
                case "--size":
                    WindowSize = ParseSize(Value(args, ref i));
                    break;
                case "--screenshot":
                    string file = Value(args, ref i);
                    if (file.Trim().Length == 0)
                    {
                        throw new HostOptionsException("--screenshot needs a file name.");
                    }

                    ScreenshotPath = Path.GetFullPath(file);
                    break;
                case "--fps":
                    string rate = Value(args, ref i);
                    if (!int.TryParse(rate, NumberStyles.None, CultureInfo.InvariantCulture, out int fps) || fps > 1000)
                    {
                        throw new HostOptionsException($"--fps needs a whole number from 0 (no cap) to 1000, not '{rate}'.");
                    }

                    FrameRate = fps;
                    FrameRateGiven = true;
                    break;
                case "--dump-ui":
                    InterfaceDumpFolder = Path.GetFullPath(Value(args, ref i));
                    break;
                case "--pan-sweep":
                    PanSweep = true;
                    break;
                case "--redraw-always":
                    RedrawAlways = true;
                    break;
                case "--until-ready":
                    UntilReady = true;
                    break;
                case "--msaa":
                    string msaa = Value(args, ref i);
                    Multisampling = msaa switch
                    {
                        "on" => true,
                        "off" => false,
                        _ => throw new HostOptionsException($"--msaa needs on or off, not '{msaa}'."),
                    };
                    break;
                case "--render-scale":
                    string scale = Value(args, ref i);
                    if (!float.TryParse(scale, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float share) || share is < 0.25f or > 1f)
                    {
                        throw new HostOptionsException($"--render-scale needs a number from 0.25 to 1, not '{scale}'.");
                    }

                    RenderScale = share;
                    break;
                default:
                    if (FindSwitch(arg) is null)
                    {
                        throw new HostOptionsException($"Unknown option '{arg}'. Try --help.");
                    }

                    _set.Add(arg);
                    break;
            }
        }

        return this;
    }

    public string HelpText()
    {
        var text = new StringBuilder();
        text.AppendLine("TidyPark: clean up the park, sort what you find, build it up again.");
        text.AppendLine();
        text.AppendLine("Usage: TidyPark.Desktop [options]");
        text.AppendLine();
        text.AppendLine("  --help               show this text and exit");
        text.AppendLine("  --data-dir DIR       keep the saved game and the log in DIR");
        text.AppendLine($"                       (default: {DefaultDataDirectory()})");
        text.AppendLine("  --reset-save         delete the saved game before starting");
        text.AppendLine("  --frames N           run N frames, then exit");
        text.AppendLine("  --frames-after-ready N  run N frames after the first interactive one, then exit (to time them)");
        text.AppendLine("  --screenshot FILE    write the last frame to FILE (PNG) when the game stops");
        text.AppendLine($"  --fps N              cap the frame rate at N frames a second, 0 for no cap (default {DefaultFrameRate})");
        text.AppendLine("  --until-ready        stop at the first frame the player can act in (to time the boot)");
        text.AppendLine("  --msaa on|off        smooth edges by multisampling, or not (default: on, except on a software renderer)");
        text.AppendLine("  --redraw-always      draw every frame, even one that looks the same as the last (to time drawing)");
        text.AppendLine("  --dump-ui DIR        write the last frame's interface (sprites and draws) to DIR, for the bare measuring loop");
        text.AppendLine("  --pan-sweep          once ready, hold the pointer and sweep it from side to side (to time a moving world)");
        text.AppendLine("  --render-scale S     draw the 3D world at S (0.25 to 1) of the window's resolution, the interface in full");
        text.AppendLine("                       (default: 1 on a GPU; a software renderer scales a big window's world down)");

        text.AppendLine("  --seed N             deal boards and scatter props from seed N (repeats a run)");
        text.AppendLine("  --size WxH           open the window at this size (default: the size it had last time)");
        text.AppendLine("  --verbose            also log debug lines, such as every sound played");
        foreach (HostSwitch extra in _switches)
        {
            text.AppendLine($"  {extra.Name,-20} {extra.Help}");
        }

        return text.ToString();
    }

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new HostOptionsException($"{args[i]} needs a value. Try --help.");
        }

        i++;
        return args[i];
    }

    private static int FrameCount(string option, string count) =>
        int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) && frames >= 1
            ? frames
            : throw new HostOptionsException($"{option} needs a whole number of at least 1, not '{count}'.");

    private static (int Width, int Height) ParseSize(string text)
    {
        string[] parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height)
            && width is >= 1 and <= 16384 && height is >= 1 and <= 16384)
        {
            return (width, height);
        }

        throw new HostOptionsException($"--size needs a width and a height such as 540x960, not '{text}'.");
    }

    private static bool IsBuiltIn(string name) =>
        name is "--help" or "-h" or "--reset-save" or "--data-dir" or "--frames" or "--frames-after-ready" or "--screenshot" or "--fps" or "--msaa" or "--render-scale" or "--redraw-always" or "--pan-sweep" or "--dump-ui" or "--until-ready" or "--seed" or "--size" or "--verbose";

    private HostSwitch? FindSwitch(string name)
    {
        foreach (HostSwitch s in _switches)
        {
            if (s.Name == name)
            {
                return s;
            }
        }

        return null;
    }
}
