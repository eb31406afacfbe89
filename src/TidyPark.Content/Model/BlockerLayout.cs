namespace TidyPark.Content.Model;

/// <summary>What blocks a building point in buildings.json: one heap, several heaps, or several blockers.</summary>
public abstract record BlockerLayout;
