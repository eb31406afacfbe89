
namespace TidyPark.Content.Park;

/// <summary>Rows of trees outside the park bounds, scattered from a seed so the edge never shows bare ground.</summary>
public sealed record ForestLayout(string Kind, float Margin, int Rows, float Spacing, int Seed);
