using System.Numerics;
using SirenRider.Content.City;
using SirenRider.Engine;
using SirenRider.Engine.Physics;
using SirenRider.Engine.Rendering;
using SirenRider.Game.Mission;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// A patrol car or bike standing at the kerb with the zone around it that offers it to a player on foot; taking it
/// puts the zone away with the parked model, and going back on foot brings both back.
/// </summary>
public static class ParkedVehicle
{
    public static PlayerTrigger Place(LevelData level, string name, PlayerType offers, Mesh model, Vector3 street, float yaw)
    {
        var zone = new GameObject(name, level.transform);
        zone.transform.SetPositionAndRotation(street with { Y = CityLayout.StreetLevel }, LevelRoot.Heading(yaw));
        var area = zone.AddComponent<BoxCollider>();
        (area.isTrigger, area.size, area.center) = (true, new Vector3(6f, 3f, 7f), new Vector3(0, 1.5f, 0));
        var trigger = zone.AddComponent<PlayerTrigger>();
        trigger.playerType = offers;

        var parked = new GameObject("Model", zone.transform);
        parked.AddComponent<MeshRenderer>().mesh = model;
        var body = parked.AddComponent<BoxCollider>();
        (body.size, body.center) = offers == PlayerType.Car ? (new Vector3(1.9f, 1.5f, 4.5f), new Vector3(0, 0.75f, 0)) : (new Vector3(0.6f, 1.1f, 2f), new Vector3(0, 0.55f, 0));
        return trigger;
    }
}
