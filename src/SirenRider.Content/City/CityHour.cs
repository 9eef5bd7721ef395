namespace SirenRider.Content.City;

/// <summary>The time of day the city is built for: its sky and sun, and from dusk on, lit windows and pools of street light.</summary>
public enum CityHour
{
    Afternoon,
    Dusk,
    Night,
}
