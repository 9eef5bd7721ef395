namespace SirenRider.Game.Mission;

public sealed partial class LevelManager
{
    /// <summary>Shows the running level and applies its lights, population, objectives and clock.</summary>
    public void ActivateLevel()
    {
    }

    /// <summary>Advances to the level's next stage and places its player.</summary>
    public void SpawnPlayer()
    {
    }

    /// <summary>Shows the objective dialog and holds the world almost still until OK.</summary>
    public void InitializeObjective()
    {
    }

    /// <summary>The objective dialog's OK: play starts.</summary>
    public void OK_DIALOG_PRESSED()
    {
    }

    public void CutSceneOn()
    {
    }

    /// <summary>Ends the cut scene after <paramref name="delay"/> seconds of real time.</summary>
    public void CutSceneOff(float delay)
    {
    }

    public void HideOrActiveCanvas(bool hide)
    {
    }

    /// <summary>Darkens the screen to black and clears it again, on real time.</summary>
    public void Fade(float duration, float delay)
    {
    }

    /// <summary>Shows or hides the crosshair parts, on game time.</summary>
    public void crosshire(bool active)
    {
    }
}
