using TidyPark.Engine.Core;

namespace TidyPark.Engine.Templates;

/// <summary>A recipe for a scene object: builds a new, detached hierarchy on every call.</summary>
public interface ITemplate
{
    /// <summary>Name used in error messages and as the usual name of the built root.</summary>
    string Name { get; }

    /// <summary>Builds a fresh hierarchy that belongs to no scene yet, so none of its components has run.</summary>
    GameObject Build();
}
