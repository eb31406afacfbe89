using TidyPark.Game.Identifiers;

namespace TidyPark.Content.Loading;

/// <summary>Ids seen so far in one catalogue; a repeat is an authoring error naming both entries.</summary>
internal sealed class UniqueIds
{
    private readonly Dictionary<int, string> _seen = new();

    public void Add(DataEntry entry, BaseIdentifier identifier)
    {
        if (!_seen.TryAdd(identifier.Id, entry.Label))
        {
            throw entry.Fail($"duplicate id: \"{identifier.Name}\" is already listed at {_seen[identifier.Id]}");
        }
    }

    public bool Contains(BaseIdentifier identifier) => _seen.ContainsKey(identifier.Id);
}
