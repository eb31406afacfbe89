namespace TidyPark.Engine.Cameras;

/// <summary>The runtime's enabled cameras on active objects.</summary>
public sealed class CameraRegistry
{
    private readonly List<Camera> _cameras = new();

    public int Count => _cameras.Count;

    public Camera this[int index] => _cameras[index];

    /// <summary>The enabled camera with the highest <see cref="Camera.Depth"/>; of equals, the one enabled first. Null when none.</summary>
    public Camera? Main
    {
        get
        {
            Camera? main = null;
            for (int i = 0; i < _cameras.Count; i++)
            {
                if (main is null || _cameras[i].Depth > main.Depth)
                {
                    main = _cameras[i];
                }
            }

            return main;
        }
    }

    internal void Add(Camera camera) => _cameras.Add(camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);
}
