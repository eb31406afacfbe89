/*
 * Publishes id and transform pairs to the containers map in Awake and withdraws the same pairs in
 * OnDestroy. Configure and Construct must both run before Awake: pairs configured later would
 * never be registered, yet OnDestroy would still try to withdraw them.
 */
using TidyPark.Engine.Core;
using TidyPark.Game.Services.ContainersMap;

namespace TidyPark.Game.Gameplay;

/// <summary>Registers the scene's authored containers while its object lives.</summary>
public sealed class ContainersRegistrar : Component
{
    private ContainerData[] _containerData = [];
    private IContainersMapService _containersMapService = null!;

    public void Configure(params ContainerData[] containerData)
    {
        _containerData = containerData;
    }

    public void Construct(IContainersMapService containersMapService)
    {
        _containersMapService = containersMapService;
    }

    protected override void Awake()
    {
        foreach (ContainerData data in _containerData)
        {
            _containersMapService.RegisterContainer(data.Identifier.Id, data.Container);
        }
    }

    protected override void OnDestroy()
    {
        foreach (ContainerData data in _containerData)
        {
            // Hands over the transform as well as the id, so the withdrawal names the exact pair
            // registered in Awake.
            _containersMapService.UnregisterContainer(data.Identifier.Id, data.Container);
        }
    }
}
