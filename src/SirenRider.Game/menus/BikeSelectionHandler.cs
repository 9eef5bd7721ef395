using SirenRider.Engine;
using SirenRider.Game.Data;

namespace SirenRider.Game.Menus;

/// <summary>
/// The bike screen: browse, buy and choose the bike for the mission. Hooks and clocks as
/// <see cref="VehicleSelectionScreen"/>.
/// </summary>
public sealed class BikeSelectionHandler : VehicleSelectionScreen
{
    /// <summary>1-based number of the shown bike, kept for the whole run; every opening starts again at 1.</summary>
    public static int vehcileNumber = 1;

    public GameObject? leftHandSideData;

    public GameObject? rightHandSideData;

    protected override int shownNumber
    {
        get => vehcileNumber;
        set => vehcileNumber = value;
    }

    protected override GameObject? leftSidePanel => leftHandSideData;

    protected override GameObject? rightSidePanel => rightHandSideData;

    protected override int GetStatus(int index) => GameData.GetBikeStatus(index);

    protected override void SetStatus(int index) => GameData.SetBikeStatus(index);

    public override void SelectVehicle()
    {
        if (leaving) return;
        PlayClick();
        var record = GameManager.Instance;
        record.CurrentBike = vehcileNumber;
        var chapter = GameManager.currentChapter;
        if (chapter == 1)
        {
            record.CurrentBike = 1;
            record.CurrentCar = 1;
        }
        Leave(SelectTarget(chapter, record.CurrentLevel));
    }

    /// <summary>Where Select leads from this screen.</summary>
    public static int SelectTarget(int chapter, int level) => chapter == 3 && level == 1 ? CarSelectionScene : WeaponSelectionScene;

    public override void BackButton()
    {
        PlayClick();
        Leave(LevelSelectionScene);
    }
}
