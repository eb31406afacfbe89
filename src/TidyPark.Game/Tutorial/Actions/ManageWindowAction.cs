/*
 * Resolves the windows service when performed and asks it to show or remove the window with the
 * authored id. It subscribes to nothing and keeps no run state, so the inherited empty Clear is
 * enough.
 */
using TidyPark.Engine.Injection;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Services.WindowsProvider;

namespace TidyPark.Game.Tutorial.Actions;

/// <summary>Shows or hides one window, and is done at once.</summary>
public sealed class ManageWindowAction : BaseTutorialAction
{
    private readonly WindowIdentifier _targetWindowIdentifier;
    private readonly ManageType _manageType;

    public ManageWindowAction(WindowIdentifier targetWindowIdentifier, ManageType manageType)
    {
        _targetWindowIdentifier = targetWindowIdentifier;
        _manageType = manageType;
    }

    public enum ManageType
    {
        Hide = 0,
        Show = 1,
    }

    public WindowIdentifier Window => _targetWindowIdentifier;

    public ManageType Manage => _manageType;

    public override Task Perform(InjectionContainer container, TutorialBlackboard blackboard)
    {
        var windows = container.Resolve<IWindowsProviderService>();
        // Show is the only value tested; any other, Hide included, takes the removing branch.
        if (_manageType == ManageType.Show)
        {
            windows.TryShowWindowById(_targetWindowIdentifier.Id);
        }
        else
        {
            windows.RemoveConcreteWindow(_targetWindowIdentifier.Id);
        }

        // The task is already completed, so the awaiting step moves straight on to its next
        // action.
        return Task.CompletedTask;
    }

    public override string ToString() => $"{_manageType} {_targetWindowIdentifier.Name}";
}
