using System.Reflection;
using TidyPark.Engine.Logging;

namespace TidyPark.Game.Services.EventBus;

/// <summary>
/// Subscribes to, sends and unsubscribes from every signal of the game once, on a bus of its own. The bus's code
/// for each signal type is compiled when the process first uses that type, some milliseconds in all, which the
/// first boot frame otherwise spends. The bus is its own, so a host may run this on a worker thread.
/// </summary>
public static class EventBusWarmUp
{
    private static readonly MethodInfo RehearseOne = typeof(EventBusWarmUp).GetMethod(nameof(Rehearse), BindingFlags.NonPublic | BindingFlags.Static)!;

    public static void Run()
    {
        var bus = new EventBusService(new Log());
        foreach (Type type in typeof(EventBusWarmUp).Assembly.GetTypes())
        {
            if (type.IsValueType && type.Namespace?.EndsWith(".Signals", StringComparison.Ordinal) == true)
            {
                RehearseOne.MakeGenericMethod(type).Invoke(null, [bus]);
            }
        }
    }

    private static void Rehearse<T>(IEventBusService bus)
        where T : struct
    {
        Action<T> ignore = static _ => { };
        bus.Subscribe(ignore);
        bus.Invoke(default(T));
        bus.Unsubscribe(ignore);
    }
}
