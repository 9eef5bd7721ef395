namespace SirenRider.Game.Mission;

/// <summary>The scene tags the mission actors tell bodies apart by.</summary>
public static class ActorTags
{
    /// <summary>The on-foot player and the player's car.</summary>
    public const string Player = "Player";

    /// <summary>The player's bike.</summary>
    public const string Bike = "Bike";

    /// <summary>The level manager's object.</summary>
    public const string GameController = "GameController";
}
