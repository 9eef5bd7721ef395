using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;

namespace SirenRider.Content.City;

/// <summary>Sky, fog, ambient light and sun for each hour of the city.</summary>
internal static class CityAtmosphere
{
    public static void Apply(CityHour hour)
    {
        var settings = RenderSettings.current;
        settings.fog = true;
        var sun = new GameObject("Sun").AddComponent<Light>();
        switch (hour)
        {
            case CityHour.Dusk:
                // The sun just over the western rooftops, a red horizon, the streets already in blue shade.
                (settings.skyTopColor, settings.skyHorizonColor, settings.skyGroundColor) = (new Color(0.16f, 0.2f, 0.42f), new Color(0.96f, 0.52f, 0.34f), new Color(0.2f, 0.18f, 0.2f));
                (settings.ambientSkyColor, settings.ambientGroundColor) = (new Color(0.42f, 0.4f, 0.55f), new Color(0.24f, 0.2f, 0.22f));
                (settings.fogColor, settings.fogStartDistance, settings.fogEndDistance) = (new Color(0.55f, 0.4f, 0.42f), 110f, 500f);
                sun.transform.eulerAngles = new Vector3(10f, 250f, 0f);
                (sun.color, sun.intensity) = (new Color(1f, 0.6f, 0.42f), 0.75f);
                break;
            case CityHour.Night:
                // Moonlight from high up, dim and cold, so the lamps and windows carry the scene.
                (settings.skyTopColor, settings.skyHorizonColor, settings.skyGroundColor) = (new Color(0.02f, 0.03f, 0.08f), new Color(0.1f, 0.12f, 0.2f), new Color(0.04f, 0.04f, 0.05f));
                (settings.ambientSkyColor, settings.ambientGroundColor) = (new Color(0.2f, 0.23f, 0.34f), new Color(0.1f, 0.1f, 0.12f));
                (settings.fogColor, settings.fogStartDistance, settings.fogEndDistance) = (new Color(0.07f, 0.08f, 0.13f), 90f, 480f);
                sun.transform.eulerAngles = new Vector3(55f, 130f, 0f);
                (sun.color, sun.intensity) = (new Color(0.55f, 0.62f, 0.85f), 0.3f);
                break;
            default:
                // A clear late afternoon: a warm sun low in the south-west, a pale horizon the fog fades into.
                (settings.skyTopColor, settings.skyHorizonColor, settings.skyGroundColor) = (new Color(0.27f, 0.47f, 0.8f), new Color(0.86f, 0.86f, 0.84f), new Color(0.4f, 0.42f, 0.4f));
                (settings.ambientSkyColor, settings.ambientGroundColor) = (new Color(0.55f, 0.6f, 0.7f), new Color(0.34f, 0.32f, 0.3f));
                (settings.fogColor, settings.fogStartDistance, settings.fogEndDistance) = (new Color(0.82f, 0.84f, 0.85f), 140f, 540f);
                sun.transform.eulerAngles = new Vector3(42f, 35f, 0f);
                (sun.color, sun.intensity) = (new Color(1f, 0.93f, 0.8f), 1.05f);
                break;
        }
    }
}
