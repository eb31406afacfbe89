using TidyPark.Engine.Rendering;

namespace TidyPark.Engine.UI;

/// <summary>
/// One graphic to draw, as <see cref="UiRegistry.CollectDrawables"/> lists them back to front: where it is on
/// screen, the colour with every canvas-group alpha applied, the clip rectangle of the masks above it, and
/// <see cref="Scale"/> (screen pixels per canvas unit, for font sizes and nine-slice borders).
/// </summary>
public readonly record struct UiDrawItem(Graphic Graphic, UiRect ScreenRect, Color Color, UiRect ClipRect, bool IsClipped, float Scale, Canvas Canvas);
