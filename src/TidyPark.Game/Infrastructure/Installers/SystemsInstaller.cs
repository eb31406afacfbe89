using TidyPark.Engine.Injection;
using TidyPark.Game.Systems;

namespace TidyPark.Game.Infrastructure.Installers;

/// <summary>The init-time and per-frame systems; the binding order is the order of their lifecycle calls.</summary>
public sealed class SystemsInstaller : IInstaller
{
    public void InstallBindings(InjectionContainerBuilder builder)
    {
        // CheatActivationSystem — cheat panel (later issue)
        builder.BindType<LoadingWindowManageSystem>();
        // ShowInterstitialSystem — interstitial pacing (issue 4)
        // AmbientControlSystem — audio player (issue 4)
        // SortingObjectDragSystem — sorting (issue 4)
        // CameraMoveSystem — camera (issue 4)
        // CameraRestorePositionSystem — camera (issue 4)
        // CleaningLaunchSystem — cleaning (issue 4)
        // CleaningRestoreSystem — cleaning (issue 4)
        // BuildingLaunchSystem — building (later issue)
        // BuildingRestoreSystem — building (later issue)
        // BuildingPointVisualDeactivateSystem — building (later issue)
        // QuestLaunchSystem — quests (later issue)
    }
}
