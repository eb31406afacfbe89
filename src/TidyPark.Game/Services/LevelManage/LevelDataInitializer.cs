/*
 * Gives a player without saved level data a record that starts at the tutorial with no regular
 * levels completed; existing progress is kept.
 */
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

        _dataProvider.Data = new LevelData { Count = 0, TutorialCompleted = false };
    }
}
