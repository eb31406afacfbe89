/*
 * Checks the shipped building content against rules that the loader's own success does not show.
 * The first two tests look at the data: points, prices and blockers, and whether a blocker's heaps
 * can still matter once its quests are done. The others look at the art: triangle counts, and
 * whether each shop picture shows the colours of its model. For the colours, SeenColours draws the
 * mesh into a small grid, Painted collects the solid pixels of the picture, and Alike compares the
 * two through Hsv.
 */
using System.Numerics;
using TidyPark.Content.Boot;
using TidyPark.Content.Buildings;
using TidyPark.Content.Icons;
using TidyPark.Content.Loading;
using TidyPark.Content.Quests;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.UI;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;

namespace TidyPark.Game.Tests.Content;

public sealed class BuildingsContentTests
{
    [Fact]
    public void Every_building_is_sold_at_one_point_of_the_park_for_a_price_and_all_three_kinds_of_blocker_are_in_use()
    {
        BuildingsContent buildings = ContentLoader.Load(new EmbeddedContentSource(), GameBootstrap.Names).Buildings;

        // GetRawConstantValue works on constants only, so a public field of another kind in the
        // map would make this line throw.
        int[] ids = [.. typeof(BuildingIdentifiersMap).GetFields().Select(f => (int)f.GetRawConstantValue()!)];
        // Comparing sorted lists catches gaps and repeats at once: ids 1, 2, 3 against points 1,
        // 2, 2 fail.
        Assert.Equal(ids.Order(), buildings.Points.Select(p => p.Building.Id).Order());
        Assert.Equal(ids.Order(), buildings.Prices.Select(p => p.ItemIdentifier.Id).Order());
        Assert.All(buildings.Points, p => Assert.NotNull(p.Blocker));
        Assert.Contains(buildings.Points, p => p.Blocker is HeapBlockerLayout);
        Assert.Contains(buildings.Points, p => p.Blocker is HeapsBlockerLayout);
        Assert.Contains(buildings.Points, p => p.Blocker is MultiBlockerLayout);
    }

    /// <summary>
    /// A heap beside a quest in a point's blocker must be able to hold the point shut once the quest is done: a
    /// heap that a building of that quest or an earlier one already needed is clean by then, and blocks nothing.
    /// </summary>
    [Fact]
    public void No_heap_in_a_blocker_is_one_that_the_quests_it_waits_for_have_already_cleaned()
    {
        GameContent content = ContentLoader.Load(new EmbeddedContentSource(), GameBootstrap.Names);
        BuildingsContent buildings = content.Buildings;
        QuestContent quests = content.Quests;
        foreach (BuildingPointPlacement point in buildings.Points)
        {
            if (point.Blocker is not MultiBlockerLayout multi)
            {
                continue;
            }

            // The furthest position in the sequence that the blocker waits for: quests at 1 and 3
            // give 3, so the first four quests count as done. With no quests it is -1 and Take(0)
            // yields nothing.
            int last = multi.Blockers.OfType<QuestsBlockerLayout>().SelectMany(q => q.Quests)
                .Select(q => quests.Sequence.ToList().FindIndex(s => s.Id == q.Id)).DefaultIfEmpty(-1).Max();
            // A finished quest means its buildings stand, and so the heaps blocking their points
            // were cleaned. Single relies on each building having exactly one point.
            var cleanedBy = quests.Sequence.Take(last + 1)
                .SelectMany(q => quests.Definition(q).Tasks)
                .Where(t => t.Building is not null)
                .SelectMany(t => Heaps(buildings.Points.Single(p => p.Building.Id == t.Building!.Id).Blocker))
                .ToHashSet();
            foreach (string heap in multi.Blockers.Where(b => b is not QuestsBlockerLayout).SelectMany(Heaps))
            {
                Assert.False(cleanedBy.Contains(heap), $"{point.Building.Name} waits for heap {heap}, which its quests have already had cleaned");
            }
        }
    }

    /// <summary>
    /// Opens nested blockers recursively. Quest blockers, and a point without a blocker, give no
    /// heaps.
    /// </summary>
    private static IEnumerable<string> Heaps(BlockerLayout? blocker) => blocker switch
    {
        HeapBlockerLayout one => [one.Heap],
        HeapsBlockerLayout several => several.Heaps,
        MultiBlockerLayout all => all.Blockers.SelectMany(Heaps),
        _ => [],
    };

    [Fact]
    public void Every_building_model_stays_low_poly()
    {
        var models = new BuildingModels();
        foreach (string name in BuildingModels.Names)
        {
            int triangles = models.Get(name).TriangleCount;
            // Both limits are exclusive. The lower one catches a model that came out nearly empty.
            Assert.True(triangles is > 50 and < 2000, $"{name} has {triangles} triangles");
        }
    }

    // A picture that is not what gets built (a red wooden hut sold, a blue cabin placed) is caught by colour:
    // every colour that covers a good part of the model as the park camera sees it is found in its picture.
    [Fact]
    public void Every_building_picture_shows_the_colours_of_the_model_that_is_built()
    {
        GameContent content = ContentLoader.Load(new EmbeddedContentSource(), GameBootstrap.Names);
        var models = new BuildingModels();
        var icons = new IconLibrary();
        var failures = new List<string>();
        foreach (VisualEntry visual in content.Visuals.Where(v => v.Identifier is BuildingIdentifier))
        {
            Dictionary<Color, float> model = SeenColours(models.Get(visual.Identifier.Name));
            List<Color> picture = Painted(icons.GetLarge(visual.Icon));
            float total = model.Values.Sum();
            // Colours under 12% of the visible area are ignored as detail. The test runs one way:
            // extra colours in the picture are not reported.
            foreach ((Color colour, float area) in model.Where(c => c.Value >= total * 0.12f))
            {
                float share = picture.Count(p => Alike(p, colour)) / (float)picture.Count;
                // With 10,000 solid pixels, at least 300 must be like the model's colour. Failures
                // are gathered so that one run lists them all.
                if (share < 0.03f)
                {
                    failures.Add($"{visual.Identifier.Name}: {colour} covers {area / total:P0} of the model and {share:P1} of the picture \"{visual.Icon}\"");
                }
            }
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    // Each colour's share of the model as seen from the front and above, where the park camera looks from: the
    // model drawn into a small depth buffer, so what is hidden (a plinth under its walls) does not count.
    private static Dictionary<Color, float> SeenColours(Mesh mesh)
    {
        const int size = 160;
        // Points from the model towards the viewer, about 35 degrees above the horizontal, so a
        // larger dot product with it means nearer.
        Vector3 view = Vector3.Normalize(new Vector3(0, 0.9f, 1.3f));
        Vector3 up = Vector3.Normalize(Vector3.Cross(view, Vector3.UnitX));
        int[] indices = mesh.Indices ?? [.. Enumerable.Range(0, mesh.VertexCount)];
        Vector3[] projected = [.. mesh.Vertices.Select(v => new Vector3(v.X, Vector3.Dot(v, up), Vector3.Dot(v, view)))];
        float minX = projected.Min(p => p.X), maxX = projected.Max(p => p.X), minY = projected.Min(p => p.Y), maxY = projected.Max(p => p.Y);
        // One scale for both axes keeps the proportions: a model 4 wide and 2 high gets 39.75 and
        // spans 159 by 79.5 cells.
        float scale = (size - 1) / MathF.Max(maxX - minX, maxY - minY);
        var depth = new float[size, size];
        var colour = new Color?[size, size];
        for (int t = 0; t < indices.Length; t += 3)
        {
            Vector2 a = Grid(projected[indices[t]]), b = Grid(projected[indices[t + 1]]), c = Grid(projected[indices[t + 2]]);
            float area = Edge(a, b, c);
            // A triangle seen edge-on has no area, and the weights below are divided by it.
            if (MathF.Abs(area) < 1e-6f || mesh.Colors is null)
            {
                continue;
            }

            for (int y = (int)MathF.Min(a.Y, MathF.Min(b.Y, c.Y)); y <= (int)MathF.Max(a.Y, MathF.Max(b.Y, c.Y)); y++)
            {
                for (int x = (int)MathF.Min(a.X, MathF.Min(b.X, c.X)); x <= (int)MathF.Max(a.X, MathF.Max(b.X, c.X)); x++)
                {
                    var p = new Vector2(x + 0.5f, y + 0.5f);
                    // Weights of the three corners, adding up to 1. Dividing by the signed area
                    // makes them positive inside for either winding. For (0,0), (4,0), (0,4) the
                    // area term is 16, and the point (1.5, 0.5) gets 0.5, 0.375 and 0.125.
                    float wa = Edge(b, c, p) / area, wb = Edge(c, a, p) / area, wc = Edge(a, b, p) / area;
                    if (wa < 0 || wb < 0 || wc < 0 || x < 0 || y < 0 || x >= size || y >= size)
                    {
                        continue;
                    }

                    float z = (wa * projected[indices[t]].Z) + (wb * projected[indices[t + 1]].Z) + (wc * projected[indices[t + 2]].Z);
                    // The null test lets the first triangle in whatever its depth, since the
                    // buffer starts at 0 and depths can be negative.
                    if (colour[x, y] is null || z > depth[x, y])
                    {
                        depth[x, y] = z;
                        colour[x, y] = mesh.Colors[indices[t]];
                    }
                }
            }
        }

        var areas = new Dictionary<Color, float>();
        foreach (Color? seen in colour)
        {
            if (seen is { } c)
            {
                areas[c] = areas.GetValueOrDefault(c) + 1;
            }
        }

        return areas;

        Vector2 Grid(Vector3 p) => new((p.X - minX) * scale, (p.Y - minY) * scale);
    }

    /// <summary>
    /// Twice the signed area of the triangle a, b, p; the sign tells on which side of the line from
    /// a to b the point lies.
    /// </summary>
    private static float Edge(Vector2 a, Vector2 b, Vector2 p) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));

    private static List<Color> Painted(Sprite sprite)
    {
        var pixels = new List<Color>();
        for (int y = 0; y < sprite.Height; y++)
        {
            for (int x = 0; x < sprite.Width; x++)
            {
                Color pixel = sprite.GetPixel(x, y);
                // Leaves out the transparent background and soft edges, which would dilute every
                // colour's share.
                if (pixel.AFloat >= 0.9f)
                {
                    pixels.Add(pixel);
                }
            }
        }

        return pixels;
    }

    // Near in hue for colours, near in lightness for whites, greys and blacks.
    private static bool Alike(Color a, Color b)
    {
        (float ha, float sa, float va) = Hsv(a);
        (float hb, float sb, float vb) = Hsv(b);
        // Hue means little when a colour is pale or very dark, so such colours are matched by
        // lightness and only with each other.
        bool greyA = sa < 0.2f || va < 0.2f;
        bool greyB = sb < 0.2f || vb < 0.2f;
        if (greyA || greyB)
        {
            return greyA && greyB && MathF.Abs(va - vb) < 0.25f;
        }

        float hue = MathF.Abs(ha - hb);
        // Hue is a circle: 350 and 10 differ by 340 one way and 20 the other, and 20 is within the
        // limit.
        return MathF.Min(hue, 360 - hue) <= 22 && MathF.Abs(va - vb) < 0.35f;
    }

    private static (float Hue, float Saturation, float Value) Hsv(Color c)
    {
        float r = c.RFloat, g = c.GFloat, b = c.BFloat;
        float max = MathF.Max(r, MathF.Max(g, b));
        float min = MathF.Min(r, MathF.Min(g, b));
        float d = max - min;
        // The remainder keeps its sign in C#, so a red leaning to blue comes out negative: (1, 0,
        // 0.5) gives -30, which the return line turns into 330.
        float hue = d == 0 ? 0 : max == r ? 60 * (((g - b) / d) % 6) : max == g ? 60 * (((b - r) / d) + 2) : 60 * (((r - g) / d) + 4);
        return (hue < 0 ? hue + 360 : hue, max == 0 ? 0 : d / max, max);
    }
}
