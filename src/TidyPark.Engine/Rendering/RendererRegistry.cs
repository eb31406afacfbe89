using TidyPark.Engine.Core;

namespace TidyPark.Engine.Rendering;

/// <summary>
/// What the host draws: the enabled renderers and lights of active objects, and the environment of the
/// active scene. Index it with a for loop or foreach over the registry itself; neither allocates.
/// </summary>
public sealed class RendererRegistry
{
    private readonly Func<SceneRoots?> _activeScene;
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Light> _lights = new();
    private readonly List<SceneEnvironment> _environments = new();

    /// <summary><paramref name="activeScene"/> names the scene whose environment is drawn.</summary>
    public RendererRegistry(Func<SceneRoots?> activeScene)
    {
        _activeScene = activeScene;
    }

    public int Count => _renderers.Count;

    public MeshRenderer this[int index] => _renderers[index];

    public IReadOnlyList<Light> Lights => _lights;

    /// <summary>The environment in the active scene; failing that, the last one enabled (for example on a kept object); null when none.</summary>
    public SceneEnvironment? Environment
    {
        get
        {
            SceneRoots? active = _activeScene();
            for (int i = _environments.Count - 1; i >= 0; i--)
            {
                if (ReferenceEquals(_environments[i].GameObject.Scene, active))
                {
                    return _environments[i];
                }
            }

            return _environments.Count > 0 ? _environments[^1] : null;
        }
    }

    public List<MeshRenderer>.Enumerator GetEnumerator() => _renderers.GetEnumerator();

    /// <summary>
    /// Appends, in registry order, the renderers with a mesh whose world box meets <paramref name="view"/> to
    /// <paramref name="visible"/>, and the others with a mesh to <paramref name="culled"/> when given.
    /// </summary>
    public void CollectVisible(in Frustum view, List<MeshRenderer> visible, List<MeshRenderer>? culled = null)
    {
        for (int i = 0; i < _renderers.Count; i++)
        {
            MeshRenderer renderer = _renderers[i];
            if (renderer.Mesh is null)
            {
                continue;
            }

            if (view.Intersects(renderer.WorldBounds))
            {
                visible.Add(renderer);
            }
            else
            {
                culled?.Add(renderer);
            }
        }
    }

    internal void Add(MeshRenderer renderer) => _renderers.Add(renderer);

    internal void Remove(MeshRenderer renderer) => _renderers.Remove(renderer);

    internal void AddLight(Light light) => _lights.Add(light);

    internal void RemoveLight(Light light) => _lights.Remove(light);

    internal void AddEnvironment(SceneEnvironment environment) => _environments.Add(environment);

    internal void RemoveEnvironment(SceneEnvironment environment) => _environments.Remove(environment);

}
