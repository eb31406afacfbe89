using TidyPark.Game.Identifiers;

namespace TidyPark.Game.StaticData;

/// <summary>
/// The template that goes with a catalogue entry (usually an <see cref="TidyPark.Engine.Templates.ITemplate"/>);
/// callers ask for it by the type they expect.
/// </summary>
public readonly record struct PrefabData(BaseIdentifier? Identifier, object? Prefab);
