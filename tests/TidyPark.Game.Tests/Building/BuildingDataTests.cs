/*
 * Checks how the building record comes into being: the initializer fills it in when there is none
 * and leaves a loaded one alone, and SetData turns missing or null lists into empty ones.
 */
using TidyPark.Game.Services.Building;

namespace TidyPark.Game.Tests.Building;

public sealed class BuildingDataTests
{
    [Fact]
    public void A_first_run_starts_with_nothing_bought_and_a_loaded_record_is_kept_as_it_is()
    {
        var fresh = new BuildingDataProvider();
        new BuildingDataInitializer(fresh).Init();
        var loaded = new BuildingDataProvider();
        loaded.SetData("{\"Built\":[\"point\"],\"BuiltIds\":[7]}");
        // The reference is taken before Init runs, so the Same check below would catch a record
        // replaced by an equal copy.
        BuildingData record = loaded.Data;
        new BuildingDataInitializer(loaded).Init();

        Assert.Empty(fresh.Data.Built);
        Assert.Empty(fresh.Data.BuiltIds);
        Assert.Same(record, loaded.Data);
        Assert.Equal(["point"], loaded.Data.Built);
        Assert.Equal([7], loaded.Data.BuiltIds);
        Assert.Equal("Building", loaded.Key);
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("{\"Built\":null,\"BuiltIds\":null}")]
    public void An_older_record_without_its_lists_loads_with_empty_ones_and_no_repair_note(string json)
    {
        var provider = new BuildingDataProvider();

        provider.SetData(json);

        Assert.Empty(provider.Data.Built);
        Assert.Empty(provider.Data.BuiltIds);
        // Filling in the lists must not count as a repair.
        Assert.Null(provider.Repaired);
    }
}
