/*
 * Turns the UI system's draw list into window library calls, in list order, so later items cover
 * earlier ones. Render sets the graphics state, applies each item's clip, gets its
 * ScreenProjection and sends it to DrawImage or DrawText; the focus ring comes last. Images end up
 * as a quad, a three by three grid or a triangle fan, whose points all pass through Corner to
 * reach the screen. The FlatUiShader is switched per item and must be off again before the ring is
 * drawn.
 */
using System.Numerics;
using Raylib_cs;
using SirenRider.Desktop.Rendering;
using SirenRider.Engine;
using SirenRider.Engine.UI;
using EngineColor = SirenRider.Engine.Color;
using EngineRect = SirenRider.Engine.UI.Rect;
using EngineCamera = SirenRider.Engine.Rendering.Camera;
using EngineImage = SirenRider.Engine.UI.Image;

namespace SirenRider.Desktop.Interface;

/// <summary>
/// Draws the UI system's draw list over the 3D view: images (simple, nine-sliced and filled, rotated with their
/// element), and text from the baked fonts with its shadow or outline. Canvases in the world are projected
/// through their camera.
/// </summary>
internal sealed class UiRenderer(FontLibrary fonts, GpuTextureCache textures) : IDisposable
{
    private readonly FlatUiShader _flat = new();
    /// <summary>
    /// Scratch lists for filled images, kept between calls to avoid allocating; entry i of one
    /// belongs to entry i of the other.
    /// </summary>
    private readonly List<Vector2> _positions = new();
    private readonly List<Vector2> _uvs = new();

    public void Render(Runtime runtime)
    {
        var ui = runtime.FindSystem<UiSystem>();
        if (ui is null || ui.drawList.Count == 0) return;
        // State changes act at once while shapes wait in a batch, so pending shapes are flushed
        // before culling and depth testing go off. With depth off, list order alone decides what
        // is on top.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        var clipping = false;
        // Indexed, not enumerated: the draw list is an interface, whose enumerator would be garbage every frame.
        var drawList = ui.drawList;
        for (var i = 0; i < drawList.Count; i++)
        {
            var item = drawList[i];
            if (item.hasClip)
            {
                var clip = item.clipRect;
                // An empty clip hides the item. The scissor is left as it was, and the next drawn
                // item sets or ends it.
                if (clip.width <= 0 || clip.height <= 0) continue;
                // Whole pixels are needed: x = 10.6 with width 20.2 becomes 10 and 21.
                Raylib.BeginScissorMode((int)clip.x, (int)clip.y, (int)MathF.Ceiling(clip.width), (int)MathF.Ceiling(clip.height));
                clipping = true;
            }
            else if (clipping)
            {
                Raylib.EndScissorMode();
                clipping = false;
            }
            if (!ScreenProjection.TryFor(item, out var projection)) continue;
            switch (item.graphic)
            {
                case EngineImage image: DrawImage(item, image, projection); break;
                case Text text:
                    // Glyphs come from an atlas texture, which the flat shader does not sample.
                    _flat.Use(false);
                    DrawText(item, text, projection);
                    break;
            }
        }
        // The ring must be neither clipped nor drawn with the flat shader, so both end first. The
        // last flush comes before culling returns, so the waiting shapes are still drawn without
        // it. Depth testing stays off, as CameraPass.End also leaves it.
        if (clipping) Raylib.EndScissorMode();
        _flat.Use(false);
        DrawFocus(runtime);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>A ring around the widget that keyboard or gamepad focus is on, so a player can see where Enter goes.</summary>
    private static void DrawFocus(Runtime runtime)
    {
        var selected = runtime.FindSystem<EventSystem>()?.selected;
        // The ring is drawn straight in screen pixels, so widgets on world canvases get none.
        if (selected is null || !selected.isActiveAndEnabled || selected.rectTransform.canvas?.renderMode == RenderMode.WorldSpace) return;
        // Only on the layer on top: a dialog opened this frame must not show a ring from the screen beneath it.
        var modal = runtime.GetSystem<ModalStack>();
        if (modal.LayerOf(selected.transform) != modal.top) return;
        var rect = selected.rectTransform.screenRect;
        var outline = new Rectangle(rect.x - 5, rect.y - 5, rect.width + 10, rect.height + 10);
        Raylib.DrawRectangleRoundedLinesEx(outline, 0.25f, 8, 4f, new Raylib_cs.Color(255, 201, 60, 230));
    }

    private void DrawImage(UiDrawItem item, EngineImage image, in ScreenProjection toScreen)
    {
        var sprite = image.sprite;
        var texture = sprite is null ? (Texture2D?)null : textures.Get(sprite.texture);
        var color = ToRaylib(item.color);
        // Without a texture the colour alone is enough, so the flat shader is used.
        _flat.Use(texture is null);
        if (image.type == ImageType.Filled)
        {
            _positions.Clear();
            _uvs.Clear();
            image.BuildFillShape(_positions, _uvs);
            DrawFan(texture, color, toScreen);
            return;
        }
        var rect = item.localRect;
        var uv = sprite?.uv ?? new EngineRect(0, 0, 1, 1);
        // A sliced image whose sprite is missing or has no border falls through to a plain quad.
        if (image.type == ImageType.Sliced && sprite is { hasBorder: true })
        {
            DrawSliced(rect, uv, sprite, texture, color, toScreen);
            return;
        }
        DrawQuad(rect, uv, texture, color, toScreen);
    }

    private static void DrawSliced(EngineRect rect, EngineRect uv, Sprite sprite, Texture2D? texture, Raylib_cs.Color color, in ScreenProjection toScreen)
    {
        // Borders are (left, bottom, right, top) in sprite pixels; on screen they keep their size in canvas units.
        var unitsPerPixel = Sprite.DefaultPixelsPerUnit / sprite.pixelsPerUnit;
        var border = sprite.border * unitsPerPixel;
        // Borders too big for the rectangle shrink together, so corners keep their shape: left and
        // right of 20 each in a width of 30 give 30 / 40 = 0.75, hence 15 each. The 1e-3 floor
        // avoids dividing by zero on an axis without borders.
        var shrink = MathF.Min(1f, MathF.Min(rect.width / MathF.Max(1e-3f, border.X + border.Z), rect.height / MathF.Max(1e-3f, border.Y + border.W)));
        border *= shrink;
        ReadOnlySpan<float> xs = [rect.xMin, rect.xMin + border.X, rect.xMax - border.Z, rect.xMax];
        ReadOnlySpan<float> ys = [rect.yMin, rect.yMin + border.Y, rect.yMax - border.W, rect.yMax];
        var texW = sprite.texture.width;
        var texH = sprite.texture.height;
        // Texture cuts use the sprite's own border, not the shrunk one: 8 pixels of a 64 pixel
        // texture is 0.125 at any drawn size.
        ReadOnlySpan<float> us = [uv.xMin, uv.xMin + sprite.border.X / texW, uv.xMax - sprite.border.Z / texW, uv.xMax];
        // Texture rows run downward while local y runs upward.
        ReadOnlySpan<float> vs = [uv.yMax, uv.yMax - sprite.border.Y / texH, uv.yMin + sprite.border.W / texH, uv.yMin];
        Rlgl.SetTexture(texture?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                // Skips cells with no area, such as the middle column once borders have shrunk to
                // meet.
                if (xs[column + 1] <= xs[column] || ys[row + 1] <= ys[row]) continue;
                Corner(xs[column], ys[row + 1], us[column], vs[row + 1], toScreen);
                Corner(xs[column], ys[row], us[column], vs[row], toScreen);
                Corner(xs[column + 1], ys[row], us[column + 1], vs[row], toScreen);
                Corner(xs[column + 1], ys[row + 1], us[column + 1], vs[row + 1], toScreen);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void DrawQuad(EngineRect rect, EngineRect uv, Texture2D? texture, Raylib_cs.Color color, in ScreenProjection toScreen)
    {
        // The library's default texture is plain white, so an image without a sprite shows its
        // vertex colour.
        Rlgl.SetTexture(texture?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Corner(rect.xMin, rect.yMax, uv.xMin, uv.yMin, toScreen);
        Corner(rect.xMin, rect.yMin, uv.xMin, uv.yMax, toScreen);
        Corner(rect.xMax, rect.yMin, uv.xMax, uv.yMax, toScreen);
        Corner(rect.xMax, rect.yMax, uv.xMax, uv.yMin, toScreen);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawFan(Texture2D? texture, Raylib_cs.Color color, in ScreenProjection toScreen)
    {
        if (_positions.Count < 3) return;
        Rlgl.SetTexture(texture?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // Each triangle shares point 0: five points give (0,1,2), (0,2,3) and (0,3,4).
        for (var i = 1; i + 1 < _positions.Count; i++)
        {
            Corner(_positions[0], _uvs[0], toScreen);
            Corner(_positions[i], _uvs[i], toScreen);
            Corner(_positions[i + 1], _uvs[i + 1], toScreen);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawText(UiDrawItem item, Text text, in ScreenProjection toScreen)
    {
        if (text.characters.IsEmpty) return;
        var layout = text.layout;
        var origin = toScreen.ToScreen(Vector2.Zero);
        // The projected length of one local unit is the pixel scale, and a length is unaffected by
        // rotation. At scale 2, an 18 unit font is drawn at 36 pixels.
        var scale = (toScreen.ToScreen(new Vector2(0, 1)) - origin).Length();
        var pixelSize = layout.fontSize * scale;
        if (pixelSize < 2f) return;
        // The atlas is baked at a whole size but drawn at the exact one: 17.6 uses the 18 pixel
        // bake, slightly reduced.
        var font = fonts.Get(text.bold, (int)MathF.Round(pixelSize));
        // World labels have their line positions projected, but their glyphs stay level with the
        // screen.
        var rotation = toScreen.isWorldSpace ? 0f : item.rotation;
        var color = ToRaylib(item.color);
        // Multiplying the alphas lets the effect fade with its label: 0.5 × 0.5 gives 0.25.
        var effect = ToRaylib(text.effectColor with { a = text.effectColor.a * item.color.a });
        // Local y runs up and screen y down, so a distance of (2, -2) at scale 1.5 becomes (3, 3),
        // down and to the right.
        var offset = new Vector2(text.effectDistance.X, -text.effectDistance.Y) * scale;
        var lines = layout.lines;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.characters.IsEmpty) continue;
            var position = toScreen.ToScreen(line.topLeft);
            // Encoded once and reused by every pass over the line, nine for an outline; the
            // borrowed array goes back when the iteration ends.
            using var utf8 = new Utf8Line(line.characters.Span);
            switch (text.effect)
            {
                case TextEffect.Shadow:
                    utf8.Draw(font, position + offset, rotation, pixelSize, effect);
                    break;
                case TextEffect.Outline:
                    foreach (var (dx, dy) in Outline)
                    {
                        // Only the size of the distance matters here, as the copies go to both
                        // sides.
                        var around = new Vector2(dx * MathF.Abs(offset.X), dy * MathF.Abs(offset.Y));
                        utf8.Draw(font, position + around, rotation, pixelSize, effect);
                    }
                    break;
            }
            utf8.Draw(font, position, rotation, pixelSize, color);
        }
    }

    /// <summary>
    /// Eight directions of nearly equal length; 0.7 on both axes comes to about 0.99.
    /// </summary>
    private static readonly (float, float)[] Outline = [(-1, 0), (1, 0), (0, -1), (0, 1), (-0.7f, -0.7f), (0.7f, -0.7f), (-0.7f, 0.7f), (0.7f, 0.7f)];

    private static void Corner(float x, float y, float u, float v, in ScreenProjection toScreen) =>
        Corner(new Vector2(x, y), new Vector2(u, v), toScreen);

    private static void Corner(Vector2 local, Vector2 uv, in ScreenProjection toScreen)
    {
        var screen = toScreen.ToScreen(local);
        // The texture coordinate is attached to the next vertex, so it must be set first.
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(screen.X, screen.Y);
    }

    private static Raylib_cs.Color ToRaylib(EngineColor color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    /// <summary>
    /// Frees only the shader created here; the fonts and textures passed in are left alone.
    /// </summary>
    public void Dispose() => _flat.Dispose();
}
