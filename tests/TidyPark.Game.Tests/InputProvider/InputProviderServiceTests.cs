/*
 * Checks which pointer gestures the input service passes on as down, drag and up events, and with
 * which positions. The constructor builds a container with real window and input services, opens a
 * pop-up over one corner of the screen, and subscribes handlers that write each event as text into
 * one list. Tests drive the runtime's event system with screen coordinates, step a frame and
 * compare that list, so order and position are checked together.
 */
using System.Numerics;
using TidyPark.Engine.UI;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.InputProvider;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.StaticData;
using TidyPark.Game.Tests.Infrastructure;
using TidyPark.Game.Tests.WindowsProvider;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Game.Tests.InputProvider;

public sealed class InputProviderServiceTests : IDisposable
{
    private readonly SpineFixture _fixture = new();
    private readonly List<string> _events = new();
    private readonly InputProviderService _input;

    public InputProviderServiceTests()
    {
        // A pop-up covering the top-left 100 x 100 screen pixels (200 x 200 canvas units at this screen size).
        var popup = new WindowData(
            new WindowIdentifier("PopupWindow"),
            SpineFixture.WindowTemplate<OtherWindow>("PopupWindow", dress: root =>
            {
                root.GetOrAddRectTransform().Stretch();
                root.CreateUiChild("Panel").AddComponent<Image>().RectTransform.SetAnchored(Vector2.Zero, Vector2.Zero, new Vector2(200, 200));
            }));
        // The intercept window is listed beside the pop-up so that the windows service can find
        // both by identifier.
        var catalogue = new WindowsStorageStaticData([SpineFixture.Window<InputInterceptWindow>("InputInterceptWindowIdentifier"), popup]);
        _fixture.Build(builder =>
        {
            builder.BindInstance(catalogue);
            builder.BindType<EventBusService>();
            builder.BindType<WindowsProviderService>();
            builder.BindType<InputProviderService>();
        });
        // The catalogue is initialised after the container is built but before the first window is
        // requested from it.
        catalogue.Init();

        // The pop-up opens first, yet the intercept window still lies beneath it.
        _fixture.Container.Resolve<IWindowsProviderService>().TryShowWindowById(popup.Identifier.Id);
        _input = _fixture.Container.Resolve<InputProviderService>();
        _input.Init();
        _input.PointerDown += p => _events.Add($"down {p.X},{p.Y}");
        _input.Drag += p => _events.Add($"drag {p.X},{p.Y}");
        _input.PointerUp += p => _events.Add($"up {p.X},{p.Y}");
        _fixture.Step();
    }

    public void Dispose() => _fixture.Dispose();

    private EventSystem Pointer => _fixture.Runtime.EventSystem;

    [Fact]
    public void A_press_on_another_window_raises_nothing()
    {
        Pointer.PointerDown(new Vector2(50, 50));
        // The pointer leaves the pop-up for open ground and is released there, yet nothing is
        // raised: where the press began decides the whole gesture.
        Pointer.PointerMove(new Vector2(300, 600));
        Pointer.PointerUp(new Vector2(300, 600));
        _fixture.Step();

        Assert.Empty(_events);
    }

    [Fact]
    public void A_press_on_the_world_raises_down_then_each_drag_then_up_with_screen_positions()
    {
        Pointer.PointerDown(new Vector2(300, 600));
        // This move covers 40 pixels, enough to count as a drag, and the events carry screen
        // pixels rather than canvas units.
        Pointer.PointerMove(new Vector2(300, 640));
        Pointer.PointerMove(new Vector2(310, 700));
        Pointer.PointerUp(new Vector2(310, 700));
        _fixture.Step();

        Assert.Equal(["down 300,600", "drag 300,640", "drag 310,700", "up 310,700"], _events);
    }

    [Fact]
    public void A_tap_raises_no_drag()
    {
        Pointer.PointerDown(new Vector2(300, 600));
        // The move is 3 pixels across and 4 up, 5 in all, which is too short to start a drag. The
        // release still reports where the pointer ended, 303,604, not where it was pressed.
        Pointer.PointerMove(new Vector2(303, 604));
        Pointer.PointerUp(new Vector2(303, 604));
        _fixture.Step();

        Assert.Equal(["down 300,600", "up 303,604"], _events);
    }

    [Fact]
    public void After_disposal_the_window_events_reach_nobody()
    {
        // Only the input service is disposed; the windows and the event system keep running, so
        // the same press that raises events in the other tests must now leave the list empty.
        _input.Dispose();

        Pointer.PointerDown(new Vector2(300, 600));
        Pointer.PointerUp(new Vector2(300, 600));
        _fixture.Step();

        Assert.Empty(_events);
    }
}
