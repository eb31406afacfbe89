/*
 * Holds the tutorial's targets in a dictionary that TutorialButtonRegistrar components fill and
 * empty. Ids are compared ordinally, so case matters.
 */
using System.Diagnostics.CodeAnalysis;
using TidyPark.Engine.UI;

namespace TidyPark.Game.Services.TutorialButtons;

public sealed class TutorialButtonsService : ITutorialButtonsService
{
    private readonly Dictionary<string, RectTransform> _buttonsMap = new(StringComparer.Ordinal);

    public void RegisterButton(string id, RectTransform rectTransform) => _buttonsMap.TryAdd(id, rectTransform);

    /// <summary>
    /// Removing an id that is not registered does nothing.
    /// </summary>
    public void UnregisterButton(string id) => _buttonsMap.Remove(id);

    public bool TryGetButton(string id, [MaybeNullWhen(false)] out RectTransform rectTransform) =>
        _buttonsMap.TryGetValue(id, out rectTransform);
}
