using TidyPark.Engine.Randomness;

namespace TidyPark.Game.Utils;

/// <summary>Hands out the elements of a collection in shuffled passes.</summary>
public sealed class CollectionRandomizer<T>
{
    private readonly T[] _collection;
    private readonly IRandom _random;
    private int _index;

    /// <summary>Copies the list; the first pass comes in list order.</summary>
    public CollectionRandomizer(IReadOnlyList<T> collection, IRandom random)
    {
        ArgumentNullException.ThrowIfNull(collection);
        ArgumentNullException.ThrowIfNull(random);
        if (collection.Count == 0)
        {
            throw new ArgumentException("The collection must not be empty.", nameof(collection));
        }

        _random = random;
        _collection = new T[collection.Count];
        for (int i = 0; i < _collection.Length; i++)
        {
            _collection[i] = collection[i];
        }
    }

    /// <summary>Keeps this very array, shuffles it in place at once.</summary>
    public CollectionRandomizer(T[] collection, IRandom random)
    {
        ArgumentNullException.ThrowIfNull(collection);
        ArgumentNullException.ThrowIfNull(random);
        if (collection.Length == 0)
        {
            throw new ArgumentException("The collection must not be empty.", nameof(collection));
        }

        _random = random;
        _collection = collection;
        Shuffle();
    }

    public T Next()
    {
        if (_index >= _collection.Length)
        {
            Shuffle();
            _index = 0;
        }

        return _collection[_index++];
    }

    // j is drawn over the whole array, not only 0..i, as the passes have always been shuffled.
    public void Shuffle()
    {
        for (int i = _collection.Length - 1; i >= 1; i--)
        {
            int j = _random.Next(_collection.Length);
            (_collection[i], _collection[j]) = (_collection[j], _collection[i]);
        }
    }
}
