using System.Numerics;
using Raylib_cs;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;
using EngineMesh = SirenRider.Engine.Rendering.Mesh;
using EngineMaterial = SirenRider.Engine.Rendering.Material;
using EngineCamera = SirenRider.Engine.Rendering.Camera;
using EngineColor = SirenRider.Engine.Color;
using EngineRenderTexture = SirenRider.Engine.Rendering.RenderTexture;

namespace SirenRider.Desktop.Rendering;

/// <summary>
/// Draws the engine's render world: every enabled camera in depth order into the screen or its render texture,
/// the opaque renderers near to far — the moving ones grouped by mesh and material (instanced where a mesh repeats),
/// then the static batches nearest first, leaving out those the buildings in front hide (<see cref="OcclusionBuffer"/>)
/// — then the sky into what is left, then transparent renderers (many copies of one instanced together, the rest from
/// far to near). Far away, shapes give way to their low-detail stand-ins (<see cref="LevelOfDetail"/>). Lighting works in the
/// engine's own world space; only the view matrix mirrors Z for OpenGL.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>From this many copies of one mesh and material on screen, they go in one instanced draw.</summary>
    private const int InstancingThreshold = 4;

    /// <summary>Metres within which the static world's merged shade is drawn.</summary>
    private const float ShadeDistance = 110;

    private readonly GpuMeshCache _meshes = new();
    private readonly GpuTextureCache _textures = new();
    private readonly LitShader _lit = new(LitShaderVariant.Placed);
    private readonly LitShader _litInstanced = new(LitShaderVariant.Instanced);
    private readonly LitShader _litWorld = new(LitShaderVariant.World);
    private readonly ImpostorLibrary _impostorLibrary = new();
    private readonly StaticBatcher _batcher;
    private readonly MeshPrefetcher _prefetcher;
    private readonly RasterPacer _pacer = new(GraphicsDriver.IsSoftwareContext());
    private readonly SkyDome _sky = new();
    private readonly SkyShader _skyShader = new();
    private readonly Raylib_cs.Texture2D _white;
    private readonly MatrixGroups _groups = new();
    private readonly List<(float distance, MeshRenderer renderer)> _transparent = new();
    private readonly MatrixGroups _transparentGroups = new();
    private readonly List<(float distance, StaticBatch batch)> _visibleBatches = new();
    private readonly MatrixGroups _impostors = new();
    private readonly OcclusionBuffer _occlusion = new();
    private int[] _occluderOrder = [];
    private float[] _occluderDistances = [];
    private bool _occluding;
    private readonly Dictionary<EngineRenderTexture, (RenderTexture2D target, int version)> _targets = new();
    private Matrix4x4[] _instanceBuffer = new Matrix4x4[256];
    private float _fogCullDistance;
    private float _pixelAngle;

    public SceneRenderer()
    {
        _white = GpuTextureCache.White;
        _batcher = new StaticBatcher(_impostorLibrary);
        _prefetcher = new MeshPrefetcher(_meshes, _impostorLibrary);
    }

    /// <summary>Draw calls issued in the last frame.</summary>
    public int drawCalls { get; private set; }

    /// <summary>Vertices sent in the last frame, instances counted one by one.</summary>
    public long verticesDrawn { get; private set; }

    public GpuTextureCache textures => _textures;

    /// <summary>Meshes uploaded so far, and the bytes those uploads allocated, for the benchmarks to report apart.</summary>
    public (int count, long allocatedBytes) uploads => (_meshes.uploads, _meshes.uploadAllocatedBytes);

    /// <summary>The card's copy of a render texture a camera draws into, for the UI to show.</summary>
    public Raylib_cs.Texture2D? TargetTexture(EngineRenderTexture texture) =>
        _targets.TryGetValue(texture, out var entry) ? entry.target.Texture : null;

    public void Render(Runtime runtime)
    {
        drawCalls = 0;
        verticesDrawn = 0;
        var world = runtime.FindSystem<RenderWorld>();
        if (world is null || world.cameras.Count == 0)
        {
            Raylib.ClearBackground(new Raylib_cs.Color(12, 16, 24, 255));
            return;
        }
        _batcher.Update(world.renderers);
        // Sized in the frame the batches are rebuilt in, which allocates anyway, rather than in the first that needs it.
        if (_occluderOrder.Length != _batcher.occluders.Count)
        {
            _occluderOrder = Enumerable.Range(0, _batcher.occluders.Count).ToArray();
            _occluderDistances = new float[_batcher.occluders.Count];
        }
        if (_visibleBatches.Capacity < _batcher.batches.Count) _visibleBatches.Capacity = _batcher.batches.Count;
        _prefetcher.Advance(world.renderers);
        var clearedScreen = false;
        // Indexed, not enumerated: the world hands out its lists as interfaces, whose enumerators would be garbage every frame.
        var cameras = world.camerasByDepth;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (!camera.isActiveAndEnabled) continue;
            if (camera.targetTexture is { } texture) RenderToTexture(world, camera, texture);
            else
            {
                if (!clearedScreen) Raylib.ClearBackground(Raylib_cs.Color.Black);
                clearedScreen = true;
                RenderCamera(world, camera, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            }
        }
        if (!clearedScreen) Raylib.ClearBackground(new Raylib_cs.Color(12, 16, 24, 255));
        _pacer.Flush();
        _meshes.Sweep();
    }

    private void RenderToTexture(RenderWorld world, EngineCamera camera, EngineRenderTexture texture)
    {
        if (!_targets.TryGetValue(texture, out var entry) || entry.version != texture.version)
        {
            if (entry.target.Id != 0) Raylib.UnloadRenderTexture(entry.target);
            entry = (Raylib.LoadRenderTexture(texture.width, texture.height), texture.version);
            _targets[texture] = entry;
        }
        Raylib.BeginTextureMode(entry.target);
        if (texture.TakeClearRequest(out var clear)) Raylib.ClearBackground(ToRaylib(clear));
        RenderCamera(world, camera, texture.width, texture.height);
        Raylib.EndTextureMode();
    }

    private void RenderCamera(RenderWorld world, EngineCamera camera, int targetWidth, int targetHeight)
    {
        var rect = camera.pixelRect;
        if (rect.width < 1 || rect.height < 1) return;
        var x = (int)rect.x;
        var y = (int)rect.y;
        var w = (int)rect.width;
        var h = (int)rect.height;
        var fullTarget = x == 0 && y == 0 && w == targetWidth && h == targetHeight;

        if (camera.clearFlags is CameraClearFlags.SolidColor or CameraClearFlags.Skybox)
        {
            if (!fullTarget) Raylib.BeginScissorMode(x, y, w, h);
            Raylib.ClearBackground(ToRaylib(camera.clearFlags == CameraClearFlags.SolidColor ? camera.backgroundColor : world.settings.skyHorizonColor));
            if (!fullTarget) Raylib.EndScissorMode();
        }

        CameraPass.Begin(camera, x, y, w, h, targetHeight);

        var lighting = Lighting(world.settings, camera);
        _fogCullDistance = world.settings.fog ? world.settings.fogEndDistance : 0f;
        _pixelAngle = camera.fieldOfView * MathF.PI / 180f / MathF.Max(1f, h);
        _lit.SetScene(lighting);
        _litInstanced.SetScene(lighting);
        _litWorld.SetScene(lighting);

        // Near things first and the sky last, so hidden pixels fail the depth test before they are shaded. Solid
        // surfaces and the sky cover what is behind them, so blending them would only read every pixel back for nothing.
        var frustum = camera.frustum;
        GatherOccluders(camera, frustum, w, h);
        Rlgl.DisableColorBlend();
        DrawDynamicOpaque(world, camera, frustum);
        DrawStatic(camera, frustum);
        if (camera.clearFlags == CameraClearFlags.Skybox) DrawSky(world.settings, camera, -lighting.sunDirection);
        Rlgl.EnableColorBlend();
        DrawTransparent(camera, frustum);

        CameraPass.End(targetWidth, targetHeight);
    }

    private void DrawSky(RenderSettings settings, EngineCamera camera, Vector3 toSun)
    {
        _sky.Paint(settings, toSun);
        var radius = camera.effectiveFarClipPlane * 0.9f;
        var model = Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(camera.transform.drawnPosition);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (var chunk in _sky.gpu.chunks)
        {
            Raylib.DrawMesh(chunk, _skyShader.material, Matrix4x4.Transpose(model));
            drawCalls++;
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void DrawStatic(EngineCamera camera, Frustum frustum)
    {
        var eye = camera.transform.drawnPosition;
        _visibleBatches.Clear();
        var batches = _batcher.batches;
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            if (frustum.Intersects(batch.bounds) && !Hidden(batch.bounds, eye) && !FacingSplit.FacesAway(batch.side, batch.extent, eye) && !Occluded(batch.bounds)) _visibleBatches.Add((Vector3.DistanceSquared(eye, batch.bounds.center), batch));
        }
        _visibleBatches.Sort((a, b) => a.distance.CompareTo(b.distance));
        foreach (var (_, batch) in _visibleBatches)
        {
            if ((batch.bounds.SqrDistance(eye) > LevelOfDetail.SquaredDistance ? batch.far : batch.mesh) is not { } gpu) continue;
            Bind(_litWorld, batch.material);
            DrawEach(gpu, _litWorld, Matrix4x4.Identity);
        }
    }

    private void DrawDynamicOpaque(RenderWorld world, EngineCamera camera, Frustum frustum)
    {
        var renderers = world.renderers;
        var moving = renderers.Count - _batcher.batchedCount;
        _groups.Restart(moving);
        _impostors.Restart(moving);
        _transparent.Clear();
        if (_transparent.Capacity < moving) _transparent.Capacity = moving * 2;
        var eye = camera.transform.drawnPosition;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var mesh = renderer.mesh;
            if (mesh is null || StaticBatcher.IsBatched(renderer) || !camera.DrawsLayer(renderer.layer)) continue;
            var bounds = renderer.bounds;
            if (!frustum.Intersects(bounds) || Hidden(bounds, eye)) continue;
            var material = renderer.sharedMaterial;
            if (material.transparent)
            {
                _transparent.Add((Vector3.DistanceSquared(eye, bounds.center), renderer));
                continue;
            }
            var far = Vector3.DistanceSquared(eye, bounds.center) > ImpostorLibrary.Distance * ImpostorLibrary.Distance;
            if (far && bounds.extents.Length() <= ImpostorLibrary.MaxRadius && _impostorLibrary.StandsAsBox(mesh))
            {
                _impostors.Add(mesh, material, ImpostorLibrary.Placement(bounds));
                continue;
            }
            if (mesh.lowDetail is { } low && bounds.SqrDistance(eye) > LevelOfDetail.SquaredDistance) mesh = low;
            _groups.Add(mesh, material, renderer.transform.drawnLocalToWorldMatrix);
        }
        DrawImpostors();

        foreach (var ((mesh, material), matrices) in _groups)
        {
            if (matrices.Count == 0) continue;
            var gpu = _meshes.Get(mesh);
            if (material.doubleSided) Rlgl.DisableBackfaceCulling();
            if (matrices.Count >= InstancingThreshold && _litInstanced.isValid)
            {
                Bind(_litInstanced, material);
                DrawInstanced(gpu, matrices);
            }
            else
            {
                Bind(_lit, material);
                foreach (var matrix in matrices) DrawEach(gpu, _lit, matrix);
            }
            if (material.doubleSided) Rlgl.EnableBackfaceCulling();
        }
    }

    private void DrawImpostors()
    {
        var box = _meshes.Get(_impostorLibrary.box);
        foreach (var ((mesh, material), matrices) in _impostors)
        {
            if (matrices.Count == 0) continue;
            var color = _impostorLibrary.AverageColor(mesh) * material.color;
            _litInstanced.SetMaterial(color, material.alpha, material.emissionColor, null, _white);
            DrawInstanced(box, matrices);
        }
    }

    /// <summary>
    /// See-through surfaces over the solid scene without writing depth. Many copies of one see-through mesh (contact
    /// shadows, skid marks, smoke) blend the same in any order among themselves, so they go in one instanced draw
    /// each; the rest are sorted far to near.
    /// </summary>
    private void DrawTransparent(EngineCamera camera, Frustum frustum)
    {
        Rlgl.DisableDepthMask();
        DrawStaticShade(camera, frustum);
        _transparentGroups.Restart(_transparent.Count);
        foreach (var (_, renderer) in _transparent)
        {
            _transparentGroups.Add(renderer.mesh!, renderer.sharedMaterial, renderer.transform.drawnLocalToWorldMatrix);
        }
        foreach (var ((mesh, material), matrices) in _transparentGroups)
        {
            if (matrices.Count < InstancingThreshold || !_litInstanced.isValid) continue;
            if (material.doubleSided) Rlgl.DisableBackfaceCulling();
            Bind(_litInstanced, material);
            DrawInstanced(_meshes.Get(mesh), matrices);
            if (material.doubleSided) Rlgl.EnableBackfaceCulling();
        }
        _transparent.Sort((a, b) => b.distance.CompareTo(a.distance));
        foreach (var (_, renderer) in _transparent)
        {
            var material = renderer.sharedMaterial;
            if (_litInstanced.isValid && _transparentGroups.CountOf(renderer.mesh!, material) >= InstancingThreshold) continue;
            if (material.doubleSided) Rlgl.DisableBackfaceCulling();
            Bind(_lit, material);
            DrawEach(_meshes.Get(renderer.mesh!), _lit, renderer.transform.drawnLocalToWorldMatrix);
            if (material.doubleSided) Rlgl.EnableBackfaceCulling();
        }
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// The merged shade of the static world, where it is near enough to be seen: soft darkening fades into nothing
    /// long before the fog, and leaving it out beyond saves blending whole streets of it.
    /// </summary>
    private void DrawStaticShade(EngineCamera camera, Frustum frustum)
    {
        var eye = camera.transform.drawnPosition;
        var batches = _batcher.seeThroughBatches;
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            if (!frustum.Intersects(batch.bounds) || batch.bounds.SqrDistance(eye) > ShadeDistance * ShadeDistance || Occluded(batch.bounds)) continue;
            Bind(_litWorld, batch.material);
            DrawEach(batch.mesh!, _litWorld, Matrix4x4.Identity);
        }
    }

    /// <summary>
    /// Puts the buildings' solid boxes in view into the occlusion picture, for the static batches to be tested against.
    /// Only boxes that are drawn count: one wholly beyond the end of the fog is left out as its batch is. Nearest first,
    /// so a box already hidden behind nearer ones need not be added.
    /// </summary>
    private void GatherOccluders(EngineCamera camera, Frustum frustum, int width, int height)
    {
        _occluding = false;
        var occluders = _batcher.occluders;
        if (camera.orthographic || occluders.Count == 0) return;
        var eye = camera.transform.drawnPosition;
        SortNearestFirst(occluders, eye);
        _occlusion.Begin(camera, width, height);
        var fogReach = _fogCullDistance * _fogCullDistance;
        for (var i = 0; i < _occluderOrder.Length; i++)
        {
            var box = occluders[_occluderOrder[i]];
            if (_fogCullDistance > 0 && _occluderDistances[i] > fogReach) break;
            if (frustum.Intersects(box) && !_occlusion.Hides(box)) _occlusion.AddOccluder(box);
        }
        _occluding = _occlusion.covers;
    }

    /// <summary>
    /// Orders the occluders by distance from the eye. The order is kept from the frame before, which the eye has hardly
    /// moved since, so sorting by insertion finds it nearly in place.
    /// </summary>
    private void SortNearestFirst(IReadOnlyList<Bounds> occluders, Vector3 eye)
    {
        for (var i = 0; i < _occluderOrder.Length; i++)
        {
            var index = _occluderOrder[i];
            var distance = occluders[index].SqrDistance(eye);
            var j = i;
            for (; j > 0 && _occluderDistances[j - 1] > distance; j--)
            {
                _occluderDistances[j] = _occluderDistances[j - 1];
                _occluderOrder[j] = _occluderOrder[j - 1];
            }
            _occluderDistances[j] = distance;
            _occluderOrder[j] = index;
        }
    }

    /// <summary>True when the buildings in front hide the whole of <paramref name="bounds"/> from this camera.</summary>
    private bool Occluded(Bounds bounds) => _occluding && _occlusion.Hides(bounds);

    /// <summary>
    /// Beyond the end of the fog a shape is only fog colour, and one smaller than about a pixel is not seen:
    /// neither is worth its vertices.
    /// </summary>
    private bool Hidden(Bounds bounds, Vector3 eye)
    {
        var radius = bounds.extents.Length();
        var distance = Vector3.Distance(eye, bounds.center) - radius;
        if (_fogCullDistance > 0 && distance > _fogCullDistance) return true;
        return distance > 0 && radius < distance * _pixelAngle;
    }

    /// <summary>One draw a chunk, placed by <paramref name="model"/>, with whatever material the shader is bound to.</summary>
    private void DrawEach(GpuMesh gpu, LitShader shader, Matrix4x4 model)
    {
        var transposed = Matrix4x4.Transpose(model);
        foreach (var chunk in gpu.chunks)
        {
            Raylib.DrawMesh(chunk, shader.material, transposed);
            Sent(chunk.VertexCount);
        }
    }

    /// <summary>One instanced draw a chunk, with whatever material the instanced shader is bound to.</summary>
    private void DrawInstanced(GpuMesh gpu, ArraySegment<Matrix4x4> matrices)
    {
        if (_instanceBuffer.Length < matrices.Count) _instanceBuffer = new Matrix4x4[Math.Max(matrices.Count, _instanceBuffer.Length * 2)];
        for (var i = 0; i < matrices.Count; i++) _instanceBuffer[i] = Matrix4x4.Transpose(matrices[i]);
        fixed (Matrix4x4* transforms = _instanceBuffer)
        {
            foreach (var chunk in gpu.chunks)
            {
                Raylib.DrawMeshInstanced(chunk, _litInstanced.material, transforms, matrices.Count);
                Sent((long)chunk.VertexCount * matrices.Count);
            }
        }
    }

    private void Sent(long vertices)
    {
        drawCalls++;
        verticesDrawn += vertices;
        _pacer.Sent(vertices);
    }

    private void Bind(LitShader shader, EngineMaterial material)
    {
        var texture = material.mainTexture is { } t ? _textures.Get(t) : (Raylib_cs.Texture2D?)null;
        shader.SetMaterial(material.color, material.alpha, material.emissionColor, texture, _white);
    }

    private static SceneLighting Lighting(RenderSettings settings, EngineCamera camera)
    {
        var sun = settings.sun;
        var direction = sun is null ? Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f)) : Vector3.Normalize(sun.direction);
        var sunColor = sun is null ? new Vector3(0.95f, 0.92f, 0.85f) : Rgb(sun.color) * sun.intensity;
        var ambient = settings.ambientIntensity;
        var fog = settings.fogColor;
        return new SceneLighting(
            direction,
            sunColor,
            Rgb(settings.ambientSkyColor) * ambient,
            Rgb(settings.ambientGroundColor) * ambient,
            camera.transform.drawnPosition,
            new Vector4(fog.r, fog.g, fog.b, settings.fog ? 1f : 0f),
            new Vector2(settings.fogStartDistance, settings.fogEndDistance));
    }

    private static Vector3 Rgb(EngineColor color) => new(color.r, color.g, color.b);

    private static Raylib_cs.Color ToRaylib(EngineColor color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        _batcher.Dispose();
        _lit.Dispose();
        _litInstanced.Dispose();
        _litWorld.Dispose();
        _skyShader.Dispose();
        _sky.Dispose();
        foreach (var (target, _) in _targets.Values) Raylib.UnloadRenderTexture(target);
    }
}
