/*
 * Gathers logged error lines across runs and, when asked, throws one exception listing those that
 * match no expected text.
 */
namespace TidyPark.Testing;

/// <summary>The error lines of a chain of restarted runs, and the ones the test declared it expects.</summary>
internal sealed class GameErrorLedger
{
    private readonly List<string> _expected = new();
    private readonly List<string> _logged = new();

    public void Expect(string text) => _expected.Add(text);

    public void Collect(IEnumerable<string> errors) => _logged.AddRange(errors);

    /// <summary>
    /// A line is expected if it contains any declared text, compared by exact case.
    /// </summary>
    public List<string> Unexpected(IEnumerable<string> errors) => errors.Where(e => !_expected.Any(e.Contains)).ToList();

    public void ThrowIfUnexpected(string recentLog)
    {
        List<string> unexpected = Unexpected(_logged);
        // Cleared before the throw, so a second call does not report the same lines again; the
        // expected texts stay.
        _logged.Clear();
        if (unexpected.Count == 0)
        {
            return;
        }

        throw new UnexpectedGameErrorException(
            $"The game logged {unexpected.Count} error line(s) the test did not expect (declare expected ones with ExpectError):\n"
            + string.Join("\n", unexpected.Select(e => "  " + e))
            + $"\nLast lines of the log:\n{recentLog}");
    }
}
