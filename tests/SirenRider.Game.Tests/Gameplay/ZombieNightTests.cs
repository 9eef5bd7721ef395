/*
 * Kills the whole standing horde round after round on a headless host, then checks that bodies
 * were reused and not added to. Each round hits every living zombie, then runs one horde interval
 * so that replacements can arrive before the next. The kill count kept by the test is compared
 * with the HUD at the end.
 */
using System.Numerics;
using SirenRider.Content.Scenes.Gameplay.Levels;
using SirenRider.Game.Tests.Services;
using SirenRider.Kits.Minimap;
using SirenRider.Kits.Shooter;

namespace SirenRider.Game.Tests.Gameplay;

[Collection(AdsUtilityCollection.Name)]
public sealed class ZombieNightTests : IDisposable
{
    private readonly GameplayHost _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_long_night_of_kills_brings_back_cleared_bodies_as_fresh_zombies_and_counts_every_kill()
    {
        _game.Play(3, 2);
        var horde = _game.controller.currentLevel!.AIEnemies!.GetComponent<ZombieHorde>()!;
        _game.host.Run(0.5);
        var kills = 0;

        for (var round = 0; round < 24; round++)
        {
            // ToList takes a snapshot, because each hit changes the isDead flag that the query
            // filters on.
            foreach (var zombie in horde.zombies.Where(z => !z.isDead).ToList())
            {
                zombie.TakeDamage(new DamageInfo(1000f, zombie.transform.position, Vector3.UnitZ));
                kills++;
            }
            _game.host.Run(horde.interval);
            // A zombie is made hunting: one that comes back, or a spare's first night out, must come on at once.
            Assert.All(horde.zombies.Where(z => !z.isDead), z => Assert.True(z.GetComponent<NpcBehaviour>()!.huntPlayer, $"{z.name} arrived not hunting"));
        }

        Assert.Equal(kills.ToString(), _game.TextOf("enemyCount"));
        var made = horde.GetComponentsInChildren<NpcDamage>(includeInactive: true).Count;
        // However many kills there were, the bodies made stay at strength plus spares.
        Assert.Equal(horde.strength + horde.spares, made);
        var standing = horde.zombies.Where(z => !z.isDead).ToList();
        Assert.NotEmpty(standing);
        Assert.All(standing, z =>
        {
            Assert.True(z.gameObject.activeInHierarchy);
            Assert.Equal(z.maximumHitPoints, z.hitPoints);
            Assert.True(z.GetComponent<MinimapIcon>()!.enabled);
            Assert.NotEqual(NpcState.Dead, z.GetComponent<NpcBehaviour>()!.state);
            Assert.True(Vector3.Dot(z.transform.up, Vector3.UnitY) > 0.99f, $"{z.name} arrived lying down");
        });
        // Distinct names show that no zombie stands in the list twice.
        Assert.Equal(standing.Count, standing.Select(z => z.name).Distinct().Count());
    }
}
