namespace SirenRider.Kits.Minimap;

/// <summary>What a minimap icon stands for; each kind has its own symbol and colour.</summary>
public enum MinimapIconKind
{
    Player,
    PoliceVehicle,
    Gangster,
    Destination,
    Coin,
}
