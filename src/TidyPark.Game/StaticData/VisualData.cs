using TidyPark.Engine.UI;
using TidyPark.Game.Identifiers;

namespace TidyPark.Game.StaticData;

/// <summary>The icon shown for a catalogue entry of any kind, and the name a building is shown by (empty for the rest).</summary>
public readonly record struct VisualData(BaseIdentifier? Identifier, Sprite? Sprite, string Name = "");
