using TidyPark.Engine.UI;

namespace TidyPark.Game.UI.Windows;

/// <summary>Shows one message to the player; it closes with its own button.</summary>
public sealed class InfoWindow : BaseWindow
{
    private TextLabel _text = null!;

    public string Message => _text.Text;

    public void Configure(TextLabel text)
    {
        _text = text;
    }

    public void Init(string message)
    {
        _text.Text = message;
    }
}
