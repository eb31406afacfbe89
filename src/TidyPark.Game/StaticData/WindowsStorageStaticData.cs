/*
 * Indexes the authored windows by id for lookup. The array is kept as given, and Init builds the
 * dictionary from it. Reading the map before Init finds no windows.
 */
using TidyPark.Game.Services;

namespace TidyPark.Game.StaticData;

/// <summary>The window catalogue, looked up by window id once <see cref="Init"/> has run.</summary>
public sealed class WindowsStorageStaticData : IInitService
{
    private readonly WindowData[] _windowPrefabs;
    private Dictionary<int, WindowData> _windowPrefabsMap = new();

    public WindowsStorageStaticData(WindowData[] windowPrefabs)
    {
        _windowPrefabs = windowPrefabs;
    }

    public IReadOnlyDictionary<int, WindowData> WindowPrefabsMap => _windowPrefabsMap;

    public void Init()
    {
        var map = new Dictionary<int, WindowData>(_windowPrefabs.Length);
        foreach (WindowData data in _windowPrefabs)
        {
            // For example, two rows with id 3: the first is added, the second makes TryAdd return
            // false and Init throws.
            if (!map.TryAdd(data.Identifier.Id, data))
            {
                throw new InvalidOperationException($"The window {data.Identifier} is listed twice in the window catalogue.");
            }
        }

        _windowPrefabsMap = map;
    }
}
