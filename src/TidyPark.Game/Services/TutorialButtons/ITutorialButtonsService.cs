using System.Diagnostics.CodeAnalysis;
using TidyPark.Engine.UI;

namespace TidyPark.Game.Services.TutorialButtons;

/// <summary>On-screen targets the tutorial can point at, announced by their registrars under string ids.</summary>
public interface ITutorialButtonsService : IService
{
    /// <summary>Adds the target unless the id is taken: the first registration stays.</summary>
    void RegisterButton(string id, RectTransform rectTransform);

    void UnregisterButton(string id);

    bool TryGetButton(string id, [MaybeNullWhen(false)] out RectTransform rectTransform);
}
