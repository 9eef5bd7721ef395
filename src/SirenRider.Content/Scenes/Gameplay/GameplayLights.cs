using System.Numerics;
using SirenRider.Content.City;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;

namespace SirenRider.Content.Scenes.Gameplay;

/// <summary>
/// The two light sets a level chooses between: the outdoor set is the city's sun; the bank set is a dim overhead
/// light with warm lamps along the hall and over the vault, for the levels played inside the bank.
/// </summary>
public static class GameplayLights
{
    public const string SunName = "Sun";

    public static (GameObject outdoor, GameObject bank) Build(CityMap city)
    {
        var outdoor = new GameObject("DirectionalLightEnv");
        GameObject.Find(SunName)?.transform.SetParent(outdoor.transform, worldPositionStays: true);

        var bank = new GameObject("DirectionalLightBank");
        var overhead = new GameObject("BankOverhead", bank.transform).AddComponent<Light>();
        overhead.transform.eulerAngles = new Vector3(70f, 10f, 0f);
        overhead.color = new Color(1f, 0.88f, 0.7f);
        overhead.intensity = 0.55f;
        var hall = (city.bankEntrance + city.bankVault) / 2f;
        Lamp(bank.transform, "BankHallLamp", hall + new Vector3(-8f, 6f, 0f), 20f);
        Lamp(bank.transform, "BankHallLamp", hall + new Vector3(8f, 6f, 0f), 20f);
        Lamp(bank.transform, "BankVaultLamp", city.bankVault + new Vector3(0f, 3f, 0f), 12f);
        bank.SetActive(false);
        return (outdoor, bank);
    }

    private static void Lamp(Transform parent, string name, Vector3 position, float range)
    {
        var lamp = new GameObject(name, parent).AddComponent<Light>();
        lamp.transform.position = position;
        lamp.type = LightType.Point;
        lamp.color = new Color(1f, 0.85f, 0.6f);
        lamp.intensity = 1.6f;
        lamp.range = range;
    }
}
