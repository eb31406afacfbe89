using TidyPark.Game.Tutorial;

namespace TidyPark.Content.Tutorial;

/// <summary>tutorial.json: the start event, what is pointed at, the overlays, and the steps with their actions.</summary>
public sealed record TutorialContent(string StartEventName, TutorialTargets Targets, IReadOnlyList<TutorialOverlayEntry> Overlays, IReadOnlyList<TutorialStep> Steps);
