using SirenRider.Engine;
using SirenRider.Game.Data;

namespace SirenRider.Game.Mission;

/// <summary>Shows the model of the chosen car; the others are left as they are. Hooks: OnEnable.</summary>
public sealed class CarManager : Component
{
    /// <summary>Car number N at index N − 1.</summary>
    public List<GameObject> cars = [];

    protected override void OnEnable() => ChosenModel.Show(cars, GameManager.Instance.CurrentCar);
}
