namespace SirenRider.Engine.Rendering;

/// <summary>
/// What the host draws: the enabled cameras, mesh renderers and lights of the running engine, and its
/// <see cref="RenderSettings"/>. Components join on enable and leave on disable, so the lists hold exactly what is
/// live and the host iterates them without searching the scene. The settings go back to their defaults when a scene
/// is unloaded.
/// </summary>
public sealed class RenderWorld : IEngineSystem
{
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Light> _lights = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Camera> _camerasByDepth = new();
    private bool _cameraOrderDirty;

    public RenderWorld()
    {
        settings = new RenderSettings(this);
        settings.Reset();
    }

    /// <summary>The render world of the running engine.</summary>
    public static RenderWorld Current => Runtime.Current.GetSystem<RenderWorld>();

    public RenderSettings settings { get; }

    /// <summary>Drawn for renderers that were given no material: plain white, so vertex colours show as they are.</summary>
    public Material defaultMaterial { get; } = new("default");

    /// <summary>Enabled renderers on active objects, in no particular order.</summary>
    public IReadOnlyList<MeshRenderer> renderers => _renderers;

    /// <summary>Incremented whenever a renderer joins or leaves, so the host knows when to rebuild merged static batches.</summary>
    public int renderersVersion { get; private set; }

    /// <summary>Enabled lights, in the order they were enabled.</summary>
    public IReadOnlyList<Light> lights => _lights;

    /// <summary>Enabled cameras, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> cameras => _cameras;

    /// <summary>Enabled cameras in draw order: ascending depth, ties in the order they were enabled.</summary>
    public IReadOnlyList<Camera> camerasByDepth
    {
        get
        {
            if (_cameraOrderDirty)
            {
                _camerasByDepth.Clear();
                _camerasByDepth.AddRange(_cameras.OrderBy(c => c.depth));
                _cameraOrderDirty = false;
            }
            return _camerasByDepth;
        }
    }

    public Camera? mainCamera
    {
        get
        {
            foreach (var camera in _cameras)
            {
                if (camera.CompareTag(Camera.MainCameraTag)) return camera;
            }
            return null;
        }
    }

    /// <summary>
    /// Fills <paramref name="visible"/> with the renderers that have a mesh, lie on a layer the camera draws and reach
    /// into its view.
    /// </summary>
    public void Cull(Camera camera, List<MeshRenderer> visible)
    {
        visible.Clear();
        var frustum = camera.frustum;
        foreach (var renderer in _renderers)
        {
            if (renderer.mesh is null || !camera.DrawsLayer(renderer.layer)) continue;
            if (frustum.Intersects(renderer.bounds)) visible.Add(renderer);
        }
    }

    void IEngineSystem.OnSceneUnloaded() => settings.Reset();

    internal void Add(MeshRenderer renderer)
    {
        if (renderer.worldIndex >= 0) return;
        renderer.worldIndex = _renderers.Count;
        _renderers.Add(renderer);
        renderersVersion++;
    }

    internal void Remove(MeshRenderer renderer)
    {
        var index = renderer.worldIndex;
        if (index < 0) return;
        var last = _renderers[^1];
        _renderers[index] = last;
        last.worldIndex = index;
        _renderers.RemoveAt(_renderers.Count - 1);
        renderer.worldIndex = -1;
        renderersVersion++;
    }

    internal void Add(Light light) => _lights.Add(light);

    internal void Remove(Light light) => _lights.Remove(light);

    internal void Add(Camera camera)
    {
        _cameras.Add(camera);
        _cameraOrderDirty = true;
    }

    internal void Remove(Camera camera)
    {
        _cameras.Remove(camera);
        _cameraOrderDirty = true;
    }

    internal void OnCameraOrderChanged() => _cameraOrderDirty = true;
}
