using System.Collections;
using System.Numerics;
using SirenRider.Content.Audio;
using SirenRider.Content.City;
using SirenRider.Engine;
using SirenRider.Engine.Physics;
using SirenRider.Kits.Minimap;
using SirenRider.Kits.Shooter;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// Keeps the night's horde coming for as long as the player lasts: fallen zombies are cleared away after a while and
/// new ones shamble out of side streets round the player, a few more for every ten the player puts down. A cleared
/// body is put away rather than destroyed and comes back as a fresh zombie later, and a few spares are made with the
/// level, so the night builds no characters while it is played.
/// Hooks: OnEnable (starts the horde), Update (clears bodies whose time is up); waits on game time, so the horde
/// stands still behind a dialog.
/// </summary>
public sealed class ZombieHorde : Component
{
    /// <summary>Zombies on the streets at the start, and at most.</summary>
    public int strength = 6, maximumStrength = 14;

    /// <summary>Seconds of game time between two arrivals.</summary>
    public float interval = 3f;

    /// <summary>How far from the player new zombies appear: out of reach, within earshot.</summary>
    public float arrivalDistance = 38f;

    /// <summary>Seconds a fallen zombie lies before it is cleared away.</summary>
    public float clearAfter = 6f;

    /// <summary>
    /// Zombies made with the level beyond those on the streets: as many as the horde grows by, so neither the first
    /// arrivals nor the growth build one while the night is played; after that the cleared bodies come back.
    /// </summary>
    public int spares = 8;

    public NpcBuilder? builder;

    public CityMap? city;

    public Transform? player;

    // More zombies than the horde ever has, standing, lying or put away: its lists are made this big, so the night
    // makes nothing new as they fill.
    private const int Room = 32;

    public List<NpcDamage> zombies = new(Room);

    private int _fallen;

    /// <summary>Fallen zombies with the game time at which each is cleared away.</summary>
    private readonly List<(NpcDamage zombie, float clearAt)> _lying = new(Room);

    /// <summary>Spares and cleared bodies, the longest waiting first, for the next arrivals.</summary>
    private readonly Queue<NpcDamage> _putAway = new(Room);

    // One wait between arrivals for the whole night, made again only if the interval is changed.
    private WaitForSeconds? _wait;

    protected override void OnEnable() => StartCoroutine(Keep());

    protected override void Update()
    {
        var now = Time.time;
        for (var i = _lying.Count - 1; i >= 0; i--)
        {
            var (zombie, clearAt) = _lying[i];
            if (now < clearAt && zombie) continue;
            _lying.RemoveAt(i);
            if (!zombie) continue;
            zombie.PutAway();
            _putAway.Enqueue(zombie);
        }
    }

    /// <summary>Makes the <see cref="spares"/>, out of sight until they are called on.</summary>
    public void StockSpares()
    {
        if (builder is null) return;
        for (var i = 0; i < spares; i++)
        {
            var spare = Make(transform.position);
            // Its marker is made now, with it, and shows once it comes out: an arrival then only switches it on.
            Minimap.AddIcon(spare.gameObject, MinimapIconKind.Gangster);
            spare.gameObject.SetActive(false);
            Physics.Prepare(spare.gameObject);
            _putAway.Enqueue(spare);
        }
    }

    private IEnumerator Keep()
    {
        while (true)
        {
            ClearFallen();
            if (zombies.Count < Math.Min(maximumStrength, strength + _fallen / 10 * 2)) Arrive();
            if (_wait is null || _wait.seconds != interval) _wait = new WaitForSeconds(interval);
            yield return _wait;
        }
    }

    private void ClearFallen()
    {
        for (var i = zombies.Count - 1; i >= 0; i--)
        {
            var zombie = zombies[i];
            if (zombie && !zombie.isDead) continue;
            zombies.RemoveAt(i);
            _fallen++;
            if (zombie) _lying.Add((zombie, Time.time + clearAfter));
        }
    }

    /// <summary>
    /// A street point about <paramref name="distance"/> from <paramref name="from"/>, first tried the way
    /// <paramref name="angle"/> points and then a quarter turn on each time. A point off to the side of the player's
    /// own street falls back onto that street right beside the player, so a way is taken only if its street point
    /// stays at least half the distance off; the last way tried stands if none does.
    /// </summary>
    public static Vector3 ArrivalPoint(CityMap city, Vector3 from, float distance, float angle)
    {
        var point = from;
        for (var turn = 0; turn < 4; turn++)
        {
            var way = angle + turn * MathF.PI / 2f;
            point = city.NearestStreetPoint(from + new Vector3(MathF.Cos(way), 0, MathF.Sin(way)) * distance);
            if (Vector3.Distance(point with { Y = from.Y }, from) >= distance / 2f) return point;
        }
        return point;
    }

    private void Arrive()
    {
        if (builder is null || city is null || player is null) return;
        var at = ArrivalPoint(city, player.position, arrivalDistance, Rng.Range(0f, MathF.PI * 2f)) + new Vector3(0, 0.05f, 0);
        var zombie = NextPutAway() is { } again ? BringBack(again, at) : Make(at);
        Minimap.AddIcon(zombie.gameObject, MinimapIconKind.Gangster);
        zombies.Add(zombie);
    }

    private NpcDamage? NextPutAway()
    {
        while (_putAway.TryDequeue(out var zombie))
        {
            if (zombie) return zombie;
        }
        return null;
    }

    /// <summary>A put-away zombie made ready where a new one would be built, as the builder leaves it: facing the way the horde does.</summary>
    private NpcDamage BringBack(NpcDamage zombie, Vector3 at)
    {
        zombie.Revive(at, transform.rotation);
        zombie.gameObject.SetActive(true);
        return zombie;
    }

    /// <summary>
    /// A new zombie, numbered after every zombie of the horde so far; it keeps its name when it comes back, so an
    /// arrival names nothing anew and the log's names still tell the zombies on the streets apart.
    /// </summary>
    private NpcDamage Make(Vector3 at)
    {
        var npc = builder!.Zombie(at, transform, $"Zombie {transform.childCount + 1}");
        KitSounds.Npc(npc);
        return npc.GetComponent<NpcDamage>()!;
    }
}
