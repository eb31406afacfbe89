using TidyPark.Game.Identifiers;

namespace TidyPark.Content.Loading;

/// <summary>The painted icon shown for a catalogue entry, and the name shown with it (a building's; empty for the rest).</summary>
public sealed record VisualEntry(BaseIdentifier Identifier, string Icon, string Name = "");
