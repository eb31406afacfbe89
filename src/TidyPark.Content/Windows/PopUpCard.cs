using System.Numerics;
using TidyPark.Content.Style;
using TidyPark.Engine.Core;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.UI;

namespace TidyPark.Content.Windows;

/// <summary>
/// A pop-up's card, centred over the dimmed game. The dim takes every press, so nothing behind the pop-up is
/// touched while it is up.
/// </summary>
/// <param name="Name">The card's object name.</param>
/// <param name="Size">The card's size in canvas units.</param>
/// <param name="Dim">The colour laid over the game behind the card; null leaves the game as it is, and pressable.</param>
public sealed record PopUpCard(string Name, Vector2 Size, Color? Dim)
{
    /// <summary>The card's face takes presses itself, so a press on the card never reaches the dim or the game.</summary>
    public bool FaceTakesPresses { get; init; }

    /// <summary>The scale the card grows from each time it appears; 0 leaves that to the window.</summary>
    public float GrowsFrom { get; init; }

    /// <summary>The card shrinks in a window too low for it (and for <see cref="Overhang"/>).</summary>
    public bool ShrinksToFit { get; init; }

    /// <summary>How far something stands out above the card, kept on screen with it.</summary>
    public float Overhang { get; init; }

    /// <summary>The height at the top of the window the card and its overhang keep uncovered when they shrink (a top bar), or 0.</summary>
    public float KeepsClearAbove { get; init; }

    /// <summary>Builds the dim and the card under <paramref name="parent"/>, which fills the window; the card's content goes under the returned card.</summary>
    public GameObject Build(UiFactory ui, GameObject parent)
    {
        if (Dim is { } dim)
        {
            ui.Image(parent, "Dim", null, dim).RaycastTarget = true;
        }

        GameObject card = ui.Panel(parent, Name, Palette.Panel);
        card.GetOrAddRectTransform().SetAnchored(new Vector2(0.5f), Vector2.Zero, Size, new Vector2(0.5f));
        if (FaceTakesPresses)
        {
            UiFactory.FaceOf(card).RaycastTarget = true;
        }

        if (GrowsFrom > 0)
        {
            card.AddComponent<WindowAppearance>().Configure(GrowsFrom);
        }

        if (ShrinksToFit)
        {
            card.AddComponent<FitsScreenHeight>().Configure(parent.GetOrAddRectTransform(), Overhang, UiMetrics.PopUpClearance, KeepsClearAbove);
        }

        return card;
    }
}
