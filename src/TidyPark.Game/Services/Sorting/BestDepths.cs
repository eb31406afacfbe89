namespace TidyPark.Game.Services.Sorting;

/// <summary>
/// The fewest moves a search has reached each board in, by the board's key: an open-addressing table that grows
/// as the search does and is emptied for the next search by a new stamp rather than by wiping it. An entry keeps
/// key, depth and stamp side by side, so a look-up touches one place in memory.
/// </summary>
internal sealed class BestDepths
{
    private const int FirstSize = 1 << 12;

    private Entry[] _entries = new Entry[FirstSize];
    private int _stamp = 1;
    private int _count;

    public void Clear()
    {
        _count = 0;
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_entries);
            _stamp = 1;
        }
    }

    public bool TryGet(BoardKey key, out int depth)
    {
        Entry[] entries = _entries;
        int mask = entries.Length - 1;
        for (int i = Slot(key, mask); entries[i].Stamp == _stamp; i = (i + 1) & mask)
        {
            if (Same(entries[i].Key, key))
            {
                depth = entries[i].Depth;
                return true;
            }
        }

        depth = 0;
        return false;
    }

    public int Get(BoardKey key) => TryGet(key, out int depth) ? depth : throw new KeyNotFoundException("The board was never reached.");

    public void Set(BoardKey key, int depth)
    {
        if ((_count + 1) * 2 > _entries.Length)
        {
            Grow();
        }

        Entry[] entries = _entries;
        int mask = entries.Length - 1;
        int i = Slot(key, mask);
        while (entries[i].Stamp == _stamp)
        {
            if (Same(entries[i].Key, key))
            {
                entries[i].Depth = depth;
                return;
            }

            i = (i + 1) & mask;
        }

        entries[i] = new Entry { Key = key, Depth = depth, Stamp = _stamp };
        _count++;
    }

    private void Grow()
    {
        Entry[] old = _entries;
        int stamp = _stamp;
        _entries = new Entry[old.Length * 2];
        _stamp = 1;
        _count = 0;
        foreach (Entry entry in old)
        {
            if (entry.Stamp == stamp)
            {
                Set(entry.Key, entry.Depth);
            }
        }
    }

    private static bool Same(BoardKey a, BoardKey b) => a.Low == b.Low && a.Middle == b.Middle && a.High == b.High;

    private static int Slot(BoardKey key, int mask)
    {
        ulong hash = (key.Low * 0x9E3779B97F4A7C15UL) ^ (key.Middle * 0xC2B2AE3D27D4EB4FUL) ^ (key.High * 0x165667B19E3779F9UL);
        return (int)((hash ^ (hash >> 31)) & (ulong)mask);
    }

    private struct Entry
    {
        public BoardKey Key;
        public int Depth;
        public int Stamp;
    }
}
