/*
 * Looks the name up in the inherited table and colours the graphic; an unknown name, or no graphic
 * set, leaves the colour as it is.
 */
using TidyPark.Engine.Rendering;
using TidyPark.Engine.UI;

namespace TidyPark.Game.UI.States;

/// <summary>Sets the colour of an image or a text.</summary>
public sealed class ColorState : State<Color>
{
    private Graphic? _graphics;

    public Graphic? Graphics
    {
        get => _graphics;
        set => _graphics = value;
    }

    public override void SetState(string stateName)
    {
        if (TryGetState(stateName, out Color color) && _graphics is not null)
        {
            _graphics.Color = color;
        }
    }
}
