namespace SirenRider.Kits.Routes;

/// <summary>What a follower does at the last waypoint.</summary>
public enum RouteMode
{
    /// <summary>Goes on to the first waypoint again.</summary>
    Loop,

    /// <summary>Stops at the last waypoint and reports the end.</summary>
    Once,
}
