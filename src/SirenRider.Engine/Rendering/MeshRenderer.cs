using System.Numerics;

namespace SirenRider.Engine.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's placement. Hooks: enable and disable (to join and leave the render
/// world); no clock. A renderer on an object marked <see cref="GameObject.isStatic"/> never moves, so the host may
/// merge it with others of the same material; <see cref="version"/> tells it when what it merged has changed.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Mesh? _mesh;
    private Material? _sharedMaterial;
    private bool _ownsMaterial;
    private bool _castShadows = true;
    private bool _receiveShadows = true;
    private RenderWorld? _world;
    private Bounds _worldBounds;
    private int _boundsTransformVersion = -1;
    private int _boundsMeshVersion = -1;
    private Mesh? _boundsMesh;

    public Mesh? mesh
    {
        get => _mesh;
        set { if (_mesh != value) { _mesh = value; version++; } }
    }

    /// <summary>The material as shared with other renderers; a renderer with none draws with the world's default material.</summary>
    public Material sharedMaterial
    {
        get => _sharedMaterial ?? gameObject.runtime.GetSystem<RenderWorld>().defaultMaterial;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (_sharedMaterial == value) return;
            _sharedMaterial = value;
            _ownsMaterial = false;
            version++;
        }
    }

    /// <summary>
    /// This renderer's own material: on first use it is copied from the shared one, so tinting it changes this object
    /// only (at the cost of no longer batching with the others).
    /// </summary>
    public Material material
    {
        get
        {
            if (!_ownsMaterial)
            {
                _sharedMaterial = new Material(sharedMaterial);
                _ownsMaterial = true;
                version++;
            }
            return _sharedMaterial!;
        }
        set
        {
            sharedMaterial = value;
            _ownsMaterial = true;
        }
    }

    public bool castShadows
    {
        get => _castShadows;
        set { if (_castShadows != value) { _castShadows = value; version++; } }
    }

    public bool receiveShadows
    {
        get => _receiveShadows;
        set { if (_receiveShadows != value) { _receiveShadows = value; version++; } }
    }

    /// <summary>Incremented when the mesh, material or shadow flags are changed.</summary>
    public int version { get; private set; }

    public bool isStatic => gameObject.isStatic;

    public int layer => gameObject.layer;

    public Matrix4x4 localToWorldMatrix => transform.localToWorldMatrix;

    /// <summary>The mesh's box in world space, around the placed mesh; empty at the object's position when there is no mesh.</summary>
    public Bounds bounds
    {
        get
        {
            var transformVersion = transform.version;
            var meshVersion = _mesh?.version ?? -1;
            if (_boundsTransformVersion != transformVersion || _boundsMeshVersion != meshVersion || _boundsMesh != _mesh)
            {
                _worldBounds = _mesh is null
                    ? new Bounds(transform.position, Vector3.Zero)
                    : _mesh.bounds.Transformed(transform.localToWorldMatrix);
                _boundsTransformVersion = transformVersion;
                _boundsMeshVersion = meshVersion;
                _boundsMesh = _mesh;
            }
            return _worldBounds;
        }
    }

    /// <summary>Position in the render world's renderer list, kept by the world for constant-time removal.</summary>
    internal int worldIndex { get; set; } = -1;

    protected internal override void OnEnable()
    {
        _world = gameObject.runtime.GetSystem<RenderWorld>();
        _world.Add(this);
    }

    protected internal override void OnDisable()
    {
        _world?.Remove(this);
        _world = null;
    }
}
