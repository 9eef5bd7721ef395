using SirenRider.Game.Platform;

namespace SirenRider.Desktop.Services;

/// <summary>
/// The full-screen advert on screen: what it is, since when (real time; it counts from when the player can see it,
/// not while it waits behind another screen) and whether it has paid its reward.
/// </summary>
internal sealed record ShownAdvert(AdKind kind, int placement, HouseAdvert advert, double shownAt)
{
    public double shownAt { get; set; } = shownAt;

    public bool paid { get; set; }
}
