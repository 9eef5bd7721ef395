namespace SirenRider.Game.Mission;

public sealed partial class LevelManager
{
    /// <summary>Places and enables the player of the mode in <see cref="playerType"/>.</summary>
    public void ChangePlayer()
    {
    }

    /// <summary>Tears the current mode down and moves the spawn point to the old rig; false when nothing is to change.</summary>
    public bool DisableCurrentConfiguration(PlayerType currentPlayerType, PlayerType desiredCurrentType)
    {
        return currentPlayerType != desiredCurrentType;
    }

    public void MakeMeABike()
    {
    }

    public void MakeMeACar()
    {
    }

    public void MakeMeAShooter()
    {
    }

    /// <summary>
    /// Puts the player on foot beside the vehicle they were in, also when that vehicle has already let its rider
    /// off (a won chase, a parked bike): spawn point moved, flash, placement.
    /// </summary>
    public void PutPlayerOnFoot()
    {
    }

    /// <summary>The switch flash around <see cref="ChangePlayer"/>, holding <paramref name="delay"/> seconds of real time.</summary>
    public void DelayedChangePlayer(float delay)
    {
    }

    /// <summary>Lets physics move the on-foot body again after <paramref name="delay"/> seconds of real time.</summary>
    public void DelayedKinematica(float delay)
    {
    }

    /// <summary>Switches the on-foot rig on about one frame after it was placed.</summary>
    public void DelayedEnabler()
    {
    }

    public void ButtonsManager(PlayerType desiredPlayerType, bool value)
    {
    }
}
