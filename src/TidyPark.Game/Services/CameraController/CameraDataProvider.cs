using System.Numerics;
using TidyPark.Game.Services.SaveLoad;
using TidyPark.Game.StaticData;
using TidyPark.Game.Utils;

namespace TidyPark.Game.Services.CameraController;

public sealed class CameraDataProvider : BaseSaveItem<CameraData>
{
    private readonly CameraMoveSettingsStaticData _bounds;

    public CameraDataProvider(CameraMoveSettingsStaticData bounds)
    {
        _bounds = bounds;
    }

    public override string Key => "CameraData";

    // Panning never leaves the bounds, so a position outside them (or not a number) was not made by play.
    // A height that is no camera's means the whole position is nonsense: the scene's own camera is kept.
    protected override void Repair(CameraData data, SavedRecordRepairs repairs)
    {
        Vector3 p = data.Position;
        if (!float.IsFinite(p.Y) || Math.Abs(p.Y) > CameraData.MaxHeight)
        {
            repairs.Note("Position", p.ToString(), "nothing to restore");
            data.Position = Vector3.Zero;
            return;
        }

        if (p != Vector3.Zero)
        {
            data.Position = new Vector3(Clamp(p.X, _bounds.XBounds, repairs, "Position.X"), p.Y, Clamp(p.Z, _bounds.ZBounds, repairs, "Position.Z"));
        }
    }

    private static float Clamp(float value, MinMaxVector bounds, SavedRecordRepairs repairs, string field) =>
        repairs.Clamp(value, bounds.Min, bounds.Max, (bounds.Min + bounds.Max) / 2f, field);
}
