using System.Numerics;

namespace SirenRider.Engine.Rendering;

/// <summary>
/// The look of the world around the objects: a sky gradient that can turn about the vertical axis, ambient light,
/// linear distance fog and the sun. One set per engine, held by the <see cref="RenderWorld"/>; each scene starts
/// from the defaults, so a scene sets what it wants while it is built.
/// </summary>
public sealed class RenderSettings
{
    private readonly RenderWorld _world;
    private Light? _sun;
    private float _skyRotation;

    internal RenderSettings(RenderWorld world) => _world = world;

    /// <summary>The settings of the running engine.</summary>
    public static RenderSettings current => RenderWorld.Current.settings;

    public Color skyTopColor { get; set; }
    public Color skyHorizonColor { get; set; }
    public Color skyGroundColor { get; set; }

    /// <summary>An optional equirectangular picture of the sky, drawn instead of the gradient.</summary>
    public Texture2D? skyTexture { get; set; }

    /// <summary>Turn of the sky about the vertical axis in degrees, kept in [0, 360).</summary>
    public float skyRotation
    {
        get => _skyRotation;
        set => _skyRotation = float.IsFinite(value) ? EulerAngles.Wrap(value) : 0f;
    }

    public Quaternion skyRotationQuaternion => Quaternion.CreateFromAxisAngle(Vector3.UnitY, _skyRotation * MathF.PI / 180f);

    /// <summary>Ambient light from above.</summary>
    public Color ambientSkyColor { get; set; }

    /// <summary>Ambient light from below, blended with the sky's by how much a surface faces up.</summary>
    public Color ambientGroundColor { get; set; }

    public float ambientIntensity { get; set; }

    public bool fog { get; set; }
    public Color fogColor { get; set; }
    public float fogStartDistance { get; set; }
    public float fogEndDistance { get; set; }

    /// <summary>The light that plays the sun: the one set here while it is enabled, else the first enabled directional light.</summary>
    public Light? sun
    {
        get
        {
            if (_sun is not null && _sun.isActiveAndEnabled) return _sun;
            // Indexed: the renderer asks every frame, and an enumerator of the list interface would be garbage.
            var lights = _world.lights;
            for (var i = 0; i < lights.Count; i++)
            {
                if (lights[i].type == LightType.Directional) return lights[i];
            }
            return null;
        }
        set => _sun = value;
    }

    /// <summary>Back to a clear day with no fog.</summary>
    public void Reset()
    {
        skyTopColor = new Color(0.32f, 0.55f, 0.88f);
        skyHorizonColor = new Color(0.78f, 0.86f, 0.94f);
        skyGroundColor = new Color(0.36f, 0.35f, 0.33f);
        skyTexture = null;
        _skyRotation = 0f;
        ambientSkyColor = new Color(0.55f, 0.6f, 0.68f);
        ambientGroundColor = new Color(0.3f, 0.28f, 0.25f);
        ambientIntensity = 1f;
        fog = false;
        fogColor = new Color(0.72f, 0.78f, 0.84f);
        fogStartDistance = 60f;
        fogEndDistance = 300f;
        _sun = null;
    }

    /// <summary>The sky gradient looking along a direction: horizon colour at eye level, blending to the top or ground colour by elevation.</summary>
    public Color SkyColorAt(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-12f) return skyHorizonColor;
        var up = Vector3.Normalize(direction).Y;
        return up >= 0f
            ? Color.Lerp(skyHorizonColor, skyTopColor, up)
            : Color.Lerp(skyHorizonColor, skyGroundColor, -up);
    }

    /// <summary>
    /// Where a view direction lands on <see cref="skyTexture"/> after the sky's rotation: u around the horizon from
    /// the texture's left edge, v from the zenith (0) to the nadir (1).
    /// </summary>
    public Vector2 SkyTextureCoordinate(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-12f) return new Vector2(0f, 0.5f);
        var local = Vector3.Transform(Vector3.Normalize(direction), Quaternion.Inverse(skyRotationQuaternion));
        var heading = MathF.Atan2(local.X, local.Z);
        var u = heading / (2f * MathF.PI);
        if (u < 0f) u += 1f;
        var v = MathF.Acos(Math.Clamp(local.Y, -1f, 1f)) / MathF.PI;
        return new Vector2(u, v);
    }

    /// <summary>How much fog covers a surface at a distance: 0 before the start, 1 from the end on, linear between.</summary>
    public float FogAmount(float distance)
    {
        if (!fog) return 0f;
        if (fogEndDistance <= fogStartDistance) return distance >= fogStartDistance ? 1f : 0f;
        return Math.Clamp((distance - fogStartDistance) / (fogEndDistance - fogStartDistance), 0f, 1f);
    }

    /// <summary>Ambient light for a surface facing along a normal.</summary>
    public Color AmbientAt(Vector3 normal)
    {
        var up = normal.LengthSquared() < 1e-12f ? 0f : Vector3.Normalize(normal).Y;
        var c = Color.Lerp(ambientGroundColor, ambientSkyColor, (up + 1f) * 0.5f) * ambientIntensity;
        return c with { a = 1f };
    }
}
