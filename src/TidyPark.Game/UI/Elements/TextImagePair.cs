using TidyPark.Engine.Core;
using TidyPark.Engine.UI;

namespace TidyPark.Game.UI.Elements;

/// <summary>A text beside an icon, the row template of reward and task lines.</summary>
public sealed class TextImagePair : Component
{
    private TextLabel _text = null!;
    private Image _icon = null!;

    public TextLabel Text => _text;

    public Image Icon => _icon;

    public void Configure(TextLabel text, Image icon)
    {
        _text = text;
        _icon = icon;
    }
}
