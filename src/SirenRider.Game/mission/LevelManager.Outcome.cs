namespace SirenRider.Game.Mission;

public sealed partial class LevelManager
{
    public void EnemyKilled()
    {
    }

    public void CivilianKilled()
    {
    }

    public void UpdateKillCount()
    {
    }

    /// <summary>One tick of the level clock.</summary>
    public void GameTimer()
    {
    }

    /// <summary>Called by every objective or failure reporter; ends the level when the report decides it.</summary>
    public void OnLevelCheck(bool isFPSDeath)
    {
    }

    /// <summary>The outcome sequence: the dialog, reward, unlock and adverts. Runs once per level.</summary>
    public void OnLevelStatus()
    {
    }

    public void UpdateLevel()
    {
    }

    /// <summary>A picked-up coin flies to the counter and pays on arrival.</summary>
    public void UpdateCoins()
    {
    }

    public void AddCoins(int coins)
    {
    }

    /// <summary>Pays <paramref name="amount"/> at once and counts the shown balance up to it, with ticks.</summary>
    public void CoinsAnimator(int amount)
    {
    }

    public void NextLevel()
    {
    }

    public void RetryLevel()
    {
    }
}
