/*
 * Gives a player without saved cleaning data a zero count and an empty list, the state in which no
 * cleaning is left unfinished.
 */
namespace TidyPark.Game.Services.Cleaning;

public sealed class CleaningDataInitializer : IInitService
{
    private readonly CleaningDataProvider _dataProvider;

    public CleaningDataInitializer(CleaningDataProvider dataProvider)
    {
        _dataProvider = dataProvider;
    }

    public void Init()
    {
        if (_dataProvider.HasData)
        {
            return;
        }

        _dataProvider.Data = new CleaningData { Count = 0, Cleaned = new List<string>() };
    }
}
