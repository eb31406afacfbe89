using TidyPark.Game.StaticData;
using TidyPark.Game.Utils;

namespace TidyPark.Content.Park;

/// <summary>
/// Turns camera.json's bounds of the view's centre on the map into bounds of the camera's own world x and z:
/// the camera stands at a fixed offset behind and above the ground point it looks at.
/// </summary>
public static class ParkCameraBounds
{
    public static CameraMoveSettingsStaticData Settings(CameraLayout camera, CameraMoveContent move)
    {
        // The camera looks north (towards -z) and down, so it stands south of its target by cos(pitch) x distance.
        float behind = MathF.Cos(camera.PitchDegrees * MathF.PI / 180f) * camera.Distance;
        return new CameraMoveSettingsStaticData(
            new MinMaxVector(move.LookAtMin.X, move.LookAtMax.X),
            new MinMaxVector(-move.LookAtMax.Y + behind, -move.LookAtMin.Y + behind),
            move.Drag);
    }
}
