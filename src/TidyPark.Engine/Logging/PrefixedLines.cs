namespace TidyPark.Engine.Logging;

/// <summary>
/// Log texts made of a fixed prefix and a name, each made once: the same names come again and again (an
/// advertisement's events every minute), so a kept text is logged without a new string. At most
/// <c>capacity</c> names are kept; past that a text is made for each call. Logged without arguments, the text goes
/// out as it is, braces and all.
/// </summary>
public sealed class PrefixedLines
{
    private readonly string _prefix;
    private readonly int _capacity;
    private readonly Dictionary<string, string> _lines = new(StringComparer.Ordinal);

    public PrefixedLines(string prefix, int capacity)
    {
        ArgumentNullException.ThrowIfNull(prefix);
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        _prefix = prefix;
        _capacity = capacity;
    }

    /// <summary>The prefix followed by <paramref name="name"/>.</summary>
    public string For(string name)
    {
        if (_lines.TryGetValue(name, out string? line))
        {
            return line;
        }

        line = _prefix + name;
        if (_lines.Count < _capacity)
        {
            _lines.Add(name, line);
        }

        return line;
    }
}
