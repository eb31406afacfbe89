using TidyPark.Game.Utils;

namespace TidyPark.Game.StaticData;

/// <summary>Where the location camera may go and how far it moves per pixel of drag.</summary>
public sealed class CameraMoveSettingsStaticData
{
    private readonly MinMaxVector _xBounds;
    private readonly MinMaxVector _zBounds;
    private readonly float _moveDumpingCoefficient;

    public CameraMoveSettingsStaticData(MinMaxVector xBounds, MinMaxVector zBounds, float moveDumpingCoefficient)
    {
        _xBounds = xBounds;
        _zBounds = zBounds;
        _moveDumpingCoefficient = moveDumpingCoefficient;
    }

    /// <summary>Range of the camera's world x.</summary>
    public MinMaxVector XBounds => _xBounds;

    /// <summary>Range of the camera's world z.</summary>
    public MinMaxVector ZBounds => _zBounds;

    /// <summary>World units per screen pixel of drag.</summary>
    public float MoveDumpingCoefficient => _moveDumpingCoefficient;
}
