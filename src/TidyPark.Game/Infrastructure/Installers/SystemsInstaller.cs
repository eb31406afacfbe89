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
        builder.BindType<ShowInterstitialSystem>();
        builder.BindType<AmbientControlSystem>();
        builder.BindType<SortingObjectDragSystem>();
        builder.BindType<SortingKeyboardSystem>();
        builder.BindType<CameraMoveSystem>();
        builder.BindType<CameraRestorePositionSystem>();
        builder.BindType<CleaningLaunchSystem>();
        builder.BindType<CleaningRestoreSystem>();
        // BuildingLaunchSystem — building (later issue)
        // BuildingRestoreSystem — building (later issue)
        // BuildingPointVisualDeactivateSystem — building (later issue)
        // QuestLaunchSystem — quests (later issue)
    }
}
