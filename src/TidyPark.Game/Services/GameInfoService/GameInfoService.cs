/*
 * Passes the saved first-launch flag through from the data provider's record, keeping no copy, and
 * marks the record changed only when a write alters the value.
 */
namespace TidyPark.Game.Services.GameInfoService;

public sealed class GameInfoService : IGameInfoService
{
    private readonly GameInfoDataProvider _dataProvider;

    public GameInfoService(GameInfoDataProvider dataProvider)
    {
        _dataProvider = dataProvider;
    }

    public bool FirstLaunch
    {
        get => _dataProvider.Data.FirstLaunch;
        set
        {
            if (_dataProvider.Data.FirstLaunch != value)
            {
                _dataProvider.Data.FirstLaunch = value;
                _dataProvider.MarkChanged();
            }
        }
    }
}
