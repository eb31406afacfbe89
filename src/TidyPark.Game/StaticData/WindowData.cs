using TidyPark.Engine.Templates;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;

namespace TidyPark.Game.StaticData;

/// <summary>
/// One window of the catalogue: its id, the template whose root carries the window component, and the
/// draw order its own canvas takes when <paramref name="OverrideSorting"/> is set. A window
/// <paramref name="OutsideChains"/> (the loading cover) is stepped over when a chain of windows opened before it
/// is removed: only closing it by its own id closes it.
/// </summary>
public readonly record struct WindowData(WindowIdentifier Identifier, ITemplate Window, bool OverrideSorting = false, int SortingOrder = 0, bool OutsideChains = false);
