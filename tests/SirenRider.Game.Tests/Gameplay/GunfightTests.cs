/*
 * Plays whole on-foot gunfights to their end and checks what a win leaves behind: the kill count,
 * the reward and the unlocked level. The bot supplies the play through named inputs, while the
 * test reads the outcome from the screen and the saved data.
 */
using SirenRider.Content.Catalogue;
using SirenRider.Engine;
using SirenRider.Engine.Preferences;
using SirenRider.Engine.Rendering;
using SirenRider.Game.Data;
using SirenRider.Game.Tests.Services;
using SirenRider.Kits.Shooter;

namespace SirenRider.Game.Tests.Gameplay;

[Collection(AdsUtilityCollection.Name)]
public sealed class GunfightTests : IDisposable
{
    private readonly GameplayHost _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(2, 1)]
    [InlineData(2, 2)]
    [InlineData(2, 8)]
    [InlineData(2, 10)]
    public void A_gunfight_is_won_by_shooting_the_gang_through_the_players_own_controls(int chapter, int level)
    {
        // Starts with exactly this level unlocked, so that a higher number afterwards can only
        // come from winning.
        GameData.UnlockLevel(chapter, level);
        _game.Play(chapter, level);
        var manager = _game.controller;
        var eye = manager.fpsCamera!.gameObject.GetComponent<Camera>()!;
        var bot = new GunfightBot(_game.host, eye, eye.GetComponent<FirstPersonCamera>()!, () => _game.TextOf("AmmoText"),
            manager.currentLevel!.transform.Find("Hideout")!.position);
        var gang = manager.currentLevel!.AIEnemies!.GetComponentsInChildren<NpcDamage>(includeInactive: true);
        GameData.Coins = 1000;

        // The condition also drives the play: evaluating it makes the bot act. It stops when no
        // gangster stands or when the player is dead, and the next line tells the two apart.
        Assert.True(_game.host.RunUntil(() => !bot.Act(gang) || manager.onFootPlayer!.isDead, 120), "the fight did not end in two minutes");
        Assert.False(manager.onFootPlayer!.isDead, "the gang shot the player down");
        Assert.Equal($"{gang.Count} / {gang.Count}", _game.TextOf("enemyCount"));

        Assert.True(_game.host.RunUntil(() => _game.IsActive("LevelComplete"), 5), "no level-complete dialog");
        _game.host.Run(2);
        // Starting from 1000, the win must add 500 coins.
        Assert.Equal(1500, GameData.Coins);
        Assert.Equal("1500", _game.TextOf("completeCoinsText"));
        // The chapter's last level finishes the chapter rather than opening a level after it.
        var last = level == Chapters.all[chapter].levels.Count;
        // Winning level 1 raises the unlocked level to 2 and leaves the chapter status at 0;
        // winning level 10 keeps it at 10 and sets the status to 1.
        Assert.Equal(last ? level : level + 1, GameData.GetUnlockedLevels(chapter));
        Assert.Equal(last ? 1 : 0, Prefs.GetInt(PrefKeys.ChapterLockStatus(chapter), 0));
    }
}
