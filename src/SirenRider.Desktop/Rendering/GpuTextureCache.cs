/*
 * Keeps one card texture for each engine texture asked for. Get uploads on a miss, rewrites the
 * pixels in place when the version differs, and otherwise returns the stored handle. Lookup goes
 * through a weak table, so caching does not keep an engine texture alive, while a strong list
 * holds the same entries for Dispose to unload.
 */
using System.Runtime.CompilerServices;
using Raylib_cs;
using EngineTexture = SirenRider.Engine.Rendering.Texture2D;

namespace SirenRider.Desktop.Rendering;

/// <summary>Engine textures on the graphics card, uploaded on first use and refreshed when their pixels change.</summary>
internal sealed class GpuTextureCache : IDisposable
{
    /// <summary>
    /// A class, so the table and the list share one object and a new version set through either
    /// shows in both.
    /// </summary>
    private sealed class Entry
    {
        public Texture2D texture;
        public int version;
    }

    private readonly ConditionalWeakTable<EngineTexture, Entry> _textures = new();
    private readonly List<Entry> _all = new();

    /// <summary>The window library's own one-pixel white texture, bound where a material has no texture of its own.</summary>
    public static Texture2D White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public Texture2D Get(EngineTexture source)
    {
        if (!_textures.TryGetValue(source, out var entry))
        {
            var image = new Image
            {
                Width = source.width,
                Height = source.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            unsafe
            {
                fixed (byte* pixels = source.pixels)
                {
                    // The pointer holds only while the array is pinned, so the upload has to
                    // finish inside this block.
                    image.Data = pixels;
                    entry = new Entry { texture = Raylib.LoadTextureFromImage(image), version = source.version };
                }
            }
            Raylib.SetTextureFilter(entry.texture, source.bilinear ? TextureFilter.Bilinear : TextureFilter.Point);
            Raylib.SetTextureWrap(entry.texture, TextureWrap.Clamp);
            _textures.Add(source, entry);
            _all.Add(entry);
        }
        else if (entry.version != source.version)
        {
            // Reuses the size and format of the first upload, so the source must keep its width
            // and height.
            Raylib.UpdateTexture(entry.texture, source.pixels);
            entry.version = source.version;
        }
        return entry.texture;
    }

    public void Dispose()
    {
        foreach (var entry in _all) Raylib.UnloadTexture(entry.texture);
        _all.Clear();
    }
}
