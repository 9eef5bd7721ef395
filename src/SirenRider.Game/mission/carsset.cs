using SirenRider.Engine;

namespace SirenRider.Game.Mission;

// The authored levels name this record in lower case.
#pragma warning disable CS8981
/// <summary>One car of a vehicle-objective level and how many objectives must be met with it.</summary>
public sealed class carsset
{
    public GameObject? car;

    public int carobjectives;
}
#pragma warning restore CS8981
