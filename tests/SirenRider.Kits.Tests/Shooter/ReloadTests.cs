/*
 * Checks when a weapon's reload ends, what it allocates and what cancels it. A gun with an empty
 * clip is created on its own, without a player rig, and Reload is called on it directly. For the
 * timing, a coroutine wait of the same length runs beside the reload, and both must finish on the
 * same frame.
 */
using System.Collections;
using SirenRider.Engine;
using SirenRider.Kits.Shooter;

namespace SirenRider.Kits.Tests.Shooter;

public sealed class ReloadTests : KitFixture
{
    /// <summary>Notes the frame a wait in game time resumes, to hold a reload against.</summary>
    private sealed class WaitWatch : Component
    {
        public int resumedFrame = -1;

        public void Begin(float seconds) => StartCoroutine(Waiting(seconds));

        private IEnumerator Waiting(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            resumedFrame = Time.frameCount;
        }
    }

    private Weapon Gun(float reloadTime)
    {
        var gun = new GameObject("gun").AddComponent<Weapon>();
        (gun.owned, gun.reloadTime, gun.roundsInClip, gun.reserveAmmo) = (true, reloadTime, 0, 30);
        // One step lets the weapon start up before a test asks it to reload.
        host.Step();
        return gun;
    }

    /// <summary>
    /// At 60 frames a second 1.2 seconds is exactly 72 frames, where rounding could tip the end by
    /// one frame. At 0.0173 it is about 69.4 frames, so the end falls between two.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 1.0 / 60)]
    [InlineData(2.5f, 1.0 / 60)]
    [InlineData(0.8f, 1.0 / 30)]
    [InlineData(1.2f, 0.0173)]
    public void AReloadFillsTheClipOnTheFrameAWaitOfTheSameLengthEnds(float reloadTime, double frameSeconds)
    {
        host.frameSeconds = frameSeconds;
        var gun = Gun(reloadTime);
        var watch = gun.gameObject.AddComponent<WaitWatch>();
        host.Step();

        gun.Reload();
        // Both waits begin between the same two steps, so they count from the same game time.
        watch.Begin(reloadTime);
        var filledFrame = -1;
        // The time limit ends the loop if the reload never finishes.
        while (filledFrame < 0 && host.Runtime.Clock.time < reloadTime + 1)
        {
            host.Step();
            if (!gun.isReloading) filledFrame = Time.frameCount;
        }

        Assert.Equal(watch.resumedFrame, filledFrame);
        Assert.Equal(gun.clipSize, gun.roundsInClip);
    }

    [Fact]
    public void ReloadingAgainAndAgainMakesNothingForTheCollector()
    {
        var gun = Gun(1.2f);
        // A full reload is run first so that one-time costs, such as compiling the method, stay
        // out of the measurement.
        gun.Reload();
        Seconds(gun.reloadTime + 0.1f);
        gun.roundsInClip = 0;

        var before = GC.GetAllocatedBytesForCurrentThread();
        gun.Reload();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(gun.isReloading);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void PuttingTheGunAwayCancelsTheReload()
    {
        var gun = Gun(1.2f);
        gun.Reload();
        host.Step();

        gun.gameObject.SetActive(false);
        // The gun goes off and on again without a step between, so the reload must be dropped at
        // the moment it is switched off.
        gun.gameObject.SetActive(true);
        Seconds(gun.reloadTime + 0.1f);

        Assert.False(gun.isReloading);
        Assert.Equal(0, gun.roundsInClip);
    }
}
