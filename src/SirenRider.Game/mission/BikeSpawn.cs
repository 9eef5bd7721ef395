using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Physics;
using SirenRider.Engine.UI;

namespace SirenRider.Game.Mission;

/// <summary>On the controller's object: puts the chosen bike beside the level's spawn point. Hooks: none.</summary>
public sealed class BikeSpawn : Component
{
    /// <summary>Metres; the sideways test distance when placing the bike.</summary>
    public float BikeDistance;

    /// <summary>Its click handlers run once the bike has been placed.</summary>
    public Button? enterbtn;

    /// <summary>Places the bike, then presses <see cref="enterbtn"/> as a tap would.</summary>
    public void StartSpawn()
    {
        Spawn();
        enterbtn?.onClick.Invoke();
    }

    /// <summary>
    /// Puts the bike 2 m up and 2 m ahead of a point 3 m under the spawn point, a quarter of
    /// <see cref="BikeDistance"/> to the right, or to the left when the right is blocked; not at all when both are.
    /// </summary>
    public void Spawn()
    {
        if (LevelManager.Instance is not { } controller) return;
        var index = controller.Current - 1;
        if (index < 0 || index >= controller.Levels.Count || controller.Levels[index].SpawnPoint is not { } spawn) return;
        var bike = controller.CurrentBike;
        var marker = new GameObject("Bike Spawn Marker");
        try
        {
            marker.transform.position = spawn.position + new Vector3(0f, -3f, 0f);
            marker.transform.eulerAngles = spawn.eulerAngles;
            var at = marker.transform.position;
            var right = marker.transform.right;
            float offset;
            if (!Physics.Linecast(at, at + right)) offset = 0.25f * BikeDistance;
            else if (!Physics.Linecast(at, at - right * BikeDistance)) offset = -0.25f * BikeDistance;
            else return;
            if (!bike) return;
            bike!.SetActive(true);
            bike.transform.position = at + right * offset + new Vector3(0f, 2f, 0f) + marker.transform.forward * 2f;
            bike.transform.eulerAngles = spawn.eulerAngles;
            if (bike.GetComponent<Rigidbody>() is { } body)
            {
                body.velocity = Vector3.Zero;
                body.angularVelocity = Vector3.Zero;
            }
        }
        finally
        {
            Destroy(marker);
        }
    }
}
