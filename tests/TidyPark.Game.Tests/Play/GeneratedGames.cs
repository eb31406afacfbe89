using CsCheck;
using TidyPark.Game.Tests.Infrastructure;
using Xunit.Abstractions;

namespace TidyPark.Game.Tests.Play;

/// <summary>
/// Random play as generated games: each game is a seed and a list of events, each event the choices it draws.
/// Games are played until their events reach a count; once one fails, a few more games look for a smaller
/// failure, and the smallest is reported with the seed that replays it (CsCheck_Seed).
/// </summary>
internal static class GeneratedGames
{
    private const int Threads = 4;

    /// <summary>
    /// Plays games of 1 to <paramref name="longest"/> events, each event <paramref name="choicesPerEvent"/> choices,
    /// from seeds 0 to <paramref name="seeds"/> - 1, until <paramref name="events"/> events were played (the games in
    /// progress then finish too), and <paramref name="shrinkGames"/> more after a failure. Returns how many events
    /// were played.
    /// </summary>
    public static int Play(int events, int longest, int seeds, int choicesPerEvent, int shrinkGames, Action<int, int[][]> play, ITestOutputHelper output)
    {
        int planned = 0, played = 0, failures = 0, shrinking = 0;
        Gen<(int Seed, int[][] Events)> games = Gen.Select(Gen.Int[0, seeds - 1], ChoiceSequence.Choice.Array[choicesPerEvent].Array[1, longest]);
        games.Sample(
            game =>
            {
                // Past the count (or the shrinking's games) a case is skipped, which costs only its drawing.
                int length = game.Events.Length;
                if (Volatile.Read(ref failures) == 0 ? Interlocked.Add(ref planned, length) - length >= events : Interlocked.Increment(ref shrinking) > shrinkGames)
                {
                    return;
                }

                try
                {
                    play(game.Seed, game.Events);
                    Interlocked.Add(ref played, length);
                }
                catch
                {
                    Interlocked.Increment(ref failures);
                    throw;
                }
            },
            writeLine: output.WriteLine,
            iter: Iterations(events, shrinkGames, longest),
            threads: Threads,
            print: game => $"game seed {game.Seed}, {game.Events.Length} events (what the last of them did is below)");
        return played;
    }

    // Enough cases for the count with short games drawn, and for the shrinking's games among the larger ones skipped.
    private static int Iterations(int events, int shrinkGames, int longest) => (20 * events / longest) + (100 * shrinkGames);
}
