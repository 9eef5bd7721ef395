using System.Collections;
using System.Numerics;
using SirenRider.Content.Audio;
using SirenRider.Content.City;
using SirenRider.Engine;
using SirenRider.Kits.Minimap;
using SirenRider.Kits.Shooter;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// Keeps the night's horde coming for as long as the player lasts: fallen zombies are cleared away after a while and
/// new ones shamble out of side streets round the player, a few more for every ten the player puts down.
/// Hooks: OnEnable (starts the horde); waits on game time, so the horde stands still behind a dialog.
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

    public NpcBuilder? builder;

    public CityMap? city;

    public Transform? player;

    public List<NpcDamage> zombies = [];

    private int _fallen;

    protected override void OnEnable() => StartCoroutine(Keep());

    private IEnumerator Keep()
    {
        while (true)
        {
            ClearFallen();
            if (zombies.Count < Math.Min(maximumStrength, strength + _fallen / 10 * 2)) Arrive();
            yield return new WaitForSeconds(interval);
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
            if (zombie) Destroy(zombie.gameObject, clearAfter);
        }
    }

    private void Arrive()
    {
        if (builder is null || city is null || player is null) return;
        var angle = Rng.Range(0f, MathF.PI * 2f);
        var around = player.position + new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * arrivalDistance;
        var npc = builder.Zombie(city.NearestStreetPoint(around) + new Vector3(0, 0.05f, 0), transform, $"Zombie {_fallen + zombies.Count + 1}");
        KitSounds.Npc(npc);
        Minimap.AddIcon(npc.gameObject, MinimapIconKind.Gangster);
        zombies.Add(npc.GetComponent<NpcDamage>()!);
    }
}
