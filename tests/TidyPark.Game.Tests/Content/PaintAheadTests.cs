/*
 * Checks that GameAssets.PaintAhead leaves the icons, the visual rows' sprites and the interface
 * pieces painted. The test first confirms that some are still unpainted, then calls PaintAhead
 * once and looks at each group.
 */
using TidyPark.Content.Boot;
using TidyPark.Content.Icons;
using TidyPark.Content.Loading;
using TidyPark.Engine.UI;

namespace TidyPark.Game.Tests.Content;

/// <summary>What the desktop paints on a worker once the park shows, so no window paints its pictures on the frame it opens.</summary>
public sealed class PaintAheadTests
{
    [Fact]
    public void Painting_ahead_leaves_no_icon_building_picture_or_interface_piece_to_paint_on_first_draw()
    {
        var assets = new GameAssets(ContentLoader.Load(new EmbeddedContentSource(), GameBootstrap.Names));
        // The pill is requested before painting ahead and the same instance is checked at the end,
        // so pieces already handed out must be painted too.
        Sprite pill = assets.Ui.Kit.Pill(52);
        Assert.False(pill.IsPainted);
        // Without an unpainted row at the start, the checks after PaintAhead would prove nothing.
        Assert.Contains(assets.Visuals.VisualDataRows, row => row.Sprite is { IsPainted: false });

        assets.PaintAhead();

        Assert.All(IconLibrary.Names, name => Assert.True(assets.Icons.Get(name).IsPainted, name));
        Assert.All(assets.Visuals.VisualDataRows, row => Assert.True(row.Sprite is null || row.Sprite.IsPainted, row.Name));
        UiKitPieces(assets).ForEach(piece => Assert.True(piece.IsPainted, piece.Name));
        Assert.True(pill.IsPainted);
    }

    private static List<Sprite> UiKitPieces(GameAssets assets) =>
        [assets.Ui.Kit.PanelFace, assets.Ui.Kit.PanelShadow, assets.Ui.Kit.ButtonFace, assets.Ui.Kit.Circle, assets.Ui.Kit.Sky, assets.Ui.Kit.Hills];
}
