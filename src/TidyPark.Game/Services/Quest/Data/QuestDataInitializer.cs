/*
 * Creates the first-run quest record when loading left none; QuestService.Init reads the record
 * without a null check, so it must run after this Init.
 */
namespace TidyPark.Game.Services.Quest.Data;

public sealed class QuestDataInitializer : IInitService
{
    private QuestDataProvider _dataProvider = null!;

    public void Construct(QuestDataProvider dataProvider)
    {
        _dataProvider = dataProvider;
    }

    public void Init()
    {
        if (_dataProvider.HasData)
        {
            return;
        }

        _dataProvider.Data = new QuestProgressData
        {
            Active = null,
            CompletedID = new List<int>(),
            CurrentQuestIndex = 0,
        };
    }
}
