using SirenRider.Engine;

namespace SirenRider.Game.Mission;

/// <summary>Drops a copy of <see cref="spawn"/> onto the street below this object. Hooks: none.</summary>
public sealed class Spawner : Component
{
    /// <summary>World height of the street the copies land on.</summary>
    public const float GroundHeight = -58.28f;

    public Prefab? spawn;

    public void Spawn()
    {
        if (spawn is null)
        {
            Log.Warning($"{name} (Spawner): nothing to drop");
            return;
        }
        var position = transform.position;
        spawn.Instantiate(position with { Y = GroundHeight }, null, null);
    }
}
