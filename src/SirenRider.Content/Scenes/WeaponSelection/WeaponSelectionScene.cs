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
    /// <summary>
    /// The shortest weapon is shown this long and the longest a little longer, so a pistol fills the view as well as
    /// a rifle while it still looks the smaller.
    /// </summary>
    private const float ShownShortest = 0.7f, ShownLongest = 1.15f, LongestTrueLength = 1.3f;

    public string name => "weapon selection";

    public void Build()
    {
        Showroom.Build(distance: 2.1f, height: 1.2f, lookAt: new Vector3(0, 1.0f, 0), yaw: 0f, fieldOfView: 45f);
        var turntable = new GameObject("Turntable").AddComponent<WeaponTurntable>();
        turntable.transform.position = new Vector3(0, 1.05f, 0);
        // Gunmetal is dark: a soft white lamp beside the camera shows the shape of every part.
        var lamp = new GameObject("WeaponLight").AddComponent<Light>();
        lamp.type = LightType.Point;
        lamp.transform.position = new Vector3(0.8f, 1.8f, -1.4f);
        lamp.intensity = 1.4f;
        lamp.range = 5f;
        var pedestal = new GameObject("Pedestal") { isStatic = true };
        pedestal.AddComponent<MeshRenderer>().mesh = WeaponPedestal.mesh;

        var controller = new GameObject("GunSelectionHandler").AddComponent<GunSelectionHandler>();
        controller.buses.AddRange(Showroom.Models("Weapon", Weapons.items, turntable.transform, ShownScale));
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

    private static float ShownScale(Mesh mesh)
    {
        var size = mesh.bounds.size;
        var length = MathF.Max(0.01f, MathF.Max(size.X, MathF.Max(size.Y, size.Z)));
        var shown = ShownShortest + (ShownLongest - ShownShortest) * MathF.Min(length, LongestTrueLength) / LongestTrueLength;
        return shown / length;
    }
}
