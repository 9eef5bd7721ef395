using System.Numerics;
using SirenRider.Content.Audio;
using SirenRider.Content.Models;
using SirenRider.Content.Prefabs.Effects;
using SirenRider.Engine;
using SirenRider.Engine.Physics;
using SirenRider.Engine.Rendering;
using SirenRider.Game.Mission;
using SirenRider.Kits.Minimap;

namespace SirenRider.Content.Prefabs;

/// <summary>
/// A parking spot: a yellow bay painted on the road, an arrow turning over it, a gauge post beside it that fills
/// as the player waits, and the trigger volume whose <see cref="VehicleParking_Handler"/> counts the parking. The
/// spot switches its whole self off when the parking is done, with a chime. A level places it and sets the
/// handler's flags and next spawn point.
/// </summary>
public static class ParkingSpotPrefab
{
    public const string ObjectName = "ParkingSpot", TriggerName = "ParkingArea";

    /// <summary>How high the volume reaches: over a car's roof, so a bike's rider or a walker counts too.</summary>
    public const float VolumeHeight = 3f;

    public static readonly Prefab prefab = new(ObjectName, Build);

    private static readonly Lazy<Material> ArrowMaterial = new(() => new Material(Color.white, "parking arrow") { emissionColor = new Color(0.5f, 0.4f, 0.02f) });

    private static GameObject Build()
    {
        var spot = new GameObject(ObjectName);
        PrefabParts.Part(spot.transform, "Bay", MarkerModels.bay, Vector3.Zero);
        var arrow = PrefabParts.Part(spot.transform, "Arrow", MarkerModels.arrow, new Vector3(0, 3.6f, 0), ArrowMaterial.Value).AddComponent<Spinner>();
        (arrow.degreesPerSecond, arrow.bobHeight, arrow.bobSeconds) = (120f, 0.35f, 1.6f);
        var post = PrefabParts.Part(spot.transform, "Gauge", MarkerModels.gaugePost, new Vector3(MarkerModels.BaySize.X / 2 + 0.7f, 0, MarkerModels.BaySize.Y / 2 - 0.6f));
        var bar = PrefabParts.Part(post.transform, "GaugeFill", MarkerModels.gaugeBar, new Vector3(0, MarkerModels.GaugeBarFoot, 0),
            new Material(Color.white, "parking gauge fill") { emissionColor = new Color(0.1f, 0.45f, 0.15f) });
        bar.transform.localScale = new Vector3(1f, MarkerModels.GaugeBarHeight, 1f);
        var bars = new GameObject("GaugeBar", post.transform);
        bars.transform.localPosition = new Vector3(0, MarkerModels.GaugeBarFoot, 0);
        bar.transform.SetParent(bars.transform, worldPositionStays: false);
        bar.transform.localPosition = Vector3.Zero;
        post.AddComponent<ParkingGaugeView>().bar = bars.transform;

        var area = new GameObject(TriggerName, spot.transform);
        var volume = area.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(MarkerModels.BaySize.X, VolumeHeight, MarkerModels.BaySize.Y);
        volume.center = new Vector3(0, VolumeHeight / 2, 0);
        var handler = area.AddComponent<VehicleParking_Handler>();
        handler.carParking = true;

        var chime = spot.AddComponent<DoneChime>();
        chime.clip = SoundIds.ParkingComplete;
        chime.done = () => handler.once;
        Minimap.AddIcon(spot, MinimapIconKind.Destination);
        return spot;
    }
}
