namespace TidyPark.Game.Services.LevelManage;

public sealed class LevelDataInitializer : IInitService
{
    private readonly LevelDataProvider _dataProvider;

    public LevelDataInitializer(LevelDataProvider dataProvider)
    {
        _dataProvider = dataProvider;
    }

    public void Init()
    {
        if (_dataProvider.HasData)
        {
            return;
        }

        // Stryker disable once Initializer : both values are the fields' defaults, written out for the reader
        _dataProvider.Data = new LevelData { Count = 0, TutorialCompleted = false };
    }
}
