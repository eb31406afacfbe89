using System.Numerics;
using TidyPark.Content.Painting;
using TidyPark.Content.Style;
using TidyPark.Engine.UI;

namespace TidyPark.Content.Icons;

/// <summary>The painted icons by name (the names visuals.json uses); each is painted once, the first time it is drawn.</summary>
public sealed class IconLibrary
{
    public const int Size = 128;

    private static readonly Dictionary<string, Action<PixelCanvas>> Painters = new(StringComparer.Ordinal)
    {
        ["Coin"] = IconPainter.Coin,
        ["CoinStack"] = IconPainter.CoinStack,
        ["CoinPile"] = IconPainter.CoinPile,
        ["NoAds"] = IconPainter.NoAds,
        ["Leaf"] = IconPainter.Leaf,
        ["Bench"] = IconPainter.Bench,
        ["Table"] = IconPainter.Table,
        ["Camp"] = IconPainter.Camp,
        ["CampNature"] = IconPainter.CampNature,
        ["ChaiseLounges"] = IconPainter.ChaiseLounges,
        ["Glade"] = IconPainter.Glade,
        ["House"] = IconPainter.House,
        ["SportGlade"] = IconPainter.SportGlade,
        ["Toilet"] = IconPainter.Toilet,
        ["Fountain"] = DecorationIconPainter.Fountain,
        ["LampPosts"] = DecorationIconPainter.LampPosts,
        ["FlowerArch"] = DecorationIconPainter.FlowerArch,
        ["Playground"] = DecorationIconPainter.Playground,
        ["Gazebo"] = DecorationIconPainter.Gazebo,
        ["Pier"] = DecorationIconPainter.Pier,
        ["Statue"] = DecorationIconPainter.Statue,
        ["BicycleRack"] = DecorationIconPainter.BicycleRack,
        ["Gift"] = InterfaceIconPainter.Gift,
        ["Shop"] = InterfaceIconPainter.Shop,
        ["Gear"] = InterfaceIconPainter.Gear,
        ["Plus"] = InterfaceIconPainter.Plus,
        ["Close"] = InterfaceIconPainter.Close,
        ["Music"] = InterfaceIconPainter.Music,
        ["MusicOff"] = InterfaceIconPainter.MusicOff,
        ["Sound"] = InterfaceIconPainter.Sound,
        ["SoundOff"] = InterfaceIconPainter.SoundOff,
        ["Video"] = InterfaceIconPainter.Video,
        ["Hand"] = InterfaceIconPainter.Hand,
        ["Wrench"] = InterfaceIconPainter.Wrench,
        ["QuestLog"] = QuestIconPainter.QuestLog,
        ["Check"] = QuestIconPainter.Check,
    };

    /// <summary>
    /// One cache per size, both keyed by the plain icon name, so the two sizes of an icon never
    /// displace each other.
    /// </summary>
    private readonly Dictionary<string, Sprite> _painted = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> _large = new(StringComparer.Ordinal);

    /// <summary>
    /// Static initializers run in textual order, so this must stay below Painters, whose keys it
    /// copies.
    /// </summary>
    public static IReadOnlySet<string> Names { get; } = new HashSet<string>(Painters.Keys, StringComparer.Ordinal);

    public Sprite Get(string name) => Get(name, 1, _painted);

    /// <summary>The same icon painted at twice the size, for a picture shown large (the building window's).</summary>
    public Sprite GetLarge(string name) => Get(name, 2, _large);

    /// <summary>
    /// Paints every icon at its usual size, and the large ones asked for so far, that is not painted yet; may run on
    /// a worker thread while the game plays, so a window opened later does not paint its pictures as it appears.
    /// </summary>
    public void PaintAhead()
    {
        foreach (string name in Painters.Keys)
        {
            Get(name).PaintAhead();
        }

        Sprite[] large;
        lock (_large)
        {
            large = [.. _large.Values];
        }

        foreach (Sprite sprite in large)
        {
            sprite.PaintAhead();
        }
    }

    private static Sprite Get(string name, int scale, Dictionary<string, Sprite> painted)
    {
        lock (painted)
        {
            return GetLocked(name, scale, painted);
        }
    }

    private static Sprite GetLocked(string name, int scale, Dictionary<string, Sprite> painted)
    {
        if (painted.TryGetValue(name, out Sprite? sprite))
        {
            return sprite;
        }

        if (!Painters.TryGetValue(name, out Action<PixelCanvas>? paint))
        {
            throw new KeyNotFoundException($"There is no icon named {name}.");
        }

        int size = Size * scale;
        sprite = PixelCanvas.Later("Icon" + name + (scale == 1 ? string.Empty : "@" + scale), size, size, () =>
        {
            var art = new PixelCanvas(size, size) { Scale = scale };
            paint(art);

            // A soft shadow under every icon lifts it off any background.
            var icon = new PixelCanvas(size, size);
            icon.Draw(art.Silhouette(Palette.Shadow).Blur(3 * scale), new Vector2(0, 4 * scale));
            icon.Draw(art, Vector2.Zero);
            return icon;
        });
        painted.Add(name, sprite);
        return sprite;
    }
}
