namespace TidyPark.Game.Tests.ComponentsMap;

/// <summary>A <see cref="Heap"/> of a derived type, to show registration goes by the type named at the call.</summary>
internal sealed class SpecialHeap : Heap
{
}
