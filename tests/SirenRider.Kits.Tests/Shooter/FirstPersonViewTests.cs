/*
 * Checks what the player sees in first person: the hands on each gun, a clear view round the
 * crosshair while aiming, and the ammunition label. Mesh vertices are projected through the rig's
 * camera into viewport coordinates, where 0 to 1 spans the screen and a positive Z lies in front
 * of the camera.
 */
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.UI;
using SirenRider.Kits.Shooter;

namespace SirenRider.Kits.Tests.Shooter;

public sealed class FirstPersonViewTests : KitFixture
{
    public static TheoryData<int> Slots => new() { 0, 1, 2, 3, 4, 5, 6 };

    /// <summary>Every vertex the gun in hand draws, hands included, in the camera's viewport.</summary>
    private static List<Vector3> ViewOf(ShooterRig rig, string part) =>
        rig.weapons.current!.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.gameObject.name == part)
            .SelectMany(r => r.mesh!.vertices.Select(v => rig.camera.WorldToViewportPoint(Vector3.Transform(v, r.localToWorldMatrix))))
            .ToList();

    [Theory]
    [MemberData(nameof(Slots))]
    public void Hands_hold_every_gun_and_aiming_it_leaves_what_the_crosshair_is_on_in_view(int slot)
    {
        var rig = ShooterRigBuilder.Build(new Vector3(0, 0.05f, 0));
        host.Step();
        // Force equips guns the player does not own, so each slot can be tested on a fresh rig.
        Assert.True(rig.weapons.Equip(slot, force: true));
        host.Run(0.5f);
        Assert.Contains(ViewOf(rig, "Hands"), p => p.Z > 0 && p.X is > 0 and < 1 && p.Y is > 0 and < 1);
        host.input.HoldNamed("Zoom", 1);
        // The zoom is held for a second so that the gun has finished moving to the sights before
        // it is measured.
        host.Run(1);

        var gun = ViewOf(rig, "Model");
        Assert.NotEmpty(gun);
        // Viewport y runs down the screen: the gun stays below a margin round the crosshair.
        var middle = gun.Where(p => p.Z > 0 && MathF.Abs(p.X - 0.5f) < 0.06f).ToList();
        Assert.All(middle, p => Assert.True(p.Y > 0.56f, $"the gun reaches {p.Y:F3} down the view, over the crosshair"));
    }

    [Fact]
    public void The_ammunition_label_shows_the_gun_and_its_rounds_from_the_first_frame()
    {
        var rig = ShooterRigBuilder.Build(new Vector3(0, 0.05f, 0));
        host.Step();
        var label = rig.root.GetComponentsInChildren<Text>().Single(t => t.gameObject.name == "Ammo");
        var weapon = rig.weapons.current!;
        Assert.Equal($"{weapon.weaponName}  {weapon.roundsInClip} / {weapon.reserveAmmo}", label.text);
    }
}
