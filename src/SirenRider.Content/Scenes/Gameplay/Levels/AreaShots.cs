using System.Numerics;
using SirenRider.Content.City;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// The opening shots over a level's area for its cut scene: a crane down onto the start, a glide along the street the
/// level begins on, and a high sweep over where the trouble is.
/// </summary>
public static class AreaShots
{
    public static ((Vector3 position, Vector3 angles) from, (Vector3 position, Vector3 angles) to)[] Over(Vector3 start, float yaw, Vector3 trouble)
    {
        var forward = LevelRoot.Forward(yaw);
        var right = new Vector3(forward.Z, 0, -forward.X);
        var ground = CityLayout.StreetLevel;
        var toTrouble = trouble - start;
        var troubleYaw = MathF.Atan2(toTrouble.X, toTrouble.Z) * 180f / MathF.PI;
        var street = start with { Y = ground };
        return
        [
            ((street - forward * 30f + right * 14f + new Vector3(0, 30f, 0), new Vector3(38f, yaw - 20f, 0)),
                (street - forward * 14f + new Vector3(0, 9f, 0), new Vector3(16f, yaw, 0))),
            ((street + forward * 10f - right * 5f + new Vector3(0, 5f, 0), new Vector3(6f, yaw + 10f, 0)),
                (street + forward * 60f + new Vector3(0, 8f, 0), new Vector3(10f, yaw, 0))),
            ((trouble with { Y = ground } - LevelRoot.Forward(troubleYaw) * 60f + new Vector3(0, 40f, 0), new Vector3(34f, troubleYaw, 0)),
                (trouble with { Y = ground } - LevelRoot.Forward(troubleYaw + 40f) * 30f + new Vector3(0, 22f, 0), new Vector3(30f, troubleYaw + 40f, 0))),
        ];
    }
}
