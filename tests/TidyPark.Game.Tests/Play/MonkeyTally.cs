/*
 * Adds up the counters of finished monkey games behind one lock, so that games ending on different
 * threads do not lose each other's additions. A game is added as a whole by one call after its
 * last event, and the test reads the totals once play is over.
 */
namespace TidyPark.Game.Tests.Play;

/// <summary>What the monkey's games did, summed over the threads that played them.</summary>
internal sealed class MonkeyTally
{
    private readonly object _lock = new();

    public int Games { get; private set; }

    public int Events { get; private set; }

    public int BoardChecks { get; private set; }

    public int LevelsCompleted { get; private set; }

    public int StuckBoards { get; private set; }

    public double SimulatedMinutes { get; private set; }

    public void Add(Monkey monkey, TimeSpan simulated)
    {
        lock (_lock)
        {
            Games++;
            Events += monkey.Events;
            BoardChecks += monkey.BoardChecks;
            LevelsCompleted += monkey.LevelsCompleted;
            StuckBoards += monkey.StuckBoards;
            SimulatedMinutes += simulated.TotalMinutes;
        }
    }

    /// <summary>
    /// Takes the same lock as Add, so the numbers in the sentence belong to the same set of games.
    /// </summary>
    public override string ToString()
    {
        lock (_lock)
        {
            return $"{Events} events in {Games} games over {SimulatedMinutes:F1} simulated minutes: board checked {BoardChecks} times, {LevelsCompleted} levels emptied, {StuckBoards} boards stuck with the rescue offered";
        }
    }
}
