/*
 * Checks when the crosshair reports an enemy, by putting a box straight ahead of the shooter
 * camera and reading the probe and the player after a few frames. Each case builds its own host
 * and rig, and disposes the host afterwards.
 */
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Hosting;
using SirenRider.Engine.Physics;
using SirenRider.Engine.Rendering;
using SirenRider.Game.Mission;
using SirenRider.Kits.Shooter;

namespace SirenRider.Game.Tests.Mission;

public sealed class CrosshairTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(ChangeCrossHair.EnemyLayer, true)]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    public void The_crosshair_turns_red_only_over_the_enemy_layer(int layer, bool red)
    {
        _host.Runtime.MakeCurrent();
        var rig = ShooterRigBuilder.Build(Vector3.Zero, readNamedInputs: false, withHud: false);
        rig.body.GetComponent<Rigidbody>()!.isKinematic = true;
        // A layer of -1 means no target is built, so the probe has empty space ahead.
        if (layer >= 0)
        {
            var target = new GameObject("target") { layer = layer };
            target.transform.position = rig.camera.transform.position + new Vector3(0f, 0f, 30f);
            target.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 2f);
        }
        // The probe gets its player and camera before the first step, so no frame runs with them
        // unset.
        var probe = rig.camera.gameObject.AddComponent<ChangeCrossHair>();
        (probe.shooterPlayer, probe.myCamera) = (rig.player, rig.camera);
        _host.Step(3);

        Assert.Equal(red, probe.isEnemyDetected);
        Assert.Equal(red, rig.player.crosshairOnEnemy);
        Assert.False(rig.camera.GetComponent<CrosshairProbe>()!.enabled);
    }
}
