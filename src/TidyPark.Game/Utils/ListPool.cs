namespace TidyPark.Game.Utils;

/// <summary>
/// Reused lists for short-lived work (the effects of a clearing shelf), so steady play allocates no list.
/// Lists come back empty. The pool is per thread: game code runs on the frame thread only, and test hosts
/// that run side by side on other threads never share a list.
/// </summary>
public static class ListPool<T>
{
    [ThreadStatic]
    private static Stack<List<T>>? _free;

    public static int FreeCount => _free?.Count ?? 0;

    public static List<T> Get() => _free is { Count: > 0 } free ? free.Pop() : new List<T>();

    public static void Release(List<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        list.Clear();
        (_free ??= new Stack<List<T>>()).Push(list);
    }
}
