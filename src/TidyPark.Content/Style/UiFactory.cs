using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.UI;

namespace TidyPark.Content.Style;

/// <summary>Builds the game's widgets from the <see cref="UiKit"/>, so every window shares one look.</summary>
public sealed class UiFactory
{
    public UiFactory(UiKit kit)
    {
        Kit = kit;
    }

    public UiKit Kit { get; }

    /// <summary>An empty element under <paramref name="parent"/>, filling it until the caller places it.</summary>
    public GameObject Node(GameObject parent, string name)
    {
        GameObject node = parent.CreateUiChild(name);
        node.GetOrAddRectTransform().Stretch();
        return node;
    }

    public Image Image(GameObject parent, string name, Sprite? sprite, Color color, ImageType type = ImageType.Simple)
    {
        GameObject node = Node(parent, name);
        return node.AddComponent(new Image { Sprite = sprite, Color = color, Type = type, RaycastTarget = false });
    }

    /// <summary>A rounded panel with a soft shadow; put its content under the returned object.</summary>
    public GameObject Panel(GameObject parent, string name, Color face)
    {
        GameObject panel = Node(parent, name);
        Image shadow = Image(panel, "Shadow", Kit.PanelShadow, Palette.Shadow, ImageType.Sliced);
        float m = UiMetrics.ShadowMargin;
        shadow.RectTransform.Stretch(-m, -m, -m, -m);
        Image(panel, "Face", Kit.PanelFace, face, ImageType.Sliced);
        return panel;
    }

    /// <summary>The face of a <see cref="Panel"/>, over its shadow.</summary>
    public static Image FaceOf(GameObject panel) => panel.Transform.Find("Face")!.GameObject.RequireComponent<Image>();

    public TextLabel Label(GameObject parent, string name, string text, float size, Color color, FontStyle style = FontStyle.Normal, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        GameObject node = Node(parent, name);
        return node.AddComponent(new TextLabel
        {
            Text = text,
            FontSize = size,
            Color = color,
            FontStyle = style,
            Alignment = alignment,
            RaycastTarget = false,
        });
    }

    /// <summary>A label with a soft drop shadow behind it, for titles over pictures.</summary>
    public TextLabel ShadowedLabel(GameObject parent, string name, string text, float size, Color color, Color shadow)
    {
        GameObject node = Node(parent, name);
        TextLabel back = Label(node, "Shadow", text, size, shadow, FontStyle.Bold);
        back.RectTransform.Stretch(0, size * 0.06f, 0, -size * 0.06f);
        return Label(node, "Text", text, size, color, FontStyle.Bold);
    }

    /// <summary>A raised button in <paramref name="face"/> with a bold caption; at least a touch target tall.</summary>
    public Button Button(GameObject parent, string name, string caption, Color face)
    {
        GameObject node = Node(parent, name);
        node.AddComponent(new Image { Sprite = Kit.ButtonFace, Color = face, Type = ImageType.Sliced });
        Button button = node.AddComponent<Button>();
        TextLabel label = Label(node, "Caption", caption, UiMetrics.BodySize, Palette.TextLight, FontStyle.Bold);
        label.RectTransform.Stretch(24, 0, 24, 12);
        return button;
    }

    /// <summary>The caption of a <see cref="Button(GameObject, string, string, Color)"/>.</summary>
    public static TextLabel CaptionOf(Button button) => button.Transform.Find("Caption")!.GameObject.RequireComponent<TextLabel>();

    /// <summary>A round-ended bar: the track, and the fill whose right anchor a caller moves from 0 to 1.</summary>
    public (Image Track, Image Fill) Bar(GameObject parent, string name, int height, Color track, Color fill)
    {
        Image back = Image(parent, name, Kit.Pill(height), track, ImageType.Sliced);
        Image front = Image(back.GameObject, "Fill", Kit.Pill(height), fill, ImageType.Sliced);
        RectTransform rect = front.RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(0, 1);
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = new Vector2(height, 0);
        return (back, front);
    }

    /// <summary>An icon kept in proportion inside a square of <paramref name="size"/>.</summary>
    public Image Icon(GameObject parent, string name, Sprite? sprite, float size)
    {
        Image icon = Image(parent, name, sprite, Color.White);
        icon.PreserveAspect = true;
        icon.RectTransform.SetAnchored(new Vector2(0.5f), Vector2.Zero, new Vector2(size));
        return icon;
    }
}
