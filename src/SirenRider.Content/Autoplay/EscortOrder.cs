namespace SirenRider.Content.Autoplay;

/// <summary>What a driver sent to wreck the gang's vans does next.</summary>
public enum EscortOrder
{
    /// <summary>Nothing on the map to go for.</summary>
    None,

    /// <summary>Drive at a van: one in view, or the marker of one close by.</summary>
    Ram,

    /// <summary>Drive after the escorted bus while the vans are still far off.</summary>
    Follow,

    /// <summary>Hold a place close behind the bus.</summary>
    Keep,

    /// <summary>Drive round to the far side of the bus: the vans have caught it and stand by it out of view.</summary>
    Search,
}
