using TidyPark.Game.Identifiers.ConcreteIdentifiers;

namespace TidyPark.Content.Model;

/// <summary>One row of the window catalogue as authored: the id, the template's name and the sorting override.</summary>
public sealed record WindowEntry(WindowIdentifier Identifier, string Template, bool OverrideSorting, int SortingOrder);
