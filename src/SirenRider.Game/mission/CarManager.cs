using SirenRider.Engine;

namespace SirenRider.Game.Mission;

/// <summary>Shows the model of the chosen car. Hooks: OnEnable.</summary>
public sealed class CarManager : Component
{
    /// <summary>Car number N at index N − 1.</summary>
    public List<GameObject> cars = [];
}
