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
/// A gold coin spinning at waist height over the street: the player's touch, on foot or in the car, pays it with a
/// chime; left alone it vanishes after a while. Civilians drop one in the free-mode chapter.
/// </summary>
public static class CoinPrefab
{
    public const string ObjectName = "Coin";

    /// <summary>How far from the coin the player's body picks it up: generous, so a car driving past gets it.</summary>
    public const float PickupRadius = 1.2f;

    public const float Height = 1f;

    public static readonly Prefab prefab = new(ObjectName, Build);

    private static readonly Lazy<Material> Shine = new(() => new Material(Color.white, "coin") { emissionColor = new Color(0.35f, 0.25f, 0.02f) });

    private static GameObject Build()
    {
        var coin = new GameObject(ObjectName);
        var spin = PrefabParts.Part(coin.transform, PrefabParts.ModelName, MarkerModels.coin, new Vector3(0, Height, 0), Shine.Value).AddComponent<Spinner>();
        (spin.degreesPerSecond, spin.bobHeight, spin.bobSeconds) = (180f, 0.12f, 1.4f);
        var touch = coin.AddComponent<SphereCollider>();
        touch.isTrigger = true;
        touch.radius = PickupRadius;
        touch.center = new Vector3(0, Height, 0);
        var picker = coin.AddComponent<CoinPicker>();
        var chime = coin.AddComponent<DoneChime>();
        chime.clip = SoundIds.CoinPickup;
        chime.done = () => picker.once;
        Minimap.AddIcon(coin, MinimapIconKind.Coin);
        return coin;
    }
}
