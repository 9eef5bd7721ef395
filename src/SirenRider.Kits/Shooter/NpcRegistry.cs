namespace SirenRider.Kits.Shooter;

/// <summary>
/// The characters around the player, held by the player side: every character registers itself while it lives, the
/// characters look up their target here, and each hostile death is reported once through <see cref="enemyKilled"/>
/// so a mission can count it. No hooks.
/// </summary>
public sealed class NpcRegistry : SirenRider.Engine.Component
{
    // More characters than a level has alive at once: the list is made this big, so a horde's arrivals make nothing new.
    private const int Room = 128;

    private readonly List<NpcDamage> _characters = new(Room);

    public ShooterPlayer? player;

    public IReadOnlyList<NpcDamage> characters => _characters;

    public int aliveHostiles => _characters.Count(c => c.hostile && !c.isDead);

    /// <summary>Raised once for each hostile character whose hit points fall to 0.</summary>
    public event Action<NpcDamage>? enemyKilled;

    /// <summary>Raised once for each character that dies, hostile or not.</summary>
    public event Action<NpcDamage>? characterKilled;

    public void Register(NpcDamage character)
    {
        if (!_characters.Contains(character)) _characters.Add(character);
    }

    public void Unregister(NpcDamage character) => _characters.Remove(character);

    /// <summary>The first registry among the running objects, for characters the scene did not hand one.</summary>
    public static NpcRegistry? FindIn(SirenRider.Engine.Runtime runtime)
    {
        foreach (var go in runtime.objects)
        {
            if (go.GetComponent<NpcRegistry>() is { } registry) return registry;
        }
        return null;
    }

    internal void ReportDeath(NpcDamage character)
    {
        characterKilled?.Invoke(character);
        if (character.hostile) enemyKilled?.Invoke(character);
    }
}
