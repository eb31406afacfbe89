/*
 * Seeds the record with FirstLaunch set when the provider holds no data, and leaves existing data
 * untouched; Construct must run before Init.
 */
namespace TidyPark.Game.Services.GameInfoService;

public sealed class GameInfoDataInitializer : IInitService
{
    private GameInfoDataProvider _dataProvider = null!;

    public void Construct(GameInfoDataProvider dataProvider)
    {
        _dataProvider = dataProvider;
    }

    public void Init()
    {
        if (_dataProvider.HasData)
        {
            return;
        }

        _dataProvider.Data = new GameInfoData { FirstLaunch = true };
    }
}
