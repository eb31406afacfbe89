/*
 * Ties a tutorial target's registration to the lifetime of its component: Awake adds the rectangle
 * to the buttons service and OnDestroy removes it by the same id.
 */
using TidyPark.Engine.Core;
using TidyPark.Engine.UI;

namespace TidyPark.Game.Services.TutorialButtons;

/// <summary>Announces its rectangle to the tutorial under an id while its object exists.</summary>
public sealed class TutorialButtonRegistrar : Component
{
    private string _id = string.Empty;
    private RectTransform _rectTransform = null!;
    private ITutorialButtonsService _tutorialButtonsService = null!;

    public string Id => _id;

    /// <summary>
    /// Has to run before Awake, as does Construct, because Awake reads the id, the rectangle and
    /// the service.
    /// </summary>
    public void Configure(string id, RectTransform rectTransform)
    {
        _id = id;
        _rectTransform = rectTransform;
    }

    public void Construct(ITutorialButtonsService tutorialButtonsService)
    {
        _tutorialButtonsService = tutorialButtonsService;
    }

    protected override void Awake() => _tutorialButtonsService.RegisterButton(_id, _rectTransform);

    protected override void OnDestroy() => _tutorialButtonsService.UnregisterButton(_id);
}
