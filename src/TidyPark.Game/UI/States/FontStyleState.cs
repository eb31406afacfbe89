/*
 * Applies the font style found in the inherited table under the given name; an unknown name or a
 * missing label changes nothing.
 */
using TidyPark.Engine.UI;

namespace TidyPark.Game.UI.States;

/// <summary>Sets a label's font style.</summary>
public sealed class FontStyleState : State<FontStyle>
{
    private TextLabel? _text;

    public TextLabel? Text
    {
        get => _text;
        set => _text = value;
    }

    public override void SetState(string stateName)
    {
        if (TryGetState(stateName, out FontStyle style) && _text is not null)
        {
            _text.FontStyle = style;
        }
    }
}
