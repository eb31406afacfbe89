using TidyPark.Game.Identifiers.ConcreteIdentifiers;

namespace TidyPark.Content.Windows;

/// <summary>One row of the window catalogue as authored: the id, the template's name, the sorting override and whether chains step over it.</summary>
public sealed record WindowEntry(WindowIdentifier Identifier, string Template, bool OverrideSorting, int SortingOrder, bool OutsideChains = false);
