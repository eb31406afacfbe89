using TidyPark.Desktop.Hosting;
using TidyPark.Testing;

namespace TidyPark.HitchSession;

/// <summary>
/// The game in its window, played by <see cref="ScriptedSession"/> from the first interactive frame to the end of the
/// session, then closed: the log's closing frame-times line is the session's. Takes the game's options; a new game
/// without the tutorial is what the session plays, so give it an empty --data-dir.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        HostOptions options = TidyPark.Desktop.Program.Options();
        try
        {
            options.Parse([.. args, TidyPark.Content.Boot.GameBootstrap.SkipTutorialSwitch]);
        }
        catch (HostOptionsException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }

        var game = new GameComposition();
        return new DesktopHost(options, game.Prepare, (runtime, services) =>
        {
            game.Compose(runtime, services);
            services.EachFrame = new ScriptedSession(runtime).Step;
        }).Run();
    }
}
