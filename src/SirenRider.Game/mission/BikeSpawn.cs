using SirenRider.Engine;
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
    }

    public void Spawn()
    {
    }
}
