using SirenRider.Engine;
using SirenRider.Game.Data;

namespace SirenRider.Game.Menus;

/// <summary>
/// The car screen: browse, buy and choose the car for the mission. Hooks and clocks as
/// <see cref="VehicleSelectionScreen"/>.
/// </summary>
public sealed class CarSelectionHandler : VehicleSelectionScreen
{
    /// <summary>1-based number of the shown car, kept for the whole run; every opening starts again at 1.</summary>
    public static int vehcileNumber = 1;

    public GameObject? leftHandSideObject;

    public GameObject? rightHandSideObject;

    protected override int shownNumber
    {
        get => vehcileNumber;
        set => vehcileNumber = value;
    }

    protected override GameObject? leftSidePanel => leftHandSideObject;

    protected override GameObject? rightSidePanel => rightHandSideObject;

    protected override int GetStatus(int index) => GameData.GetCarStatus(index);

    protected override void SetStatus(int index) => GameData.SetCarStatus(index);

    public override void SelectVehicle()
    {
        if (leaving) return;
        PlayClick();
        GameManager.Instance.CurrentCar = vehcileNumber;
        Leave(WeaponSelectionScene);
    }

    public override void BackButton()
    {
        PlayClick();
        Leave(BackTarget(GameManager.currentChapter, GameManager.Instance.CurrentLevel));
    }

    /// <summary>Where Back leads from this screen; null where it does nothing.</summary>
    public static int? BackTarget(int chapter, int level) => (chapter, level) switch
    {
        (3, 1) => BikeSelectionScene,
        (1, _) => LevelSelectionScene,
        _ => null,
    };
}
