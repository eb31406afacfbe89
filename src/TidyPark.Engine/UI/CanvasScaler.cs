using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.Rendering;

namespace TidyPark.Engine.UI;

/// <summary>
/// Scales a root canvas with the screen: canvas units are pixels at <see cref="ReferenceResolution"/>, and
/// the scale follows the screen's width (match 0), its height (match 1) or a blend of both in log space, or,
/// with <see cref="MatchSmallerSide"/>, the screen's smaller side against the reference's smaller side.
/// </summary>
public sealed class CanvasScaler : Component
{
    private float _match;

    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);

    /// <summary>0 follows the width, 1 the height.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// Scale by the smaller side: a portrait window shows the reference width, a landscape one the reference
    /// width as its height, so nothing is ever cut off and touch targets keep their size relative to the window.
    /// </summary>
    public bool MatchSmallerSide { get; set; }

    /// <summary>Screen pixels per canvas unit for the current screen size.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = GameObject.LiveSubsystem<Screen>();
            return screen is null ? 1f : Compute(screen.Width, screen.Height);
        }
    }

    /// <summary>The scale for a screen of the given size.</summary>
    public float Compute(int screenWidth, int screenHeight)
    {
        if (ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0)
        {
            return 1f;
        }

        if (MatchSmallerSide)
        {
            return Math.Min(screenWidth, screenHeight) / Math.Min(ReferenceResolution.X, ReferenceResolution.Y);
        }

        float logWidth = MathF.Log2(screenWidth / ReferenceResolution.X);
        float logHeight = MathF.Log2(screenHeight / ReferenceResolution.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * _match);
    }
}
