using System.Numerics;
using TidyPark.Engine.Physics;
using TidyPark.Game.Gameplay.Building;
using TidyPark.Game.Services;
using TidyPark.Game.Services.Building;
using TidyPark.Game.Services.CameraController;
using TidyPark.Game.Services.InputProvider;

namespace TidyPark.Game.Systems;

/// <summary>Opens the building window on the press itself, when it lands on a building point that is not blocked.</summary>
public sealed class BuildingLaunchSystem : IInitService, IDisposable
{
    private readonly WorldPicker _picker;
    private readonly IBuildingService _buildingService;
    private readonly IInputProviderService _inputProviderService;
    private BuildingPoint? _buildingPoint;

    public BuildingLaunchSystem(
        WorldPicker picker,
        IBuildingService buildingService,
        IInputProviderService inputProviderService)
    {
        _picker = picker;
        _buildingService = buildingService;
        _inputProviderService = inputProviderService;
    }

    public void Init()
    {
        _inputProviderService.PointerDown += OnPointerDown;
    }

    public void Dispose()
    {
        _inputProviderService.PointerDown -= OnPointerDown;
    }

    private void OnPointerDown(Vector2 position)
    {
        if (!_picker.TryPick(position, out RaycastHit hit)
            || hit.GameObject.GetComponent<BuildingPoint>() is not { } point)
        {
            return;
        }

        _buildingPoint = point;
        if (!_buildingPoint.Blocked)
        {
            _buildingService.Launch(_buildingPoint);
        }
    }
}
