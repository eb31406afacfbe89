namespace TidyPark.Game.Tutorial;

/// <summary>Data the steps of one tutorial hand to later ones; never reset by the tutorial itself.</summary>
public sealed class TutorialBlackboard
{
    private readonly Dictionary<string, object?> _storage = new(StringComparer.Ordinal);

    public bool TryGetData(string id, out object? data) => _storage.TryGetValue(id, out data);

    /// <summary>False with a default value when the key is absent or holds a value of another type.</summary>
    public bool TryGetData<T>(string id, out T? data)
    {
        if (_storage.TryGetValue(id, out object? stored) && stored is T typed)
        {
            data = typed;
            return true;
        }

        data = default;
        return false;
    }

    /// <summary>Stores the value only under a new key; an existing key keeps its value.</summary>
    public bool TrySetData(string id, object? data) => _storage.TryAdd(id, data);
}
