using System.Numerics;
using SirenRider.Engine.UI;
using EngineCamera = SirenRider.Engine.Rendering.Camera;

namespace SirenRider.Desktop.Interface;

/// <summary>
/// Takes an element's local points to the screen: straight through its canvas for screen canvases, or through the
/// world canvas's placement and camera. A value, so drawing an element allocates nothing.
/// </summary>
internal readonly struct ScreenProjection
{
    private readonly UiDrawItem _item;
    private readonly IEventCamera? _camera;
    private readonly Matrix4x4 _world;

    private ScreenProjection(UiDrawItem item, IEventCamera? camera, Matrix4x4 world) => (_item, _camera, _world) = (item, camera, world);

    public bool isWorldSpace => _camera is not null;

    /// <summary>The element's projection; false for a world canvas with no camera, or one facing away from it.</summary>
    public static bool TryFor(UiDrawItem item, out ScreenProjection projection)
    {
        projection = new ScreenProjection(item, null, Matrix4x4.Identity);
        if (!item.isWorldSpace) return true;
        IEventCamera? camera = item.canvas.worldCamera ?? EngineCamera.main;
        if (camera is null) return false;
        var world = item.localToWorld;
        if (!camera.TryWorldToScreenPoint(Vector3.Transform(Vector3.Zero, world), out _)) return false;
        projection = new ScreenProjection(item, camera, world);
        return true;
    }

    public Vector2 ToScreen(Vector2 local)
    {
        if (_camera is null) return _item.LocalToScreen(local);
        return _camera.TryWorldToScreenPoint(Vector3.Transform(new Vector3(local, 0), _world), out var screen) ? screen : Vector2.Zero;
    }
}
