using TidyPark.Game.Services.SaveLoad;

namespace TidyPark.Game.Services.CameraController;

public sealed class CameraDataProvider : BaseSaveItem<CameraData>
{
    public override string Key => "CameraData";
}
