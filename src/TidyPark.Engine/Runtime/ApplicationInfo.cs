using System.Reflection;

namespace TidyPark.Engine.Runtime;

/// <summary>What the application says of itself, and the frame rate the game asks the host to keep.</summary>
public sealed class ApplicationInfo
{
    /// <summary>The frame rate that means "as fast as the host can draw".</summary>
    public const int Unlimited = -1;

    /// <param name="version">The version string the host reports; null takes the informational version of the entry assembly.</param>
    public ApplicationInfo(string? version = null)
    {
        Version = version ?? VersionOf(Assembly.GetEntryAssembly() ?? typeof(ApplicationInfo).Assembly);
    }

    /// <summary>The version shown to the player; the game sets its own at start.</summary>
    public string Version { get; set; }

    /// <summary>Frames per second the host paces itself to; <see cref="Unlimited"/> until the game sets it.</summary>
    public int TargetFrameRate { get; set; } = Unlimited;

    /// <summary>The assembly's informational version, or its version number when it has none.</summary>
    public static string VersionOf(Assembly assembly) =>
        assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? assembly.GetName().Version?.ToString()
        ?? "0.0.0";
}
