using System.Numerics;

namespace SirenRider.Engine.UI;

/// <summary>
/// The UI's coordinate spaces. A screen canvas's world space is screen pixels with y up from the bottom-left
/// (so <c>transform.position</c> of a UI object is a pixel position); the screen as hosts and the pointer see it
/// has y down from the top-left. An element's local space has its pivot at the origin and y up.
/// </summary>
internal static class UiSpace
{
    /// <summary>Element-local points to screen pixels (y down), for an element of a screen canvas.</summary>
    public static Matrix3x2 LocalToScreen(Transform transform, float screenHeight) => LocalToScreen(transform.localToWorldMatrix, screenHeight);

    public static Matrix3x2 LocalToScreen(Matrix4x4 localToWorld, float screenHeight) => new(
        localToWorld.M11, -localToWorld.M12,
        localToWorld.M21, -localToWorld.M22,
        localToWorld.M41, screenHeight - localToWorld.M42);

    public static bool TryScreenToLocal(RectTransform element, Vector2 screenPoint, out Vector2 local)
    {
        local = default;
        var canvas = element.canvas;
        if (canvas is null) return false;
        if (canvas.renderMode != RenderMode.WorldSpace)
        {
            if (!Matrix3x2.Invert(LocalToScreen(element.transform, Screen.height), out var toLocal)) return false;
            local = Vector2.Transform(screenPoint, toLocal);
            return true;
        }
        return canvas.worldCamera is { } camera && TryRayToLocal(element.transform, camera, screenPoint, out local);
    }

    /// <summary>Where the camera's ray through the screen point meets the element's plane, in element-local space.</summary>
    public static bool TryRayToLocal(Transform element, IEventCamera camera, Vector2 screenPoint, out Vector2 local)
    {
        local = default;
        if (!camera.TryScreenPointToRay(screenPoint, out var origin, out var direction)) return false;
        var toLocal = element.worldToLocalMatrix;
        var o = Vector3.Transform(origin, toLocal);
        var d = Vector3.TransformNormal(direction, toLocal);
        if (MathF.Abs(d.Z) < 1e-8f) return false;
        var t = -o.Z / d.Z;
        if (t < 0) return false;
        var hit = o + d * t;
        local = new Vector2(hit.X, hit.Y);
        return true;
    }
}
