using SirenRider.Engine;
using SirenRider.Game.Data;

namespace SirenRider.Game.Mission;

/// <summary>Shows the model of the chosen bike; the others are left as they are. Hooks: OnEnable.</summary>
public sealed class BikeManager : Component
{
    /// <summary>Bike number N at index N − 1.</summary>
    public List<GameObject> bikes = [];

    protected override void OnEnable() => ChosenModel.Show(bikes, GameManager.Instance.CurrentBike);
}
