/*
 * Plays the civilian clips on a built humanoid and judges them by the height and tilt of its
 * pelvis, first walking, then after death, then walking again. A second test gives the same call
 * an object without bones and expects no animation.
 */
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Animation;
using SirenRider.Engine.Hosting;
using SirenRider.Kits.Civilians;

namespace SirenRider.Kits.Tests.Civilians;

public sealed class CivilianClipsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Rounds up, so at least the asked time passes.
    /// </summary>
    private void Seconds(float seconds) => _host.Step((int)MathF.Ceiling(seconds / (float)_host.frameSeconds));

    [Fact]
    public void A_civilian_walks_falls_to_the_ground_on_death_and_stands_up_walking_again()
    {
        var civilian = new HumanoidBuilder().Build(new HumanoidStyle(), "Civilian");
        var pelvis = HumanoidRig.Find(civilian.transform)!.pelvis;
        // Taken before the clips are equipped, as the height that both later checks compare with.
        var standing = pelvis.position.Y;
        var animation = CivilianClips.Equip(civilian)!;
        Seconds(0.3f);
        Assert.True(animation.IsPlaying(CivilianClips.Walk));

        animation.Play(CivilianClips.Death);
        // Half a second beyond the fall, so the body is judged lying and not still moving.
        Seconds(CivilianClips.FallSeconds + 0.5f);
        Assert.True(pelvis.position.Y < standing * 0.3f);
        // Below 0.1 the pelvis is tilted more than about 84 degrees from upright.
        Assert.True(Vector3.Dot(pelvis.up, Vector3.UnitY) < 0.1f);

        animation.Play(CivilianClips.Walk);
        Seconds(0.1f);
        // A tenth of a second after Walk starts the height must be fully back, so nothing of the
        // death pose may linger in the pelvis.
        Assert.Equal(standing, pelvis.position.Y, 0.001f);
        Assert.True(Vector3.Dot(pelvis.up, Vector3.UnitY) > 0.99f);
    }

    [Fact]
    public void A_body_without_humanoid_bones_gets_no_clips()
    {
        var post = new GameObject("LampPost");

        Assert.Null(CivilianClips.Equip(post));
        // The refusal must also leave no empty Animation component behind.
        Assert.Null(post.GetComponent<Animation>());
    }
}
