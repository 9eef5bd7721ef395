namespace SirenRider.Engine.Rendering;

/// <summary>
/// An off-screen image a camera draws into (a minimap, a security monitor). The host creates the target on
/// first use and recreates it whenever <see cref="version"/> changes.
/// </summary>
public sealed class RenderTexture
{
    private int _width;
    private int _height;
    private Color? _pendingClear;

    public RenderTexture(int width, int height, string name = "render texture")
    {
        this.name = name;
        Resize(width, height);
    }

    public string name { get; set; }

    public int width => _width;

    public int height => _height;

    /// <summary>Incremented when the size changes.</summary>
    public int version { get; private set; }

    public float aspect => (float)_width / _height;

    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A render texture needs a positive size, not {width}×{height}.");
        if (width == _width && height == _height) return;
        _width = width;
        _height = height;
        version++;
    }

    /// <summary>Asks the host to fill the image with a colour before its next draw into it.</summary>
    public void Clear(Color color) => _pendingClear = color;

    public bool clearRequested => _pendingClear is not null;

    /// <summary>For the host: takes the pending clear request, if any.</summary>
    public bool TakeClearRequest(out Color color)
    {
        color = _pendingClear ?? Color.clear;
        var had = _pendingClear is not null;
        _pendingClear = null;
        return had;
    }
}
