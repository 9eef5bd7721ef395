using System.Numerics;

namespace SirenRider.Engine.Rendering;

/// <summary>
/// A light source: directional (shining along the object's forward axis) or point (around its position, out to its range).
/// Hooks: enable and disable (to join and leave the render world); no clock.
/// </summary>
public sealed class Light : Component
{
    private float _intensity = 1f;
    private float _range = 10f;
    private RenderWorld? _world;

    public LightType type { get; set; } = LightType.Directional;

    public Color color { get; set; } = Color.white;

    public float intensity
    {
        get => _intensity;
        set => _intensity = float.IsNaN(value) ? 0f : Math.Max(0f, value);
    }

    /// <summary>Distance at which a point light has faded to nothing.</summary>
    public float range
    {
        get => _range;
        set => _range = float.IsNaN(value) ? 0f : Math.Max(0f, value);
    }

    public bool shadows { get; set; }

    /// <summary>The way the light travels, for a directional light.</summary>
    public Vector3 direction => transform.forward;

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
