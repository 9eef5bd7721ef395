namespace SirenRider.Game.Mission;

/// <summary>The player's mode within a level. The numbers are stored in authored level data, so they never change.</summary>
public enum PlayerType
{
    OnFoot = 0,
    Car = 1,
    Bike = 2,
}
