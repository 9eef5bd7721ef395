/*
 * Tests the camera's geometry and the rules for choosing among cameras. Points are sent from world
 * to screen and back, through rays and through both sets of matrices, and must land where they
 * started. Screen size comes from the runtime of the fixture, and MakeCamera places a camera by
 * position and Euler angles. Settings a test leaves alone are the camera's defaults, so several
 * expected numbers rest on the default field of view and clip planes.
 */
using System.Numerics;
using SirenRider.Engine.Rendering;

namespace SirenRider.Engine.Tests.Rendering;

public sealed class CameraTests : EngineFixture
{
    /// <summary>
    /// Round trips through float matrices lose some digits, so vectors are compared within a
    /// thousandth.
    /// </summary>
    private static readonly Vector3Comparer Near = new(1e-3f);

    private Camera MakeCamera(Vector3 position, Vector3 euler, string name = "Camera")
    {
        var camera = new GameObject(name).AddComponent<Camera>();
        camera.transform.position = position;
        camera.transform.eulerAngles = euler;
        return camera;
    }

    /// <summary>
    /// The columns are orthographic, the left and top of the viewport rectangle, and its side as a
    /// fraction of the target. Offset rectangles catch conversions that forget the rectangle's
    /// origin.
    /// </summary>
    public static TheoryData<bool, float, float, float> Setups() => new()
    {
        { false, 0f, 0f, 1f },
        { false, 0.5f, 0.25f, 0.5f },
        { true, 0f, 0f, 1f },
        { true, 0.25f, 0.5f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Setups))]
    public void WorldToScreenAndBackThroughARayFindsTheSamePoint(bool orthographic, float rectX, float rectY, float rectSize)
    {
        var camera = MakeCamera(new Vector3(1, 2, -10), new Vector3(10, 20, 5));
        camera.orthographic = orthographic;
        camera.rect = new ScreenRect(rectX, rectY, rectSize, rectSize);
        Vector3[] points = [new(0, 0, 0), new(3, -1, 4), new(-2, 5, 20), new(1, 2, 200)];

        foreach (var point in points)
        {
            var screen = camera.WorldToScreenPoint(point);
            var ray = camera.ScreenPointToRay(screen);
            // The dot product is the distance along the ray only if the direction has length one,
            // so the GetPoint check below also fails for an unnormalised direction.
            var along = Vector3.Dot(point - ray.origin, ray.direction);

            Assert.True(along > 0, $"{point} should lie ahead of the ray");
            Assert.Equal(point, ray.GetPoint(along), Near);
            Assert.Equal(point, camera.ScreenToWorldPoint(screen), Near);
            // The Z of a screen point is depth along the camera's forward axis, not the straight
            // distance to the camera, which is longer for points off the axis.
            Assert.Equal(Vector3.Dot(point - camera.transform.position, camera.transform.forward), screen.Z, 3);
        }
    }

    [Fact]
    public void ScreenPointsStartTopLeftWithYGrowingDownward()
    {
        runtime.SetScreenSize(800, 600);
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);

        var centre = camera.WorldToScreenPoint(new Vector3(0, 0, 10));
        var above = camera.WorldToScreenPoint(new Vector3(0, 1, 10));
        var right = camera.WorldToScreenPoint(new Vector3(1, 0, 10));

        Assert.Equal(new Vector3(400, 300, 10), centre, Near);
        Assert.True(above.Y < centre.Y);
        Assert.True(right.X > centre.X);
        // The vertical field of view is 60 degrees by default, hence the half angle of pi/6 below:
        // at distance 10 the top edge is about 5.77 up. Viewport Y is 0 at the top, like screen Y.
        Assert.Equal(new Vector3(0, 0, 10), camera.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 10)), Near);
        // The top edge of the view at distance d is d·tan(fov/2) above the axis.
        Assert.Equal(10f * MathF.Tan(MathF.PI / 6f), camera.ViewportToWorldPoint(new Vector3(0.5f, 0f, 10)).Y, 3);
    }

    [Fact]
    public void ARenderTextureSetsTheTargetSize()
    {
        runtime.SetScreenSize(1280, 720);
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        camera.targetTexture = new RenderTexture(256, 128);

        // 256 / 128 = 2, and the centre falls on (128, 64): the texture's size replaces the 1280
        // by 720 screen.
        Assert.Equal(2f, camera.aspect);
        Assert.Equal(new Vector3(128, 64, 5), camera.WorldToScreenPoint(new Vector3(0, 0, 5)), Near);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheOpenGLMatricesDrawTheSameImage(bool orthographic)
    {
        var camera = MakeCamera(new Vector3(4, 3, -2), new Vector3(15, -30, 0));
        camera.orthographic = orthographic;
        camera.nearClipPlane = 0.5f;
        camera.farClipPlane = 100f;
        Vector3[] points = [new(4, 3, 10), new(0, 0, 0), new(-3, 8, 30)];

        foreach (var point in points)
        {
            var ours = Project(point, camera.viewProjectionMatrix);
            // System.Numerics multiplies row vectors from the left, so the view matrix comes first
            // and the projection second.
            var gl = Project(point, camera.openGLViewMatrix * camera.openGLProjectionMatrix);
            // Z is left out because the two conventions differ in depth: 0 to 1 for the camera's
            // own matrix, -1 to 1 for OpenGL.
            Assert.Equal(ours with { Z = 0 }, gl with { Z = 0 }, Near);
            Assert.InRange(ours.Z, 0f, 1f);
            Assert.InRange(gl.Z, -1f, 1f);
        }
        var forward = camera.transform.forward;
        // Points exactly on the near plane (0.5) and the far plane (100) must map to the two ends
        // of the OpenGL range.
        Assert.Equal(-1f, Project(camera.transform.position + forward * 0.5f, camera.openGLViewMatrix * camera.openGLProjectionMatrix).Z, 3);
        Assert.Equal(1f, Project(camera.transform.position + forward * 100f, camera.openGLViewMatrix * camera.openGLProjectionMatrix).Z, 3);
    }

    /// <summary>
    /// The box at x 20 with size 25 has its centre outside the view, which is only about 5.8 wide
    /// to each side at depth 10, yet it reaches in and is kept. Depths 1100 and 1020 lie on either
    /// side of what the far plane lets through, and 0.1 and 0 do the same for the near plane.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 1f, true)]
    [InlineData(0f, 0f, -10f, 1f, false)]
    [InlineData(0f, 0f, 0.1f, 0.1f, false)]
    [InlineData(0f, 0f, 0f, 1f, true)]
    [InlineData(40f, 0f, 10f, 1f, false)]
    [InlineData(0f, 40f, 10f, 1f, false)]
    [InlineData(20f, 0f, 10f, 25f, true)]
    [InlineData(0f, 0f, 1100f, 50f, false)]
    [InlineData(0f, 0f, 1020f, 50f, true)]
    public void TheFrustumKeepsWhatReachesIntoTheView(float x, float y, float z, float size, bool visible)
    {
        // A square target makes the horizontal and vertical limits equal, so the rows with x 40
        // and y 40 test the same distance.
        runtime.SetScreenSize(1000, 1000);
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);

        Assert.Equal(visible, camera.frustum.Intersects(new Bounds(new Vector3(x, y, z), new Vector3(size))));
    }

    [Fact]
    public void TheMainCameraIsTheFirstEnabledOneTaggedSoAndAllCamerasGoByDepth()
    {
        var overlay = MakeCamera(Vector3.Zero, Vector3.Zero, "overlay");
        overlay.depth = 5;
        var first = MakeCamera(Vector3.Zero, Vector3.Zero, "first");
        first.tag = Camera.MainCameraTag;
        first.depth = 1;
        var second = MakeCamera(Vector3.Zero, Vector3.Zero, "second");
        second.tag = Camera.MainCameraTag;
        second.depth = -1;

        // Depth plays no part in choosing the main camera: second has the lower depth, but first
        // was created earlier. The list below goes by rising depth: -1, 1, 5.
        Assert.Same(first, Camera.main);
        Assert.Equal(new[] { second, first, overlay }, Camera.allCameras);

        first.enabled = false;
        second.depth = 10;
        Assert.Same(second, Camera.main);
        Assert.Equal(new[] { overlay, second }, Camera.allCameras);

        // Deactivating the object takes its camera out as disabling does, and first is still
        // disabled, so no main camera is left.
        second.gameObject.SetActive(false);
        Assert.Null(Camera.main);
    }

    [Fact]
    public void OutOfRangeSettingsAreKeptSane()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        camera.nearClipPlane = -1f;
        camera.farClipPlane = -5f;
        camera.fieldOfView = 500f;
        runtime.SetScreenSize(0, 0);

        // The clip planes are corrected in the effective values, whereas the field of view is
        // clamped in the property itself, from 500 to 179.
        Assert.True(camera.effectiveNearClipPlane > 0f);
        Assert.True(camera.effectiveFarClipPlane > camera.effectiveNearClipPlane);
        Assert.Equal(179f, camera.fieldOfView);
        // A screen of 0 by 0 would give 0 / 0, which is NaN and would spread into the matrices and
        // the frustum planes checked below.
        Assert.Equal(1f, camera.aspect);
        Assert.True(float.IsFinite(camera.WorldToScreenPoint(new Vector3(1, 1, 1)).X));
        Assert.All(camera.frustum.ToArray(), p => Assert.True(float.IsFinite(p.D)));
    }

    /// <summary>
    /// Transforms a point to clip space and divides by W, giving normalised device coordinates. A
    /// perspective W is zero in the camera's own plane, so the points passed in must lie ahead of
    /// it.
    /// </summary>
    private static Vector3 Project(Vector3 point, Matrix4x4 viewProjection)
    {
        var clip = Vector4.Transform(new Vector4(point, 1f), viewProjection);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }
}
