/*
 * Wraps a delegate as an ITemplate, running it again on each Build call without caching the
 * result.
 */
using TidyPark.Engine.Core;

namespace TidyPark.Engine.Templates;

/// <summary>A template made from a name and a builder function.</summary>
public sealed class Template : ITemplate
{
    private readonly Func<GameObject> _build;

    public Template(string name, Func<GameObject> build)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(build);
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>
    /// Only null is rejected; the delegate itself must return a new, detached hierarchy each time.
    /// </summary>
    public GameObject Build() => _build() ?? throw new InvalidOperationException($"Template {Name} built nothing.");

    public override string ToString() => Name;
}
