/*
 * Starts the desktop game: gathers the switches, parses the command line against them, then either
 * stops early with an exit code or hands the game's composition to the host and returns the result
 * of its run.
 */
using TidyPark.Content.Boot;
using TidyPark.Desktop.Ads;
using TidyPark.Desktop.Hosting;

namespace TidyPark.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        HostOptions options = Options();
        try
        {
            options.Parse(args);
        }
        catch (HostOptionsException e)
        {
            Console.Error.WriteLine(e.Message);
            // Code 2 tells a calling script that the command line was rejected, where the help
            // path below returns 0.
            return 2;
        }

        if (options.ShowHelp)
        {
            Console.Write(options.HelpText());
            return 0;
        }

        var game = new GameComposition();
        return new DesktopHost(options, game.Prepare, game.Compose).Run();
    }

    /// <summary>The host's options with the game's own switches, not yet parsed.</summary>
    public static HostOptions Options()
    {
        var options = new HostOptions();
        AdvertisementOverlay.AddSwitches(options);
        options.AddSwitch(GameBootstrap.CheatsSwitch, "open the cheat panel (add or spend coins) for this run");
        options.AddSwitch(GameBootstrap.SkipTutorialSwitch, "start a new game without the tutorial");
        return options;
    }
}
