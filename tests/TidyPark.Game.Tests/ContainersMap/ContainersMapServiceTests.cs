/*
 * Pins how containers are kept by number: the first registration of an id wins, and removal goes
 * by id alone.
 */
using TidyPark.Engine.Core;
using TidyPark.Game.Services.ContainersMap;

namespace TidyPark.Game.Tests.ContainersMap;

public sealed class ContainersMapServiceTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so id 7 is free at the start of each.
    /// </summary>
    private readonly ContainersMapService _service = new();
    private readonly Transform _first = new GameObject("First").Transform;
    private readonly Transform _second = new GameObject("Second").Transform;

    [Fact]
    public void A_second_registration_of_an_id_keeps_the_first_container()
    {
        _service.RegisterContainer(7, _first);
        _service.RegisterContainer(7, _second);

        Assert.True(_service.TryGetContainerById(7, out Transform? container));
        Assert.Same(_first, container);
    }

    [Fact]
    public void Unregistering_with_another_container_still_removes_the_id()
    {
        _service.RegisterContainer(7, _first);

        // The container passed here was never registered under 7, yet the entry for the first one
        // must go.
        _service.UnregisterContainer(7, _second);

        Assert.False(_service.TryGetContainerById(7, out _));
    }

    [Fact]
    public void An_unknown_id_is_not_found()
    {
        _service.RegisterContainer(7, _first);

        Assert.False(_service.TryGetContainerById(8, out Transform? container));
        Assert.Null(container);
    }
}
