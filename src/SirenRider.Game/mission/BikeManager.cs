using SirenRider.Engine;

namespace SirenRider.Game.Mission;

/// <summary>Shows the model of the chosen bike. Hooks: OnEnable.</summary>
public sealed class BikeManager : Component
{
    /// <summary>Bike number N at index N − 1.</summary>
    public List<GameObject> bikes = [];
}
