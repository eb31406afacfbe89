/*
 * Checks that the shipped data files agree with each other and with the identifier constants in
 * the code. Most tests load the content, then walk either a catalogue or the constants of an
 * identifier map, read by reflection, and look for the matching entry. The later tests wrap the
 * content in GameAssets to check the painted icons and to build each window from its template.
 */
using System.Reflection;
using TidyPark.Content.Boot;
using TidyPark.Content.Loading;
using TidyPark.Content.Windows;
using TidyPark.Engine.UI;
using TidyPark.Game.Identifiers;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Game.Tests.Content;

public sealed class ShippedContentTests
{
    // Windows whose code arrives with later parts of the game; each leaves this list when its template is in windows.json.
    private static readonly HashSet<string> WindowsNotBuiltYet =
    [
    ];

    private static GameContent Load() => ContentLoader.Load(new EmbeddedContentSource(), GameBootstrap.Names);

    [Fact]
    public void Every_shipped_data_file_loads_and_is_one_the_loader_reads()
    {
        GameContent content = Load();

        // Both lists are sorted and compared whole, so a shipped file the loader does not read
        // fails just as a file it expects but does not find.
        Assert.Equal(ContentLoader.Files.Order(), new EmbeddedContentSource().FileNames.Order());
        Assert.True(content.Loading.MinLoadingTime is > 0 and < 5);
        Assert.Contains(content.Scenes, s => s.Location.Id == LocationIdentifiersMap.LocationSceneIdentifier);
        Assert.Contains(content.Scenes, s => s.Location.Id == LocationIdentifiersMap.SortingMinigameSceneIdentifier);
        Assert.Equal(LocationIdentifiersMap.LocationSceneIdentifier, content.FirstLaunchStartLocation.Id);
        Assert.Equal(LocationIdentifiersMap.LocationSceneIdentifier, content.DefaultStartLocation.Id);
        Assert.NotEmpty(content.Park.Props);
    }

    [Fact]
    public void Ids_are_unique_within_each_catalogue()
    {
        GameContent content = Load();

        AssertUnique(content.Windows.Select(w => w.Identifier.Id));
        AssertUnique(content.Scenes.Select(s => s.Location.Id));
        AssertUnique(content.Visuals.Select(v => v.Identifier.Id));
        // Identifiers are grouped by their type first: the same number may appear in two types,
        // but not twice within one.
        foreach (var kind in content.Identifiers.All.GroupBy(i => i.GetType()))
        {
            AssertUnique(kind.Select(i => i.Id));
        }
    }

    [Fact]
    public void Every_window_the_code_opens_is_in_the_window_catalogue()
    {
        var catalogue = Load().Windows.Select(w => w.Identifier.Id).ToHashSet();

        foreach (FieldInfo constant in typeof(WindowIdentifiersMap).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            bool listed = catalogue.Contains((int)constant.GetRawConstantValue()!);
            // Together the two checks demand that a window is either in the catalogue or on the
            // not-built list, and not on both. With the list empty, every constant must be in the
            // catalogue.
            Assert.True(listed || WindowsNotBuiltYet.Contains(constant.Name), $"{constant.Name} is not in windows.json");
            Assert.False(listed && WindowsNotBuiltYet.Contains(constant.Name), $"{constant.Name} is in windows.json now: take it off the not-built list");
        }
    }

    [Theory]
    [InlineData(typeof(CurrencyIdentifiersMap))]
    [InlineData(typeof(RewardIdentifiersMap))]
    [InlineData(typeof(QuestIdentifiersMap))]
    [InlineData(typeof(BuildingIdentifiersMap))]
    public void Every_entry_the_interface_shows_has_a_painted_icon(Type map)
    {
        var assets = new GameAssets(Load());

        foreach (FieldInfo constant in map.GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var row = assets.Visuals.VisualDataRows.SingleOrDefault(v => v.Identifier?.Id == (int)constant.GetRawConstantValue()!);
            Sprite sprite = Assert.IsType<Sprite>(row.Sprite);
            // More than 15 percent of the pixels must be mostly opaque. For a 64 by 64 icon, which
            // has 4096 pixels, that means at least 615.
            Assert.True(CoveredFraction(sprite) > 0.15, $"the icon of {constant.Name} is nearly empty");
        }
    }

    [Fact]
    public void Every_window_template_builds_its_window_with_its_own_canvas()
    {
        var assets = new GameAssets(Load());

        foreach (WindowEntry entry in assets.Content.Windows)
        {
            var root = assets.WindowTemplates.Get(entry.Template).Build();
            Assert.NotNull(root.GetComponent<BaseWindow>());
            Assert.NotNull(root.GetComponent<Canvas>());
            // Building a template must not place the window in a scene; the root stays outside
            // until something adds it.
            Assert.Null(root.Scene);
        }

        var intercept = assets.WindowTemplates.Get("InputInterceptWindow").Build();
        // The intercept window has to catch input without being seen, hence an image that takes
        // raycasts and has an alpha of 0.
        Assert.True(intercept.RequireComponent<Image>().RaycastTarget);
        Assert.Equal(0, intercept.RequireComponent<Image>().Color.A);
    }

    private static void AssertUnique(IEnumerable<int> ids)
    {
        // The sequence is copied to a list because it is counted twice, and a lazy query would
        // otherwise run twice.
        var list = ids.ToList();
        Assert.Equal(list.Count, list.Distinct().Count());
    }

    private static double CoveredFraction(Sprite sprite)
    {
        int covered = 0;
        // Pixels holds four values per pixel with alpha last, so the loop starts at index 3 and
        // steps by 4. A pixel counts as covered when its alpha is above 128, so faint edges are
        // left out.
        for (int i = 3; i < sprite.Pixels.Length; i += 4)
        {
            if (sprite.Pixels[i] > 128)
            {
                covered++;
            }
        }

        // The cast comes before the division; dividing whole numbers would give 0 for any partly
        // covered sprite.
        return (double)covered / (sprite.Width * sprite.Height);
    }
}
