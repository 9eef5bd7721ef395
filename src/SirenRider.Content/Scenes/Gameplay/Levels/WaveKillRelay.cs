using SirenRider.Engine;
using SirenRider.Game.Data;
using SirenRider.Game.Mission;
using SirenRider.Kits.Shooter;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// On a wave level fought against people rather than vehicles: every gangster of a wave below this object who goes
/// down counts the running wave down, as a burnt-out vehicle would. Hooks: OnEnable and OnDisable (listens to the
/// player's registry of characters while the level is on). No waits.
/// </summary>
public sealed class WaveKillRelay : Component
{
    private NpcRegistry? _registry;

    protected override void OnEnable()
    {
        _registry = LevelManager.Instance?.onFootNpcRegistry;
        if (_registry is not null) _registry.enemyKilled += Counted;
    }

    protected override void OnDisable()
    {
        if (_registry is not null) _registry.enemyKilled -= Counted;
        _registry = null;
    }

    private void Counted(NpcDamage enemy)
    {
        if (enemy && enemy.transform.IsChildOf(transform)) GameManager.Instance.CarObjectives--;
    }
}
