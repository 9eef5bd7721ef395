namespace SirenRider.Content.Scenes.Sandbox;

/// <summary>What the sandbox can put in front of the player to try the mission actors without a level.</summary>
public enum SandboxActor
{
    /// <summary>F2: a gangster car fleeing along the street ahead.</summary>
    CarChase,

    /// <summary>F3: a gangster quad and a gangster bike fleeing.</summary>
    RiderChase,

    /// <summary>F4: the helicopter close ahead, soon hovering and firing at the player, to be shot down.</summary>
    Helicopter,

    /// <summary>8: a parking spot on the street ahead.</summary>
    Parking,

    /// <summary>9: two waves of target vans with a gangster group guarding them.</summary>
    Wave,

    /// <summary>0: the bus on its route, civilians walking the sidewalks and coins to pick up.</summary>
    StreetLife,

    /// <summary>T: the tutorial's instruction pages.</summary>
    Tutorial,
}
