/*
 * Checks that the crosshair takes its enemy sprite only when the colour-blind cues are on and the
 * target is an enemy, while its colour turns red over an enemy in either case.
 */
using SirenRider.Engine;
using SirenRider.Engine.UI;
using SirenRider.Game.Options;
using SirenRider.Kits.Shooter;

namespace SirenRider.Game.Tests.Options;

[Collection(OptionsCollection.Name)]
public sealed class ColourBlindCuesTests : IDisposable
{
    private readonly OptionsHost _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void The_crosshair_changes_shape_over_an_enemy_only_with_the_cues(bool cues, bool onEnemy, bool enemyShape)
    {
        OptionsRuntime.Change(OptionSettings.ColourBlindCues, cues);
        var player = new GameObject("Player").AddComponent<ShooterPlayer>();
        // The two reticles need different icons: Assert.Same compares references, so one shared
        // sprite would let a wrong choice pass.
        player.reticle = IconSet.Get(Icon.Crosshair, 64);
        player.enemyReticle = IconSet.Get(Icon.Close, 64);
        player.crosshair = new GameObject("Crosshair").AddComponent<Image>();

        player.SetCrosshair(onEnemy);

        Assert.Same(enemyShape ? player.enemyReticle : player.reticle, player.crosshair.sprite);
        Assert.Equal(onEnemy ? Color.red : Color.white, player.crosshair.color);
    }
}
