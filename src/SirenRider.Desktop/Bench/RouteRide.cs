using System.Numerics;
using SirenRider.Engine;

namespace SirenRider.Desktop.Bench;

/// <summary>Moves its object along a closed route at a steady pace, eyes at a driver's height, looking down the road. Hooks: late update, on game time.</summary>
internal sealed class RouteRide : Component
{
    public IReadOnlyList<Vector3> route { get; set; } = [];
    public float speed { get; set; }
    private float _travelled;

    protected override void LateUpdate()
    {
        _travelled += speed * Time.deltaTime;
        transform.position = At(_travelled) + new Vector3(0, 1.5f, 0);
        transform.LookAt(At(_travelled + 25f) + new Vector3(0, 1.2f, 0));
    }

    private Vector3 At(float distance)
    {
        var lengths = route.Select((p, i) => Vector3.Distance(p, route[(i + 1) % route.Count])).ToArray();
        distance %= lengths.Sum();
        for (var i = 0; i < route.Count; i++)
        {
            if (distance <= lengths[i]) return Vector3.Lerp(route[i], route[(i + 1) % route.Count], distance / lengths[i]);
            distance -= lengths[i];
        }
        return route[0];
    }
}
