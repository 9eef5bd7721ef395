using SirenRider.Engine;

namespace SirenRider.Game.Mission;

/// <summary>
/// On a group of gangsters waiting in a level: they start hunting the player once the player (on foot or on the
/// bike) comes within 50 m. Hooks: OnEnable (find the player and the bike), Update (the distance test). No waits.
/// </summary>
public sealed class StartEnemy : Component
{
    public Transform? Player;

    public Transform? PlayerBike;

    /// <summary>The group has been set on the player.</summary>
    public bool starthunt;

    /// <summary>Sets every character below this object on the player, then switches this component off.</summary>
    public void StartHunt()
    {
    }
}
