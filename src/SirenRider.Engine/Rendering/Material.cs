namespace SirenRider.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour multiplied with the vertex colours and the optional texture, an emissive colour
/// added on top (unaffected by light), and an opacity. Renderers share a material by reference, so the host can
/// draw everything with one material together; change a shared material and every user changes.
/// </summary>
public sealed class Material
{
    private static int _lastId;

    private float _opacity = 1f;

    public Material(string name = "material")
    {
        this.name = name;
        id = Interlocked.Increment(ref _lastId);
    }

    public Material(Color color, string name = "material") : this(name) => this.color = color;

    /// <summary>A copy with its own identity, for tinting one object without touching the others.</summary>
    public Material(Material source) : this(source.name)
    {
        color = source.color;
        mainTexture = source.mainTexture;
        emissionColor = source.emissionColor;
        _opacity = source._opacity;
        doubleSided = source.doubleSided;
    }

    /// <summary>Unique per material; a cheap key for sorting draws by material.</summary>
    public int id { get; }

    public string name { get; set; }

    public Color color { get; set; } = Color.white;

    public Texture2D? mainTexture { get; set; }

    public Color emissionColor { get; set; } = Color.black;

    /// <summary>0 (invisible) to 1 (solid); multiplies the colour's alpha.</summary>
    public float opacity
    {
        get => _opacity;
        set => _opacity = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The alpha the surface is drawn with.</summary>
    public float alpha => _opacity * Math.Clamp(color.a, 0f, 1f);

    /// <summary>Drawn after solid surfaces, blended and sorted back to front.</summary>
    public bool transparent => alpha < 1f;

    /// <summary>Both sides of each triangle are drawn (leaves, flags, glass panes); otherwise back faces are culled.</summary>
    public bool doubleSided { get; set; }

    public override string ToString() => $"Material {name} #{id}";
}
