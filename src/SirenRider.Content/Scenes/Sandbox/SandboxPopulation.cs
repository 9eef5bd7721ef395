namespace SirenRider.Content.Scenes.Sandbox;

/// <summary>How many of each kind of non-player the sandbox puts in the city.</summary>
public sealed record SandboxPopulation(int trafficCars, int gangsters, int zombies, int civilians, bool playerDrivesItself)
{
    /// <summary>Enough of everything to try the kits against.</summary>
    public static readonly SandboxPopulation Trying = new(trafficCars: 12, gangsters: 4, zombies: 4, civilians: 24, playerDrivesItself: false);

    /// <summary>The load the frame budget is measured under, with the player's car driving a route on its own.</summary>
    public static readonly SandboxPopulation Benchmark = new(trafficCars: 30, gangsters: 20, zombies: 20, civilians: 60, playerDrivesItself: true);
}
