/*
 * Indexes the authored reward rows by id. Init walks the array once and publishes the finished
 * dictionary; until then RewardMap is empty. Running it again rebuilds the map from the same
 * array.
 */
using TidyPark.Game.Services;

namespace TidyPark.Game.StaticData;

/// <summary>The reward catalogue, looked up by reward id once <see cref="Init"/> has run.</summary>
public sealed class RewardStorageStaticData : IInitService
{
    private readonly RewardData[] _rewardData;
    private Dictionary<int, RewardData> _rewardMap = new();

    public RewardStorageStaticData(RewardData[] rewardData)
    {
        _rewardData = rewardData;
    }

    public IReadOnlyDictionary<int, RewardData> RewardMap => _rewardMap;

    public void Init()
    {
        var map = new Dictionary<int, RewardData>(_rewardData.Length);
        foreach (RewardData row in _rewardData)
        {
            // The key is the numeric id alone, so two rows with equal ids clash even if their
            // titles differ.
            if (!map.TryAdd(row.Identifier.Id, row))
            {
                throw new InvalidOperationException($"The reward {row.Identifier} is listed twice in the reward catalogue.");
            }
        }

        _rewardMap = map;
    }
}
