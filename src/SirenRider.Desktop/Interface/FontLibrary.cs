using System.Text;
using Raylib_cs;
using SirenRider.Desktop.Rendering;
using SirenRider.Engine.UI;

namespace SirenRider.Desktop.Interface;

/// <summary>
/// The game's two typefaces, baked into glyph atlases at each pixel size the screen asks for, so text is crisp at
/// every size. Layout measures against a large reference atlas and scales, which keeps it independent of hinting.
/// </summary>
internal sealed class FontLibrary : ITextMeasurer, IDisposable
{
    private const int ReferenceSize = 64;
    private const int MaxBakedFonts = 48;

    /// <summary>Texts up to this many bytes are measured from the stack; longer ones (whole paragraphs) are rare.</summary>
    private const int MaxStackBytes = 1024;

    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly Dictionary<(bool bold, int size), Font> _baked = new();
    private readonly Queue<(bool, int)> _bakeOrder = new();
    private readonly Font _regularReference;
    private readonly Font _boldReference;

    public FontLibrary()
    {
        _regularReference = Load(false, ReferenceSize);
        _boldReference = Load(true, ReferenceSize);
    }

    /// <summary>The face at the pixel size, baked on first use; the oldest bakes are freed past a limit.</summary>
    public Font Get(bool bold, int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, 6, 256);
        if (_baked.TryGetValue((bold, pixelSize), out var font)) return font;
        if (_baked.Count >= MaxBakedFonts)
        {
            var oldest = _bakeOrder.Dequeue();
            Raylib.UnloadFont(_baked[oldest]);
            _baked.Remove(oldest);
        }
        font = Load(bold, pixelSize);
        _baked[(bold, pixelSize)] = font;
        _bakeOrder.Enqueue((bold, pixelSize));
        return font;
    }

    /// <summary>
    /// Measured from the characters as they are, encoded on the stack: a label that changes (a count, the ammo) is laid
    /// out again as it is drawn, and a string copy for each measurement would be garbage in the frame.
    /// </summary>
    public unsafe float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        if (text.IsEmpty || fontSize <= 0) return 0;
        var font = bold ? _boldReference : _regularReference;
        var length = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (length > MaxStackBytes) return Raylib.MeasureTextEx(font, text.ToString(), fontSize, 0).X;
        Span<byte> utf8 = stackalloc byte[length];
        var written = Encoding.UTF8.GetBytes(text, utf8);
        utf8[written] = 0;
        fixed (byte* bytes = utf8) return Raylib.MeasureTextEx(font, (sbyte*)bytes, fontSize, 0).X;
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    private static Font Load(bool bold, int size)
    {
        var font = Raylib.LoadFontEx(bold ? GameFonts.Bold : GameFonts.Regular, size, Codepoints, Codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    private static int[] BuildCodepoints()
    {
        var points = new List<int>();
        for (var c = 32; c < 127; c++) points.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) points.Add(c);
        points.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713, 0x00D7]);
        return points.Distinct().ToArray();
    }

    public void Dispose()
    {
        foreach (var font in _baked.Values) Raylib.UnloadFont(font);
        _baked.Clear();
        Raylib.UnloadFont(_regularReference);
        Raylib.UnloadFont(_boldReference);
    }
}
