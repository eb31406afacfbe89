/*
 * Puts the sprite stored under the state name on the image; a stored null is a known state and is
 * assigned too.
 */
using TidyPark.Engine.UI;

namespace TidyPark.Game.UI.States;

/// <summary>Sets an image's sprite.</summary>
public sealed class ImageState : State<Sprite?>
{
    private Image? _image;

    public Image? Image
    {
        get => _image;
        set => _image = value;
    }

    public override void SetState(string stateName)
    {
        if (TryGetState(stateName, out Sprite? sprite) && _image is not null)
        {
            _image.Sprite = sprite;
        }
    }
}
