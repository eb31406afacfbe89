
namespace TidyPark.Content.Buildings;

/// <summary>Blocked until the heap with this GUID is cleaned.</summary>
public sealed record HeapBlockerLayout(string Heap) : BlockerLayout;
