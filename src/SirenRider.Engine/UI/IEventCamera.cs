using System.Numerics;

namespace SirenRider.Engine.UI;

/// <summary>
/// The camera a world-space canvas is seen through, so the pointer can reach it and its corners can be found
/// on the screen. Screen points are pixels from the top-left, y down.
/// </summary>
public interface IEventCamera
{
    bool TryScreenPointToRay(Vector2 screenPoint, out Vector3 origin, out Vector3 direction);

    bool TryWorldToScreenPoint(Vector3 worldPoint, out Vector2 screenPoint);
}
