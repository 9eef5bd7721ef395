namespace SirenRider.Game.Platform;

/// <summary>Where the game reports what players do.</summary>
public interface IAnalytics
{
    void DesignEvent(string name);
}
