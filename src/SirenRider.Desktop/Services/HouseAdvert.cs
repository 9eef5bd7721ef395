namespace SirenRider.Desktop.Services;

/// <summary>An advert for one of the game's own modes, shown where a paid advert would be.</summary>
public sealed record HouseAdvert(string title, string tagline, string callToAction);
