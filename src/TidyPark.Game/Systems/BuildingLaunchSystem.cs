using System.Numerics;
using TidyPark.Engine.Physics;
using TidyPark.Game.Gameplay.Building;
using TidyPark.Game.Services;
using TidyPark.Game.Services.Building;
using TidyPark.Game.Services.CameraController;
using TidyPark.Game.Services.InputProvider;

namespace TidyPark.Game.Systems;

/// <summary>
/// Opens the building window of a point that is not blocked when a tap lands on it: pressed and released on the
/// same point. A press that turns into a drag pans the park and opens nothing, even if it ends where it began.
/// </summary>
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
        _inputProviderService.Drag += OnDrag;
        _inputProviderService.PointerUp += OnPointerUp;
    }

    public void Dispose()
    {
        _inputProviderService.PointerDown -= OnPointerDown;
        _inputProviderService.Drag -= OnDrag;
        _inputProviderService.PointerUp -= OnPointerUp;
    }

    private void OnPointerDown(Vector2 position)
    {
        _buildingPoint = Pick(position);
    }

    // Drag events start only once the finger has moved past the event system's drag threshold, so a shaky tap stays a tap.
    private void OnDrag(Vector2 position)
    {
        _buildingPoint = null;
    }

    private void OnPointerUp(Vector2 position)
    {
        BuildingPoint? pressed = _buildingPoint;
        _buildingPoint = null;
        if (pressed is null || pressed.IsDestroyed || pressed.GameObject.IsDestroyed || Pick(position) != pressed || pressed.Blocked)
        {
            return;
        }

        _buildingService.Launch(pressed);
    }

    private BuildingPoint? Pick(Vector2 position) =>
        _picker.TryPick(position, out RaycastHit hit) ? hit.GameObject.GetComponent<BuildingPoint>() : null;
}
