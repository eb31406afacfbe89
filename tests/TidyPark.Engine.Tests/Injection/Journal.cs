namespace TidyPark.Engine.Tests.Injection;

/// <summary>Bound into test containers so the objects they create can record what happened to them, in order.</summary>
public sealed class Journal
{
    public List<string> Entries { get; } = new();

    public void Add(string entry) => Entries.Add(entry);
}
