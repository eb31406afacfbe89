/*
 * Checks the shipped building content against the code: each building identifier needs one point
 * in the park and one price, and each model must stay within a triangle budget.
 */
using TidyPark.Content.Boot;
using TidyPark.Content.Loading;
using TidyPark.Content.Model;
using TidyPark.Content.Scenes.Buildings;
using TidyPark.Game.Identifiers;

namespace TidyPark.Game.Tests.Content;

public sealed class BuildingsContentTests
{
    [Fact]
    public void Every_building_is_sold_at_one_point_of_the_park_for_a_price_and_all_three_kinds_of_blocker_are_in_use()
    {
        BuildingsContent buildings = ContentLoader.Load(new EmbeddedContentSource(), GameBootstrap.Names).Buildings;

        // Reflection reads the constants themselves, so a building added to the map is demanded
        // here without editing the test.
        int[] ids = [.. typeof(BuildingIdentifiersMap).GetFields().Select(f => (int)f.GetRawConstantValue()!)];
        // Comparing sorted lists rather than sets also catches duplicates: ids 1, 2 against points
        // 1, 2, 2 would fail.
        Assert.Equal(ids.Order(), buildings.Points.Select(p => p.Building.Id).Order());
        Assert.Equal(ids.Order(), buildings.Prices.Select(p => p.ItemIdentifier.Id).Order());
        Assert.All(buildings.Points, p => Assert.NotNull(p.Blocker));
        Assert.Contains(buildings.Points, p => p.Blocker is HeapBlockerLayout);
        Assert.Contains(buildings.Points, p => p.Blocker is HeapsBlockerLayout);
        Assert.Contains(buildings.Points, p => p.Blocker is MultiBlockerLayout);
    }

    [Fact]
    public void Every_building_model_stays_low_poly()
    {
        var models = new BuildingModels();
        foreach (string name in BuildingModels.Names)
        {
            int triangles = models.Get(name).TriangleCount;
            // Both bounds are exclusive, so 51 to 1999 triangles pass; the lower one catches an
            // empty or nearly empty model.
            Assert.True(triangles is > 50 and < 2000, $"{name} has {triangles} triangles");
        }
    }
}
