
namespace TidyPark.Content.Buildings;

/// <summary>Blocked until every heap of the list is cleaned.</summary>
public sealed record HeapsBlockerLayout(IReadOnlyList<string> Heaps) : BlockerLayout;
