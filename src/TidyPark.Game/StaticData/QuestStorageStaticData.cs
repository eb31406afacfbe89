using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Services;
using TidyPark.Game.StaticData.Quest;

namespace TidyPark.Game.StaticData;

/// <summary>The quest line and the quest catalogue, looked up by quest id once <see cref="Init"/> has run.</summary>
public sealed class QuestStorageStaticData : IInitService
{
    private readonly QuestIdentifier[] _questsSequence;
    private readonly QuestInfo[] _questDatas;
    private Dictionary<int, BaseQuestStaticData> _questsDataMap = new();

    public QuestStorageStaticData(QuestIdentifier[] questsSequence, QuestInfo[] questDatas)
    {
        _questsSequence = questsSequence;
        _questDatas = questDatas;
    }

    /// <summary>The quest line, in playing order; an id may come up more than once.</summary>
    public IReadOnlyList<QuestIdentifier> QuestsSequenceSequence => _questsSequence;

    public IReadOnlyDictionary<int, BaseQuestStaticData> QuestsDataMap => _questsDataMap;

    public void Init()
    {
        var map = new Dictionary<int, BaseQuestStaticData>(_questDatas.Length);
        foreach (QuestInfo info in _questDatas)
        {
            if (!map.TryAdd(info.Identifier.Id, info.Data))
            {
                throw new InvalidOperationException($"The quest {info.Identifier} is listed twice in the quest catalogue.");
            }
        }

        _questsDataMap = map;
    }
}
