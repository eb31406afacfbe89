/*
 * Runs the repository's real play script in a temporary checkout and judges by its output and by
 * file times whether it published. Checkout lays out the sources, a game that looks published and
 * a fake dotnet; a test then changes one thing, and Play starts the script with that dotnet first
 * on the path. Both the old game and the one the fake writes print their options, so the same line
 * shows that either was started.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace TidyPark.Desktop.Tests;

/// <summary>
/// The README's play command on a checkout of its own: the game published before, a stand-in for dotnet that only
/// says it published, and one file changed since.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class PlayScriptTests : IDisposable
{
    /// <summary>
    /// The first five must cause a new publish when they change. The last four, build output under
    /// obj and bin and a text file, must not, even the .cs and .json ones among them.
    /// </summary>
    private static readonly string[] Sources =
    [
        "Directory.Build.props",
        "Directory.Packages.props",
        "src/TidyPark.Game/Services/Shop.cs",
        "src/TidyPark.Game/TidyPark.Game.csproj",
        "src/TidyPark.Content/Data/quests.json",
        "src/TidyPark.Game/obj/Release/net10.0/Generated.cs",
        "src/TidyPark.Game/obj/project.assets.json",
        "src/TidyPark.Desktop/bin/Release/net10.0/TidyPark.Desktop.deps.json",
        "src/TidyPark.Game/notes.txt",
    ];

    // Long before any run of this test: the script's own touch after publishing sets the game's time to now.
    private static readonly DateTime PublishedAt = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly string _root = Directory.CreateTempSubdirectory("tidypark-play-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [LinuxTheory]
    [InlineData(null, false)]
    [InlineData("src/TidyPark.Game/Services/Shop.cs", true)]
    [InlineData("src/TidyPark.Content/Data/quests.json", true)]
    [InlineData("src/TidyPark.Game/TidyPark.Game.csproj", true)]
    [InlineData("Directory.Build.props", true)]
    [InlineData("Directory.Packages.props", true)]
    [InlineData("src/TidyPark.Game/obj/Release/net10.0/Generated.cs", false)]
    [InlineData("src/TidyPark.Game/obj/project.assets.json", false)]
    [InlineData("src/TidyPark.Desktop/bin/Release/net10.0/TidyPark.Desktop.deps.json", false)]
    [InlineData("src/TidyPark.Game/notes.txt", false)]
    public void The_game_is_published_again_only_after_a_source_changed_and_then_started_with_the_options(string? changed, bool published)
    {
        DateTime publishedAt = PublishedAt;
        string game = Checkout(publishedAt);
        if (changed is not null)
        {
            // One minute newer than the game, while the other sources stay ten minutes older, so
            // this file alone can be the reason to publish.
            File.SetLastWriteTimeUtc(Path.Combine(_root, changed), publishedAt.AddMinutes(1));
        }

        string output = Play();

        // The fake dotnet echoes its arguments, so this text appears when the script calls it with
        // publish first.
        Assert.Equal(published, output.Contains("dotnet publish", StringComparison.Ordinal));
        Assert.Contains("game ran with --size 540x960", output, StringComparison.Ordinal);
        // An untouched game still carries 12:00 and the changed source 12:01. A time past 12:30
        // can therefore come only from a game written or touched during this run.
        Assert.Equal(published, File.GetLastWriteTimeUtc(game) > publishedAt.AddMinutes(30));
    }

    [LinuxFact]
    public void A_checkout_never_published_is_published_first()
    {
        string game = Checkout(PublishedAt);
        // The game's folder stays, so it is the missing file itself that must lead to publishing.
        File.Delete(game);

        string output = Play();

        Assert.Contains("dotnet publish", output, StringComparison.Ordinal);
        Assert.Contains("game ran with --size 540x960", output, StringComparison.Ordinal);
    }

    /// <summary>The script, every source older than the published game, and a dotnet on the path that writes a game.</summary>
    private string Checkout(DateTime publishedAt)
    {
        File.Copy(Path.Combine(RepositoryRoot(), "play"), Path.Combine(_root, "play"));
        File.SetUnixFileMode(Path.Combine(_root, "play"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        foreach (string source in Sources)
        {
            string path = Path.Combine(_root, source);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, "");
            // Set after the write, which would otherwise leave the file dated now, newer than the
            // game, and make every case publish.
            File.SetLastWriteTimeUtc(path, publishedAt.AddMinutes(-10));
        }

        string game = Path.Combine(_root, ".play", RuntimeIdentifier(), "TidyPark.Desktop");
        Directory.CreateDirectory(Path.GetDirectoryName(game)!);
        WriteScript(game, "echo \"game ran with $*\"");
        // Also set after writing, for the same reason: a game dated now would be newer than the
        // changed source, and no change would be noticed.
        File.SetLastWriteTimeUtc(game, publishedAt);
        // Walks its arguments to find the folder after -o and writes an executable game there. The
        // single quotes keep $* literal, so it expands when that game runs, not while it is
        // written. Without -o the folder name is empty, mkdir fails and so does the fake.
        WriteScript(
            Path.Combine(_root, "tools-on-path", "dotnet"),
            "echo \"dotnet $*\"\nwhile [ $# -gt 0 ]; do if [ \"$1\" = -o ]; then out=$2; fi; shift; done\n" +
            "mkdir -p \"$out\" && printf '#!/bin/sh\\necho \"game ran with $*\"\\n' > \"$out/TidyPark.Desktop\" && chmod +x \"$out/TidyPark.Desktop\"");
        return game;
    }

    private string Play()
    {
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, UseShellExecute = false, WorkingDirectory = _root };
        start.ArgumentList.Add("-c");
        // Errors are merged into standard output, so one stream holds everything in order and a
        // failure message can show it.
        start.ArgumentList.Add("./play --size 540x960 2>&1");
        // The fake's folder comes first to win over an installed dotnet; the rest of the path
        // stays for the ordinary tools the script needs.
        start.Environment["PATH"] = Path.Combine(_root, "tools-on-path") + ":" + Environment.GetEnvironmentVariable("PATH");
        using var process = Process.Start(start)!;
        // Read to the end before waiting: a child that fills the pipe would block, and the wait
        // would never return.
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"play exited with {process.ExitCode}:\n{output}");
        return output;
    }

    private static void WriteScript(string path, string body)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "#!/bin/sh\n" + body + "\n");
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    /// <summary>
    /// Must name the same folder under .play that the script uses, or the prepared game would not
    /// be found and each run would publish.
    /// </summary>
    private static string RuntimeIdentifier() =>
        RuntimeInformation.OSArchitecture == Architecture.Arm64 ? "linux-arm64" : "linux-x64";

    private static string RepositoryRoot()
    {
        // Climbs from the test's output folder until the solution file is found, so it works at
        // whatever depth the build puts the tests.
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "TidyPark.sln")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("The repository root (TidyPark.sln) is not above " + AppContext.BaseDirectory);
    }
}
