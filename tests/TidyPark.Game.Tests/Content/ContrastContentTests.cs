using System.Numerics;
using TidyPark.Content.Style;
using TidyPark.Engine.Core;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.UI;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.StaticData;
using TidyPark.Game.UI.Windows;
using TidyPark.Testing;

namespace TidyPark.Game.Tests.Content;

/// <summary>Every text of every window stands out from the surface it is written on.</summary>
public sealed class ContrastContentTests
{
    [Theory]
    [MemberData(nameof(Pairs))]
    public void Each_text_colour_of_the_style_kit_reads_on_its_surfaces(string name, Color text, Color surface)
    {
        double ratio = Contrast.Ratio(text, surface);
        Assert.True(ratio >= Contrast.Minimum, $"{name}: {ratio:0.00}:1");
    }

    public static TheoryData<string, Color, Color> Pairs()
    {
        var data = new TheoryData<string, Color, Color>();
        foreach (TextPair pair in TextPairs.All)
        {
            data.Add(pair.Name, pair.Text, pair.Surface);
        }

        return data;
    }

    [Fact]
    public void Every_label_of_every_window_on_screen_reads_on_the_surface_under_it()
    {
        using GameHost game = GameHost.Start();
        IWindowsProviderService windows = game.Resolve<IWindowsProviderService>();
        var failures = new List<string>();
        int looked = 0;
        foreach (WindowData window in game.Resolve<WindowsStorageStaticData>().WindowPrefabsMap.Values)
        {
            bool opened = !windows.TryGetOpenedWindow<BaseWindow>(window.Identifier.Id, out _);
            windows.TryShowWindowById(window.Identifier.Id);
            game.Frames(2);
            if (!windows.TryGetOpenedWindow<BaseWindow>(window.Identifier.Id, out BaseWindow? shown))
            {
                continue;
            }

            foreach (TextLabel label in shown.GameObject.GetComponentsInChildren<TextLabel>())
            {
                looked++;
                if (Check(label) is { } problem)
                {
                    failures.Add($"{window.Identifier.Name}/{label.GameObject.Transform.Parent?.GameObject.Name}/{label.GameObject.Name}: {problem}");
                }
            }

            if (opened)
            {
                windows.RemoveConcreteWindow(window.Identifier.Id);
                game.Frames(2);
            }
        }

        Assert.True(looked > 0, "no label was looked at");
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    // The surface is the topmost image drawn under the label's middle: on one of its parents, or an earlier
    // sibling of a parent (a panel's face, a pill's back). A painted face is read where the label's middle lies.
    private static string? Check(TextLabel label)
    {
        // A label with a drop shadow of its own is made to be read over pictures.
        if (label.Transform.Parent?.Find("Shadow") is not null || label.GameObject.Name == "Shadow")
        {
            return null;
        }

        Vector2 middle = label.RectTransform.ScreenCenter;
        Transform child = label.Transform;
        for (Transform? t = label.Transform.Parent; t is not null; child = t, t = t.Parent)
        {
            Image? surface = null;
            foreach (Transform sibling in t.Children)
            {
                if (sibling == child)
                {
                    break;
                }

                if (sibling.GameObject.GetComponent<Image>() is { IsActiveAndEnabled: true } image && Covers(image, middle))
                {
                    surface = image;
                }
            }

            if (surface is null && t.GameObject.GetComponent<Image>() is { IsActiveAndEnabled: true } own && Covers(own, middle))
            {
                surface = own;
            }

            if (surface is null)
            {
                continue;
            }

            Color face = Painted(surface, middle);
            double ratio = Contrast.Ratio(label.Color, face);
            return ratio >= Contrast.Minimum ? null : $"{Hex(label.Color)} on {surface.GameObject.Name} {Hex(face)}: {ratio:0.00}:1";
        }

        return $"{Hex(label.Color)} over no surface";
    }

    // An icon's clear pixels let what lies below show through, so only its painted part is a surface.
    private static bool Covers(Image image, Vector2 point) =>
        image.Color.AFloat >= 0.8f && !image.GameObject.Name.Contains("Shadow", StringComparison.Ordinal) && image.RectTransform.ScreenRect.Contains(point)
        && (image.Sprite is null || Sample(image, point).AFloat >= 0.5f);

    private static Color Sample(Image image, Vector2 point)
    {
        Sprite sprite = image.Sprite!;
        var rect = image.RectTransform.ScreenRect;
        float u = Math.Clamp((point.X - rect.X) / MathF.Max(1f, rect.Width), 0f, 1f);
        float v = Math.Clamp((point.Y - rect.Y) / MathF.Max(1f, rect.Height), 0f, 1f);

        // A sliced face stretches its middle, so its middle column stands for every column between the borders.
        int x = image.Type == ImageType.Sliced ? sprite.Width / 2 : Math.Clamp((int)(u * (sprite.Width - 1)), 0, sprite.Width - 1);
        return sprite.GetPixel(x, Math.Clamp((int)(v * (sprite.Height - 1)), 0, sprite.Height - 1));
    }

    // The tint times the sprite's pixel at the same height, sampled in the sprite's middle column.
    private static Color Painted(Image image, Vector2 point)
    {
        if (image.Sprite is not { } sprite)
        {
            return image.Color;
        }

        Color pixel = Sample(image, point);
        return Contrast.Over(Color.FromFloats(image.Color.RFloat * pixel.RFloat, image.Color.GFloat * pixel.GFloat, image.Color.BFloat * pixel.BFloat), Palette.Shadow.WithAlpha(1f));
    }

    private static Color Shade(Color c, float f) => Color.FromFloats(c.RFloat * f, c.GFloat * f, c.BFloat * f);

    private static string Hex(Color c) => $"#{c.R:X2}{c.G:X2}{c.B:X2}{(c.A < 255 ? c.A.ToString("X2") : string.Empty)}";

}
