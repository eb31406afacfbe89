using System.Numerics;

namespace TidyPark.Game.Tutorial;

/// <summary>A UI element's rectangle relative to its parent.</summary>
public readonly record struct RectTransformData(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 SizeDelta, Vector2 AnchoredPosition);
