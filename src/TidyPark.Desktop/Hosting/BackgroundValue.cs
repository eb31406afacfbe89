namespace TidyPark.Desktop.Hosting;

/// <summary>
/// A value made on a worker thread from the moment this is created, so the frame loop's thread can open the window
/// meanwhile. <see cref="Value"/> waits for it (or makes it, when no worker has begun yet) and throws on the asking
/// thread whatever making it threw.
/// </summary>
public sealed class BackgroundValue<T>
{
    private readonly Lazy<T> _value;

    public BackgroundValue(Func<T> make)
    {
        _value = new Lazy<T>(make, LazyThreadSafetyMode.ExecutionAndPublication);
        ThreadPool.QueueUserWorkItem(
            static value =>
            {
                try
                {
                    _ = value.Value;
                }
                catch (Exception)
                {
                    // Lazy keeps it for Value.
                }
            },
            _value,
            preferLocal: false);
    }

    public T Value => _value.Value;

    /// <summary>Waits as <see cref="Value"/> does, and gives what making the value threw instead of throwing it (null when it was made).</summary>
    public Exception? Failure
    {
        get
        {
            try
            {
                _ = _value.Value;
                return null;
            }
            catch (Exception e)
            {
                return e;
            }
        }
    }
}
