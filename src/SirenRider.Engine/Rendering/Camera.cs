using System.Numerics;

namespace SirenRider.Engine.Rendering;

/// <summary>
/// A view into the world, drawn by the host in ascending <see cref="depth"/> into the screen or a
/// <see cref="targetTexture"/>. Hooks: enable and disable (to join and leave the render world); no clock.
/// <para>
/// Coordinates. Camera space is the camera's own axes: X right, Y up, Z forward (left-handed), so visible points have
/// positive z. Viewport points run from (0, 0) at the top-left of the camera's rectangle to (1, 1) at its bottom-right;
/// screen points are pixels of the target with y growing downward. In both, z is the distance in front of the camera
/// along its forward axis, negative behind it.
/// </para>
/// <para>
/// Matrices are System.Numerics row-vector matrices (<c>p' = p * M</c>); an API that multiplies column vectors takes their
/// transpose. <see cref="worldToCameraMatrix"/> and <see cref="projectionMatrix"/> are left-handed with clip depth 0 at the
/// near plane and 1 at the far plane. For an OpenGL pipeline (right-handed eye space looking down -Z, depth -1 to 1) use
/// <see cref="openGLViewMatrix"/> and <see cref="openGLProjectionMatrix"/>. The picture on screen is not mirrored, so the
/// meshes' front faces still wind clockwise on screen: an OpenGL host culls its front faces, not its back faces.
/// </para>
/// <para>
/// Placement. The camera sees from its drawn placement (<see cref="Transform.drawnPosition"/>): a camera carried by a
/// rigid body, as a first-person view is, moves as smoothly as the body is drawn, and what it looks at lines up with it.
/// </para>
/// </summary>
public sealed class Camera : Component, UI.IEventCamera
{
    public const string MainCameraTag = "MainCamera";

    private const float MinNear = 1e-4f;
    private const float MinDepthRange = 1e-3f;

    private float _fieldOfView = 60f;
    private float _depth;
    private float _orthographicSize = 5f;
    private RenderWorld? _world;

    /// <summary>Vertical field of view in degrees, 0.01 to 179.</summary>
    public float fieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = float.IsNaN(value) ? 60f : Math.Clamp(value, 0.01f, 179f);
    }

    public float nearClipPlane { get; set; } = 0.3f;

    public float farClipPlane { get; set; } = 1000f;

    /// <summary>Draw order: lower depths draw first, so a higher one draws on top.</summary>
    public float depth
    {
        get => _depth;
        set
        {
            if (_depth == value) return;
            _depth = value;
            _world?.OnCameraOrderChanged();
        }
    }

    /// <summary>The part of the target drawn into, in normalised units from the top-left.</summary>
    public ScreenRect rect { get; set; } = ScreenRect.full;

    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.Skybox;

    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Draw into this image instead of the screen.</summary>
    public RenderTexture? targetTexture { get; set; }

    public bool orthographic { get; set; }

    /// <summary>Half the view's height in world units when <see cref="orthographic"/>.</summary>
    public float orthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = float.IsNaN(value) ? 5f : Math.Max(1e-4f, MathF.Abs(value));
    }

    /// <summary>Bit mask of the object layers this camera draws.</summary>
    public int cullingMask { get; set; } = -1;

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? main => RenderWorld.Current.mainCamera;

    /// <summary>Every enabled camera, in draw order.</summary>
    public static Camera[] allCameras => [.. RenderWorld.Current.camerasByDepth];

    public static int allCamerasCount => RenderWorld.Current.cameras.Count;

    /// <summary>The near plane actually used: never zero or negative.</summary>
    public float effectiveNearClipPlane => MathF.Max(MinNear, nearClipPlane);

    /// <summary>The far plane actually used: always beyond the near plane.</summary>
    public float effectiveFarClipPlane => MathF.Max(farClipPlane, effectiveNearClipPlane + MinDepthRange);

    public int targetWidth => targetTexture?.width ?? Screen.width;

    public int targetHeight => targetTexture?.height ?? Screen.height;

    public ScreenRect pixelRect
    {
        get
        {
            var r = rect.ClampedToUnit();
            float w = targetWidth, h = targetHeight;
            return new ScreenRect(r.x * w, r.y * h, r.width * w, r.height * h);
        }
    }

    public int pixelWidth => (int)MathF.Round(pixelRect.width);

    public int pixelHeight => (int)MathF.Round(pixelRect.height);

    /// <summary>Width over height of the viewport; 1 while it has no area (a minimised window).</summary>
    public float aspect
    {
        get
        {
            var p = pixelRect;
            return p.width > 0 && p.height > 0 ? p.width / p.height : 1f;
        }
    }

    public Matrix4x4 cameraToWorldMatrix =>
        Matrix4x4.CreateFromQuaternion(transform.drawnRotation) * Matrix4x4.CreateTranslation(transform.drawnPosition);

    /// <summary>World to camera space, left-handed; the camera's scale is ignored.</summary>
    public Matrix4x4 worldToCameraMatrix =>
        Matrix4x4.CreateTranslation(-transform.drawnPosition) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(transform.drawnRotation));

    /// <summary>Camera space to clip space, left-handed, clip depth 0 (near) to 1 (far).</summary>
    public Matrix4x4 projectionMatrix
    {
        get
        {
            float near = effectiveNearClipPlane, far = effectiveFarClipPlane;
            if (orthographic) return Matrix4x4.CreateOrthographicLeftHanded(2f * orthographicSize * aspect, 2f * orthographicSize, near, far);
            return Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(fieldOfView * MathF.PI / 180f, aspect, near, far);
        }
    }

    public Matrix4x4 viewProjectionMatrix => worldToCameraMatrix * projectionMatrix;

    /// <summary>World to a right-handed eye space looking down -Z, as OpenGL expects.</summary>
    public Matrix4x4 openGLViewMatrix => worldToCameraMatrix * Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>OpenGL's projection for <see cref="openGLViewMatrix"/>: clip depth -1 (near) to 1 (far).</summary>
    public Matrix4x4 openGLProjectionMatrix
    {
        get
        {
            float near = effectiveNearClipPlane, far = effectiveFarClipPlane;
            var lh = projectionMatrix;
            var gl = new Matrix4x4 { M11 = lh.M11, M22 = lh.M22 };
            if (orthographic)
            {
                gl.M33 = -2f / (far - near);
                gl.M43 = -(far + near) / (far - near);
                gl.M44 = 1f;
            }
            else
            {
                gl.M33 = -(far + near) / (far - near);
                gl.M34 = -1f;
                gl.M43 = -2f * far * near / (far - near);
            }
            return gl;
        }
    }

    /// <summary>What the camera can see, for culling.</summary>
    public Frustum frustum => new(viewProjectionMatrix);

    public bool DrawsLayer(int layer) => (cullingMask & (1 << layer)) != 0;

    public Vector3 WorldToViewportPoint(Vector3 worldPoint)
    {
        var view = Vector3.Transform(worldPoint, worldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), projectionMatrix);
        var w = MathF.Abs(clip.W) < 1e-12f ? MathF.CopySign(1e-12f, clip.W) : clip.W;
        return new Vector3((clip.X / w + 1f) * 0.5f, (1f - clip.Y / w) * 0.5f, view.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 worldPoint) => ViewportToScreenPoint(WorldToViewportPoint(worldPoint));

    /// <summary>The world point at the viewport position, <c>z</c> units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewportPoint) =>
        Vector3.Transform(ViewportToCameraSpace(viewportPoint.X, viewportPoint.Y, viewportPoint.Z), cameraToWorldMatrix);

    public Vector3 ScreenToWorldPoint(Vector3 screenPoint) => ViewportToWorldPoint(ScreenToViewportPoint(screenPoint));

    public Vector3 ScreenToViewportPoint(Vector3 screenPoint)
    {
        var p = pixelRect;
        return new Vector3(
            p.width > 0 ? (screenPoint.X - p.x) / p.width : 0.5f,
            p.height > 0 ? (screenPoint.Y - p.y) / p.height : 0.5f,
            screenPoint.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewportPoint)
    {
        var p = pixelRect;
        return new Vector3(p.x + viewportPoint.X * p.width, p.y + viewportPoint.Y * p.height, viewportPoint.Z);
    }

    /// <summary>The ray from the near plane through the viewport position.</summary>
    public Ray ViewportPointToRay(Vector2 viewportPoint)
    {
        var near = effectiveNearClipPlane;
        var toWorld = cameraToWorldMatrix;
        var origin = ViewportToCameraSpace(viewportPoint.X, viewportPoint.Y, near);
        var direction = orthographic ? Vector3.UnitZ : ViewportToCameraSpace(viewportPoint.X, viewportPoint.Y, 1f);
        return new Ray(Vector3.Transform(origin, toWorld), Vector3.TransformNormal(direction, toWorld));
    }

    public Ray ViewportPointToRay(Vector3 viewportPoint) => ViewportPointToRay(new Vector2(viewportPoint.X, viewportPoint.Y));

    /// <summary>The ray from the near plane through the screen point (pixels, y down); a z component is ignored.</summary>
    public Ray ScreenPointToRay(Vector3 screenPoint)
    {
        var v = ScreenToViewportPoint(screenPoint);
        return ViewportPointToRay(new Vector2(v.X, v.Y));
    }

    public Ray ScreenPointToRay(Vector2 screenPoint) => ScreenPointToRay(new Vector3(screenPoint, 0f));

    /// <summary>For the UI's world canvases: the ray under a screen point.</summary>
    public bool TryScreenPointToRay(Vector2 screenPoint, out Vector3 origin, out Vector3 direction)
    {
        var ray = ScreenPointToRay(screenPoint);
        origin = ray.origin;
        direction = ray.direction;
        return direction.LengthSquared() > 0;
    }

    /// <summary>For the UI's world canvases: where a world point lands on screen; false when it is behind the camera.</summary>
    public bool TryWorldToScreenPoint(Vector3 worldPoint, out Vector2 screenPoint)
    {
        var point = WorldToScreenPoint(worldPoint);
        screenPoint = new Vector2(point.X, point.Y);
        return point.Z > 0;
    }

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

    private Vector3 ViewportToCameraSpace(float vx, float vy, float distance)
    {
        var ndcX = vx * 2f - 1f;
        var ndcY = 1f - vy * 2f;
        var projection = projectionMatrix;
        return orthographic
            ? new Vector3(ndcX / projection.M11, ndcY / projection.M22, distance)
            : new Vector3(ndcX * distance / projection.M11, ndcY * distance / projection.M22, distance);
    }
}
