/*
 * Gives a player without saved building data a record with two empty lists, and leaves loaded data
 * alone, so purchases can be added straight away.
 */
namespace TidyPark.Game.Services.Building;

public sealed class BuildingDataInitializer : IInitService
{
    private readonly BuildingDataProvider _dataProvider;

    public BuildingDataInitializer(BuildingDataProvider dataProvider)
    {
        _dataProvider = dataProvider;
    }

    public void Init()
    {
        if (_dataProvider.HasData)
        {
            return;
        }

        _dataProvider.Data = new BuildingData { Built = new List<string>(), BuiltIds = new List<int>() };
    }
}
