/*
 * Builds a canvas that stands in the world at the given position, with a translucent rounded back
 * and, inset over it, a horizontal bar whose filled share is the caller's value, passed on
 * unclamped.
 */
using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.Scenes;
using TidyPark.Engine.UI;

namespace TidyPark.Desktop.Placeholder;

/// <summary>A world-space canvas over a rock: a rounded progress bar, the kind the park shows over a heap being cleaned.</summary>
public static class PlaceholderProgressBar
{
    public static void Build(SceneBuildContext context, Vector3 position, float fill)
    {
        Sprite rounded = RoundedSprite.Create(12);
        GameObject root = context.CreateRoot("Progress Bar");
        root.Transform.LocalPosition = position;
        // At 0.01 world units per canvas unit, the 180 by 30 canvas measures 1.8 by 0.3 in the
        // world.
        root.AddComponent(new Canvas { RenderMode = CanvasRenderMode.WorldSpace, WorldUnitsPerUnit = 0.01f });
        root.GetOrAddRectTransform().SizeDelta = new Vector2(180f, 30f);

        GameObject back = root.CreateUiChild("Back");
        back.GetOrAddRectTransform().Stretch();
        back.AddComponent(new Image { Sprite = rounded, Type = ImageType.Sliced, Color = Color.FromHex("#2E3B33").WithAlpha(0.7f) });

        GameObject bar = root.CreateUiChild("Fill");
        // The inset of 4 on each side leaves 172 by 22 for the bar.
        bar.GetOrAddRectTransform().Stretch(4f, 4f, 4f, 4f);
        bar.AddComponent(new Image { Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, FillAmount = fill, Color = Color.FromHex("#8EE06B") });
    }
}
