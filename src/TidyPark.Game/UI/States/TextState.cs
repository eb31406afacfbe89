/*
 * Writes the string stored under the state name to the label; the table is still consulted when no
 * label is set.
 */
using TidyPark.Engine.UI;

namespace TidyPark.Game.UI.States;

/// <summary>Sets a label's text.</summary>
public sealed class TextState : State<string>
{
    private TextLabel? _text;

    public TextLabel? Text
    {
        get => _text;
        set => _text = value;
    }

    public override void SetState(string stateName)
    {
        if (TryGetState(stateName, out string text) && _text is not null)
        {
            _text.Text = text;
        }
    }
}
