namespace TidyPark.Game.Tests.ComponentsMap;

/// <summary>A plain object to register, standing in for a scene component.</summary>
internal class Heap
{
}
