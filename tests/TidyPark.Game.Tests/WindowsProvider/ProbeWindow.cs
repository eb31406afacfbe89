/*
 * Records what had reached the window by the time EarlyInit ran, so the provider tests can check
 * that injection and the root canvas come first.
 */
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Game.Tests.WindowsProvider;

/// <summary>A window that remembers what it was given before it was shown.</summary>
public sealed class ProbeWindow : BaseWindow
{
    public IEventBusService? InjectedBus { get; private set; }

    public bool HadRootCanvasAtEarlyInit { get; private set; }

    public int EarlyInitCount { get; private set; }

    public void Construct(IEventBusService eventBus)
    {
        InjectedBus = eventBus;
    }

    public override void EarlyInit()
    {
        EarlyInitCount++;
        // Stays false if any one of the three is still null.
        HadRootCanvasAtEarlyInit = RootCanvas is not null && RootCanvasScaler is not null && InjectedBus is not null;
    }
}
