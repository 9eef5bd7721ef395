/*
 * Checks when driving produces skid marks, tyre smoke and sparks, and how the particle pool behind
 * such effects recycles its particles. The driving tests set a car moving, step the host and read
 * live counts from the static pools in VehicleEffectPools. The last test builds a small pool of
 * its own and looks at its child objects directly.
 */
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Kits.Effects;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Kits.Tests.Vehicles;

public sealed class VehicleMarksTests : KitFixture
{
    public static TheoryData<string> Situations => new() { "straight", "handbrake turn", "hard start", "cruise", "head-on hit", "kerb-speed nudge" };

    /// <summary>
    /// Every situation is checked against all three effects, so each effect must appear in its own
    /// situation and stay away in the others.
    /// </summary>
    [Theory]
    [MemberData(nameof(Situations))]
    public void Skid_marks_sparks_and_smoke_come_only_when_the_driving_calls_for_them(string situation)
    {
        var car = Car(new Vector3(0, 0.2f, 0));
        Seconds(0.3f);
        switch (situation)
        {
            case "straight":
                car.body.velocity = car.transform.forward * 20;
                Hold(throttle: 0.5f);
                break;
            case "handbrake turn":
                car.body.velocity = car.transform.forward * 22;
                Hold(steer: 1, handbrake: true);
                break;
            case "hard start":
                Hold(throttle: 1);
                break;
            case "cruise":
                car.body.velocity = car.transform.forward * 30;
                Hold(throttle: 0.6f);
                break;
            case "head-on hit":
                // The near face is at z = 20, which the car reaches at 25 m/s within the steps run
                // below.
                Box("building", new Vector3(0, 5, 20.5f), new Vector3(40, 10, 1));
                car.body.velocity = car.transform.forward * 25;
                break;
            // Takes the remaining situation, a 2 m/s nudge into a wall whose face is at z = 6;
            // this contact must give no sparks.
            default:
                Box("building", new Vector3(0, 5, 6.5f), new Vector3(40, 10, 1));
                car.body.velocity = car.transform.forward * 2;
                break;
        }
        // Peaks over the run, because particles may have died again by the last step.
        var (skids, smoke, sparks) = (0, 0, 0);
        for (var i = 0; i < 75; i++)
        {
            host.Step();
            skids = Math.Max(skids, VehicleEffectPools.skids.liveCount);
            smoke = Math.Max(smoke, VehicleEffectPools.smoke.liveCount);
            sparks = Math.Max(sparks, VehicleEffectPools.sparks.liveCount);
        }
        // Both sides are booleans, so this fails on missing marks as well as on unwanted ones. Up
        // to five marks and three puffs are tolerated elsewhere, but not a single spark.
        Assert.Equal(situation == "handbrake turn", skids > 5);
        Assert.Equal(situation == "hard start", smoke > 3);
        Assert.Equal(situation == "head-on hit", sparks > 0);
    }

    [Fact]
    public void Sparks_fly_off_a_hard_hit_and_are_gone_within_a_second()
    {
        Box("building", new Vector3(0, 5, 12.5f), new Vector3(40, 10, 1));
        var car = Car(new Vector3(0, 0.2f, 0));
        Seconds(0.3f);
        car.body.velocity = car.transform.forward * 25;
        host.RunUntil(() => VehicleEffectPools.sparks.liveCount > 0, 2);
        // Read on the very step the sparks appear, before they begin to die off.
        Assert.InRange(VehicleEffectPools.sparks.liveCount, 6, 28);
        Seconds(1);
        Assert.Equal(0, VehicleEffectPools.sparks.liveCount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(10)]
    public void A_pool_that_is_full_reuses_its_oldest_particle_however_far_it_has_built_ahead(int framesFirst)
    {
        var pool = new GameObject("pool").AddComponent<ParticlePool>();
        (pool.mesh, pool.particleMaterial, pool.capacity) = (GroundMeshes.mark, GroundMeshes.shade, 12);
        for (var i = 0; i < framesFirst; i++) host.Step();
        // The pool builds 8 children a frame up to its capacity: none after 0 frames, 8 after 1,
        // and 12 rather than 80 after 10.
        Assert.Equal(Math.Min(12, framesFirst * 8), pool.transform.childCount);

        // All 15 are emitted without a step between them, so a pool that has built nothing yet
        // must create its children on demand. A life of 10 keeps any from expiring, which leaves
        // reuse as the only way to make room.
        for (var i = 0; i < 15; i++) pool.Emit(new Vector3(i, 0, 0), Quaternion.Identity, Vector3.One, Vector3.Zero, life: 10);
        Assert.Equal(12, pool.liveCount);
        Assert.Equal(12, pool.transform.childCount);
        // The X position identifies the emission. With 12 places, emissions 12, 13 and 14 replace
        // 0, 1 and 2, leaving 3 to 14. Sorting removes any dependence on child order.
        var placed = pool.transform.children.Select(c => c.position.X).Order().ToArray();
        Assert.Equal(Enumerable.Range(3, 12).Select(x => (float)x), placed);
    }
}
