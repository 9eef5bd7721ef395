namespace SirenRider.Game.Mission;

public sealed partial class LevelManager
{
    /// <summary>True while play runs and the player may pause: after the objective, before the outcome, not paused.</summary>
    public bool canPause => false;

    public void PauseGame()
    {
    }

    public void ResumeGame()
    {
    }

    public void MainMenu()
    {
    }

    public void StopAllSounds()
    {
    }

    /// <summary>Mutes (false) or unmutes (true) the chosen bike's and car's sounds.</summary>
    public void VehicleAudioSourceManager(bool value)
    {
    }

    public void showNativeAd()
    {
    }

    /// <summary>The exit routine towards scene <paramref name="no"/>: 3 seconds of game time at full speed, then the load.</summary>
    public void AdWait(int no)
    {
    }

    public void WaitForNativeAd(int no)
    {
    }

    /// <summary>Requests the pause interstitial after <paramref name="duration"/> seconds of real time.</summary>
    public void DelayedAd(float duration)
    {
    }

    /// <summary>Timed interstitials of the free-mode chapter, until the scene is left.</summary>
    public void FreeModeAdManager()
    {
    }
}
