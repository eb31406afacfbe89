using TidyPark.Game.Identifiers;

namespace TidyPark.Content.Model;

/// <summary>The painted icon shown for a catalogue entry.</summary>
public sealed record VisualEntry(BaseIdentifier Identifier, string Icon);
