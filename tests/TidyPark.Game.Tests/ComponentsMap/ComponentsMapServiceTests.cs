/*
 * Pins the rules of the map that lists components by type: what is found, in what order, and under
 * which type. Each test registers plain objects and reads them back through TryGetComponents.
 */
using TidyPark.Game.Services.ComponentsMap;

namespace TidyPark.Game.Tests.ComponentsMap;

public sealed class ComponentsMapServiceTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test starts with an empty
    /// map.
    /// </summary>
    private readonly ComponentsMapService _service = new();

    [Fact]
    public void A_type_never_registered_is_not_found_but_one_emptied_again_is_found_empty()
    {
        var heap = new Heap();
        Assert.False(_service.TryGetComponents<Heap>(out _));

        _service.RegisterComponent(heap);
        _service.UnregisterComponent(heap);

        // Removing the last component keeps the type known, so the lookup succeeds with an empty
        // list instead of failing.
        Assert.True(_service.TryGetComponents<Heap>(out IReadOnlyList<Heap> components));
        Assert.Empty(components);
    }

    [Fact]
    public void The_list_is_a_snapshot_in_registration_order()
    {
        Heap a = new(), b = new(), c = new();
        _service.RegisterComponent(a);
        _service.RegisterComponent(b);

        _service.TryGetComponents<Heap>(out IReadOnlyList<Heap> snapshot);
        _service.RegisterComponent(c);
        _service.UnregisterComponent(a);

        // The earlier list must not follow later changes, so callers can hold it while components
        // come and go.
        Assert.Equal([a, b], snapshot);
        _service.TryGetComponents<Heap>(out IReadOnlyList<Heap> now);
        Assert.Equal([b, c], now);
    }

    [Fact]
    public void A_component_registered_twice_needs_two_unregistrations()
    {
        var heap = new Heap();
        _service.RegisterComponent(heap);
        _service.RegisterComponent(heap);

        _service.UnregisterComponent(heap);
        _service.TryGetComponents<Heap>(out IReadOnlyList<Heap> once);
        _service.UnregisterComponent(heap);
        _service.TryGetComponents<Heap>(out IReadOnlyList<Heap> twice);

        Assert.Equal([heap], once);
        Assert.Empty(twice);
    }

    [Fact]
    public void Components_are_listed_under_the_type_named_at_the_call()
    {
        var special = new SpecialHeap();

        // The explicit type argument matters: inference would pick SpecialHeap and list the object
        // under that type instead.
        _service.RegisterComponent<Heap>(special);

        Assert.True(_service.TryGetComponents<Heap>(out IReadOnlyList<Heap> heaps));
        Assert.Equal([special], heaps);
        Assert.False(_service.TryGetComponents<SpecialHeap>(out _));
    }
}
