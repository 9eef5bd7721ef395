/*
 * Checks two things set up around the on-foot player: which guns SetGuns hands over from the saved
 * data, and how SetPlayerHealth fills the health bar. Both tests use a rig built in the
 * constructor, attach the component under test to an object of its own and compare the result with
 * the rig's state.
 */
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Hosting;
using SirenRider.Engine.UI;
using SirenRider.Game.Data;
using SirenRider.Game.Mission;
using SirenRider.Game.Tests.Services;
using SirenRider.Kits.Shooter;

namespace SirenRider.Game.Tests.Mission;

/// <summary>The health bar reads the player through the controller, which starts from the run record: one per process.</summary>
[Collection(AdsUtilityCollection.Name)]
public sealed class LoadoutTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ShooterRig _rig;

    public LoadoutTests()
    {
        _host.Runtime.MakeCurrent();
        _rig = ShooterRigBuilder.Build(Vector3.Zero, readNamedInputs: false, withHud: false);
        _rig.body.GetComponent<SirenRider.Engine.Physics.Rigidbody>()!.isKinematic = true;
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(new[] { 3 })]
    [InlineData(new int[0])]
    [InlineData(new[] { 1, 5 })]
    [InlineData(new[] { 6 })]
    public void Owned_guns_are_handed_over_with_two_hundred_rounds_and_the_rest_stay_as_the_scene_set_them(int[] owned)
    {
        foreach (var number in owned) GameData.SetWeaponStatus(number);
        // The snapshot is taken before the loadout wakes, so it holds the scene's own values for
        // guns that must stay unchanged.
        var before = _rig.weapons.weapons.Select(w => (w.owned, w.roundsInClip, w.reserveAmmo)).ToList();
        var loadout = new GameObject("loadout");
        // SetGuns does its work on activation, so its weapons reference has to be set while the
        // object is still inactive.
        loadout.SetActive(false);
        loadout.AddComponent<SetGuns>().pw = _rig.weapons;

        loadout.SetActive(true);

        for (var slot = 0; slot < before.Count; slot++)
        {
            var weapon = _rig.weapons.weapons[slot];
            // The slot index equals the saved weapon number, and only 1 to 5 are handed over.
            // Number 6 is saved as owned in one case and must change nothing.
            var handed = slot is >= 1 and <= 5 && owned.Contains(slot);
            Assert.Equal(handed ? (true, 200, 200) : before[slot], (weapon.owned, weapon.roundsInClip, weapon.reserveAmmo));
        }
    }

    [Theory]
    [InlineData(50f, 0.5f)]
    [InlineData(100f, 1f)]
    [InlineData(0f, 0f)]
    public void The_health_bar_shows_the_displayed_health_against_the_maximum(float hitPoints, float fill)
    {
        // A controller without chapters gives up on the level at once, but it still names the player for the bar.
        var controller = new GameObject("GameController").AddComponent<LevelManager>();
        controller.PlayerMain = _rig.root;
        var bar = new GameObject("healthbar").AddComponent<Image>();
        var health = new GameObject("health");
        health.AddComponent<SetPlayerHealth>().healthbar = bar;
        _host.Step();
        Assert.Equal(1f, bar.fillAmount);

        _rig.player.hitPoints = hitPoints;
        // The bar follows a displayed health that needs time to reach the new hit points, hence
        // two seconds. With a maximum of 100, 50 points fill it to 0.5.
        _host.Run(2);

        Assert.Equal(fill, bar.fillAmount, 3);
    }
}
