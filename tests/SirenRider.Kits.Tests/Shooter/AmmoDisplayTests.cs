/*
 * Checks that the ammunition label is brought up to date from the weapon's state on each step. The
 * full shooter rig is built and stepped once, so that the display has found its weapon and label
 * before they are read.
 */
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Kits.Shooter;

namespace SirenRider.Kits.Tests.Shooter;

public sealed class AmmoDisplayTests : KitFixture
{
    [Fact]
    public void TheLabelFollowsTheRoundsAndComesBackAfterSomethingElseWroteIt()
    {
        ShooterRigBuilder.Build(new Vector3(0, 0.05f, 0));
        host.Step();
        var display = EngineObject.FindObjectOfType<AmmoDisplay>()!;
        var weapon = display.weapons!.current!;
        var label = display.label!;
        Assert.Equal($"{weapon.weaponName}  {weapon.roundsInClip} / {weapon.reserveAmmo}", label.text);

        weapon.roundsInClip--;
        weapon.reserveAmmo += 5;
        host.Step();
        Assert.Equal($"{weapon.weaponName}  {weapon.roundsInClip} / {weapon.reserveAmmo}", label.text);

        // The rounds are unchanged here, so a display that only reacted to new counts would leave
        // this text standing.
        label.text = "scribbled";
        host.Step();
        Assert.Equal($"{weapon.weaponName}  {weapon.roundsInClip} / {weapon.reserveAmmo}", label.text);

        weapon.Reload();
        host.Step();
        Assert.Equal($"{weapon.weaponName}  reloading", label.text);
    }
}
