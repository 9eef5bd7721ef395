namespace SirenRider.Content.City;

/// <summary>The quarters of the city, each with its own colours and landmark so a player knows where they are.</summary>
public enum District
{
    Downtown,
    OldTown,
    Harbour,
    Residential,
    Uptown,
}
