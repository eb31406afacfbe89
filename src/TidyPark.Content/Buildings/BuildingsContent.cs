using TidyPark.Game.StaticData;

namespace TidyPark.Content.Buildings;

/// <summary>prices.json and buildings.json: what each building costs and where it can be built.</summary>
public sealed record BuildingsContent(IReadOnlyList<PriceData> Prices, IReadOnlyList<BuildingPointPlacement> Points);
