/*
 * Sums the results of parallel fuzz workers under one lock, so the case counts and both record
 * totals that ToString prints belong to the same moment.
 */
namespace TidyPark.Game.Tests.SaveLoad;

/// <summary>What the fuzzed loads did, summed over the workers for the test's output.</summary>
internal sealed class FuzzTally
{
    private readonly object _lock = new();
    private readonly Dictionary<SaveMutator.Level, int> _cases = new();
    private int _restored;
    private int _lost;

    public void Add(SaveMutator.Level level, int restored, int lost)
    {
        lock (_lock)
        {
            _cases[level] = _cases.GetValueOrDefault(level) + 1;
            _restored += restored;
            _lost += lost;
        }
    }

    public override string ToString()
    {
        lock (_lock)
        {
            // Sorting by the enum key lists the levels in declaration order, whichever level the
            // workers happened to reach first.
            return $"{string.Join(", ", _cases.OrderBy(c => c.Key).Select(c => $"{c.Value} {c.Key}"))}; {_restored} records came back from the backup, {_lost} damaged ones were repaired, reset or read as changed";
        }
    }
}
