using System.Numerics;
using SirenRider.Content.Catalogue;
using SirenRider.Content.Scenes.Selection;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;
using SirenRider.Game.Menus;

namespace SirenRider.Content.Scenes.WeaponSelection;

/// <summary>The weapon screen: each weapon, scaled to the same size, turning slowly above the showroom turntable.</summary>
public sealed class WeaponSelectionScene : ISceneBuilder
{
    /// <summary>Every weapon is shown this long, however long it really is, so a pistol reads as well as a rifle.</summary>
    private const float ShownLength = 0.85f;

    public string name => "weapon selection";

    public void Build()
    {
        Showroom.Build(distance: 3.1f, height: 1.5f, lookAt: new Vector3(0, 0.95f, 0), yaw: 0f, fieldOfView: 45f);
        var turntable = new GameObject("Turntable").AddComponent<WeaponTurntable>();
        turntable.transform.position = new Vector3(0, 1.05f, 0);
        var pedestal = new GameObject("Pedestal") { isStatic = true };
        pedestal.AddComponent<MeshRenderer>().mesh = WeaponPedestal.mesh;

        var controller = new GameObject("GunSelectionHandler").AddComponent<GunSelectionHandler>();
        controller.buses.AddRange(Showroom.Models("Weapon", Weapons.items, turntable.transform, mesh => ShownLength / LongestSide(mesh)));
        foreach (var model in controller.buses)
        {
            // Centred on the turntable's axis, so every weapon turns about its own middle.
            var mesh = model.GetComponent<MeshRenderer>()!.mesh!;
            model.transform.localPosition = -mesh.bounds.center * model.transform.localScale.X;
        }
        controller.prices.AddRange(Weapons.items.Select(item => item.price));
        controller.playerWeaponsIndex.AddRange(Weapons.playerWeaponsIndex);
        var ui = new SelectionScreenUi(controller, "CHOOSE YOUR WEAPON", "Weapon", Weapons.items);
        controller.price = ui.PriceLabel();
        controller.leftHandSideData = ui.leftPanel.gameObject;
        controller.rightHandSideData = ui.rightPanel.gameObject;
    }

    private static float LongestSide(Mesh mesh)
    {
        var size = mesh.bounds.size;
        return MathF.Max(0.01f, MathF.Max(size.X, MathF.Max(size.Y, size.Z)));
    }
}
