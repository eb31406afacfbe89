/*
 * Registers the game's systems by concrete type, in one flat list whose order matters. A system
 * that throws in one of EntryPoint's loops is logged and the ones after it still run, so a later
 * system cannot count on an earlier one having succeeded.
 */
using TidyPark.Engine.Injection;
using TidyPark.Game.Systems;

namespace TidyPark.Game.Infrastructure.Installers;

/// <summary>The init-time and per-frame systems; the binding order is the order of their lifecycle calls.</summary>
public sealed class SystemsInstaller : IInstaller
{
    public void InstallBindings(InjectionContainerBuilder builder)
    {
        builder.BindType<CheatActivationSystem>();
        builder.BindType<LoadingWindowManageSystem>();
        builder.BindType<ShowInterstitialSystem>();
        builder.BindType<PopUpCloseSystem>();
        builder.BindType<KeptAsideNoticeSystem>();
        builder.BindType<AmbientControlSystem>();
        // Stands before the keyboard system, so where both take the same lifecycle call, dragging
        // is handled first.
        builder.BindType<SortingObjectDragSystem>();
        builder.BindType<SortingKeyboardSystem>();
        builder.BindType<DisposalTipSystem>();
        builder.BindType<CameraMoveSystem>();
        builder.BindType<CameraRestorePositionSystem>();
        builder.BindType<CleaningLaunchSystem>();
        builder.BindType<CleaningRestoreSystem>();
        builder.BindType<BuildingLaunchSystem>();
        builder.BindType<BuildingRestoreSystem>();
        builder.BindType<BuildingPointVisualDeactivateSystem>();
        builder.BindType<BuildingPointOpenSystem>();
        builder.BindType<QuestLaunchSystem>();
    }
}
