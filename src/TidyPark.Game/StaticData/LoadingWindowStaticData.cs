namespace TidyPark.Game.StaticData;

/// <summary>How long, at least, the loading window covers a change of location.</summary>
public sealed class LoadingWindowStaticData
{
    private readonly float _minLoadingTime;

    public LoadingWindowStaticData(float minLoadingTime)
    {
        _minLoadingTime = minLoadingTime;
    }

    /// <summary>Seconds.</summary>
    public float MinLoadingTime => _minLoadingTime;
}
