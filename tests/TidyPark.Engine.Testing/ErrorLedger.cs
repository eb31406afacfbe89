namespace TidyPark.Engine.Testing;

/// <summary>The error lines of a chain of runs (a run and the ones it restarted into), and the ones the test declared it expects.</summary>
public sealed class ErrorLedger
{
    private readonly List<string> _expected = new();
    private readonly List<string> _logged = new();

    public void Expect(string text) => _expected.Add(text);

    public void Collect(IEnumerable<string> errors) => _logged.AddRange(errors);

    public List<string> Unexpected(IEnumerable<string> errors) => errors.Where(e => !_expected.Any(e.Contains)).ToList();

    public void ThrowIfUnexpected(string recentLog)
    {
        List<string> unexpected = Unexpected(_logged);
        _logged.Clear();
        if (unexpected.Count == 0)
        {
            return;
        }

        throw new UnexpectedErrorException(
            $"The run logged {unexpected.Count} error line(s) the test did not expect (declare expected ones with ExpectError):\n"
            // A component that throws every frame logs the same line every frame: say it once, with its count.
            + string.Join("\n", unexpected.GroupBy(e => e).Select(g => "  " + g.Key + (g.Count() > 1 ? $" (x{g.Count()})" : string.Empty)))
            + $"\nLast lines of the log:\n{recentLog}");
    }
}
