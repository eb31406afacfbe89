using TidyPark.Desktop.Hosting;
using TidyPark.Desktop.Placeholder;

namespace TidyPark.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = new HostOptions();
        try
        {
            options.Parse(args);
        }
        catch (HostOptionsException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }

        if (options.ShowHelp)
        {
            Console.Write(options.HelpText());
            return 0;
        }

        // What runs in the window: the stand-in scene until the game's own boot scene takes its place here.
        return new DesktopHost(options, PlaceholderScene.Compose).Run();
    }
}
