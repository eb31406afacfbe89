
namespace TidyPark.Content.Buildings;

/// <summary>Blocked while any of its blockers is.</summary>
public sealed record MultiBlockerLayout(IReadOnlyList<BlockerLayout> Blockers) : BlockerLayout;
