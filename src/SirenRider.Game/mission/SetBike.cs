using SirenRider.Engine;

namespace SirenRider.Game.Mission;

/// <summary>Behind the bike's exit button. Hooks: none.</summary>
public sealed class SetBike : Component
{
    public void Bikeexit()
    {
        if (LevelManager.Instance?.CurrentBike is { } bike && bike) bike.GetComponent<BikeDrop>()?.BikeExitbtn();
    }
}
