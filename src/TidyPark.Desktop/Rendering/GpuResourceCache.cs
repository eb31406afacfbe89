namespace TidyPark.Desktop.Rendering;

/// <summary>
/// GPU copies keyed by their engine source, each with the source version it was made from. Copies not used for
/// a while are released, so a scene change does not keep the last scene's uploads alive.
/// </summary>
internal sealed class GpuResourceCache<TKey, TResource> : IDisposable
    where TKey : class
{
    private const int KeepUnusedFrames = 600;
    private const int SweepEveryFrames = 120;

    private readonly Dictionary<TKey, GpuResource<TResource>> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly Action<TResource> _unload;
    private int _frame;

    public GpuResourceCache(Action<TResource> unload)
    {
        _unload = unload;
    }

    /// <summary>The copy made for <paramref name="key"/>, marked as used this frame.</summary>
    public bool TryGet(TKey key, out GpuResource<TResource> entry)
    {
        if (!_entries.TryGetValue(key, out GpuResource<TResource>? found))
        {
            entry = null!;
            return false;
        }

        found.LastUsedFrame = _frame;
        entry = found;
        return true;
    }

    public void Add(TKey key, TResource resource, int version) =>
        _entries[key] = new GpuResource<TResource>(resource, version) { LastUsedFrame = _frame };

    /// <summary>Releases the copy of <paramref name="key"/>, if there is one.</summary>
    public void Release(TKey key)
    {
        if (_entries.Remove(key, out GpuResource<TResource>? entry))
        {
            _unload(entry.Resource);
        }
    }

    /// <summary>Counts frames and releases what has not been used lately.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % SweepEveryFrames != 0)
        {
            return;
        }

        foreach (KeyValuePair<TKey, GpuResource<TResource>> pair in _entries)
        {
            if (_frame - pair.Value.LastUsedFrame > KeepUnusedFrames)
            {
                _unload(pair.Value.Resource);
                _entries.Remove(pair.Key);
            }
        }
    }

    public void Dispose()
    {
        foreach (GpuResource<TResource> entry in _entries.Values)
        {
            _unload(entry.Resource);
        }

        _entries.Clear();
    }
}
