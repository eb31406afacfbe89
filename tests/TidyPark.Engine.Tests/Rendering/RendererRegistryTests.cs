/*
 * Checks that the runtime's registry follows the state of renderers, lights and scene environments
 * as they are enabled, deactivated, destroyed or brought in by a scene load. Each test loads a
 * scene through an EngineFixture, keeps references to the components it made, changes their state
 * and reads the registry again. Enabling and activation show at once, whereas destruction shows
 * after the next step. Listed copies the registry's current contents for comparison.
 */
using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.Rendering;

namespace TidyPark.Engine.Tests.Rendering;

public sealed class RendererRegistryTests
{
    [Fact]
    public void Renderers_are_listed_while_enabled_and_active_and_leave_on_disable_and_destroy()
    {
        using var engine = new EngineFixture();
        MeshRenderer ground = null!, tree = null!, hidden = null!;
        GameObject park = null!;
        engine.Load("S", ctx =>
        {
            ground = ctx.CreateRoot("ground").AddComponent(new MeshRenderer { Mesh = MeshFactory.Plane(10, 10) });
            park = ctx.CreateRoot("park");
            var child = new GameObject("tree");
            child.Transform.SetParent(park.Transform);
            // This renderer has no mesh and must be listed all the same; registration depends on
            // being enabled and active.
            tree = child.AddComponent<MeshRenderer>();
            GameObject asleep = ctx.CreateRoot("asleep");
            // The object is put to sleep before the renderer is added, so the renderer stays
            // unlisted until its object is activated.
            asleep.SetActive(false);
            hidden = asleep.AddComponent<MeshRenderer>();
        });
        RendererRegistry renderers = engine.Runtime.Renderers;
        Assert.Equal(new[] { ground, tree }, Listed(renderers));

        // Two ways out of the list are tried together: the component's own switch, and an inactive
        // parent above the tree.
        ground.Enabled = false;
        park.SetActive(false);
        Assert.Empty(Listed(renderers));

        park.SetActive(true);
        hidden.GameObject.SetActive(true);
        ground.Enabled = true;
        // Both sides are sorted by name, because the order after renderers leave and return is not
        // part of what is checked.
        Assert.Equal(new[] { tree, hidden, ground }.OrderBy(r => r.GameObject.Name), Listed(renderers).OrderBy(r => r.GameObject.Name));

        park.Destroy();
        // Destroy is deferred, so the tree still counts until the step removes it.
        Assert.Equal(3, renderers.Count);
        engine.Step();
        Assert.DoesNotContain(tree, Listed(renderers));
        Assert.Equal(2, renderers.Count);
    }

    [Fact]
    public void A_renderer_reports_its_world_matrix_and_takes_a_new_material_at_run_time()
    {
        using var engine = new EngineFixture();
        MeshRenderer renderer = null!;
        engine.Load("S", ctx =>
        {
            GameObject parent = ctx.CreateRoot("parent");
            parent.Transform.LocalPosition = new Vector3(10, 0, 0);
            parent.Transform.LocalScale = new Vector3(2);
            var child = new GameObject("child");
            child.Transform.SetParent(parent.Transform);
            child.Transform.LocalPosition = new Vector3(0, 1, 0);
            renderer = child.AddComponent(new MeshRenderer { Material = new Material(Color.Green) });
        });

        // The child's local (0, 1, 0) is doubled by the parent's scale and then moved by 10 along
        // x, giving (10, 2, 0).
        Assert.Equal(new Vector3(10, 2, 0), Vector3.Transform(Vector3.Zero, renderer.LocalToWorld));
        var trampled = new Material(Color.FromHex("#6B5B3E"));
        renderer.Material = trampled;
        // The scene's only renderer is at index 0, so reading it through the registry shows the
        // new material without registering again.
        Assert.Same(trampled, engine.Runtime.Renderers[0].Material);
    }

    [Fact]
    public void Lights_are_listed_and_the_environment_is_the_active_scenes_own()
    {
        using var engine = new EngineFixture();
        SceneEnvironment kept = null!;
        engine.Load("Boot", ctx =>
        {
            GameObject root = ctx.CreateRoot("kept");
            kept = root.AddComponent<SceneEnvironment>();
            // Keeping this root alive means two environments exist after the second load, so the
            // check below shows that the active scene's own one wins.
            ctx.Runtime.Scenes.KeepAcrossLoads(root);
        });
        Assert.Same(kept, engine.Runtime.Renderers.Environment);

        SceneEnvironment park = null!;
        Light sun = null!;
        engine.Load("Park", ctx =>
        {
            GameObject root = ctx.CreateRoot("environment");
            park = root.AddComponent(new SceneEnvironment { SkyTop = Color.Blue });
            sun = root.AddComponent(new Light { Intensity = 0.9f });
        });

        Assert.Same(park, engine.Runtime.Renderers.Environment);
        Assert.Equal(new[] { sun }, engine.Runtime.Renderers.Lights);
        sun.Enabled = false;
        Assert.Empty(engine.Runtime.Renderers.Lights);
    }

    /// <summary>
    /// Walks the registry with foreach and returns a separate list, so later changes to the
    /// registry do not alter a result already taken.
    /// </summary>
    private static List<MeshRenderer> Listed(RendererRegistry registry)
    {
        var list = new List<MeshRenderer>();
        foreach (MeshRenderer renderer in registry)
        {
            list.Add(renderer);
        }

        return list;
    }
}
