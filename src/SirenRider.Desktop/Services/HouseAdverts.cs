/*
 * Maps a kind of advert and a placement index to the text `LocalAdService` draws. `Game` holds the
 * table that `DesktopServices` hands to that service, and `For` answers from it with a fallback
 * for gaps, so showing a placement cannot fail for want of an entry. The table is filled once and
 * only read afterwards.
 */
using SirenRider.Game.Platform;

namespace SirenRider.Desktop.Services;

/// <summary>Which house advert each placement shows, by kind of advert and placement index.</summary>
public sealed class HouseAdverts
{
    private readonly Dictionary<(AdKind kind, int placement), HouseAdvert> _adverts;

    public HouseAdverts(IReadOnlyDictionary<(AdKind kind, int placement), HouseAdvert> adverts, HouseAdvert fallback)
    {
        // Copied, so later changes to the caller's dictionary do not reach this one.
        _adverts = new Dictionary<(AdKind, int), HouseAdvert>(adverts);
        this.fallback = fallback;
    }

    /// <summary>Shown by a placement that has no advert of its own.</summary>
    public HouseAdvert fallback { get; }

    /// <summary>
    /// The key is a value tuple, so both parts must match: banner 0 and interstitial 0 are separate
    /// entries, and interstitial 1, absent from `Game`, gets the fallback.
    /// </summary>
    public HouseAdvert For(AdKind kind, int placement) => _adverts.TryGetValue((kind, placement), out var advert) ? advert : fallback;

    /// <summary>The game's placements, each promoting a mode of the game.</summary>
    public static HouseAdverts Game { get; } = new(
        new Dictionary<(AdKind, int), HouseAdvert>
        {
            // Indexes are the placement numbers passed to the ad service, not positions in a list,
            // so gaps are fine and renumbering would change which advert appears. A repeated key
            // would silently replace the earlier entry, since indexer initialisers overwrite.
            [(AdKind.Interstitial, 0)] = new("FREE MODE", "The whole city is yours: no rules, no clock, every ride.", "Open Free Mode from the chapter screen"),
            [(AdKind.Interstitial, 2)] = new("CHASE MISSIONS", "Run down gangster cars, quad bikes, motorbikes and a helicopter.", "Next chapter waits on the chapter screen"),
            [(AdKind.Interstitial, 3)] = new("ZOMBIE NIGHT", "Hold the streets against the undead, on foot and armed.", "Find it in Free Mode"),
            [(AdKind.Interstitial, 5)] = new("BUS ESCORT", "Keep the bus in one piece while waves of targets close in.", "A story level of every chapter"),
            [(AdKind.Interstitial, 6)] = new("THE ARMOURY", "Pistol, rifle, shotgun and sniper: buy them with the coins you win.", "Open the Armoury from the main menu"),
            [(AdKind.Banner, 0)] = new("NEW IN THE GARAGE", "Faster bikes and tougher cars, paid with coins.", "Garage"),
            [(AdKind.Banner, 1)] = new("PARK IT", "Beat the clock to the marked spots.", "Story levels"),
            [(AdKind.Banner, 2)] = new("FREE MODE", "Ride anywhere in the city.", "Chapter screen"),
            [(AdKind.Rewarded, 4)] = new("WATCH AND EARN", "Coins for new bikes, cars and guns, for watching to the end.", "Reward when the countdown ends"),
        },
        new HouseAdvert("SIREN RIDER", "Chase, park, escort and fight across the city.", "Play on"));
}
