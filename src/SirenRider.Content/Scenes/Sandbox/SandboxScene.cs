using System.Numerics;
using SirenRider.Content.Audio;
using SirenRider.Content.City;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;

namespace SirenRider.Content.Scenes.Sandbox;

/// <summary>The kit sandbox: the whole city with a free-flying camera over the spawn street, for trying things out and measuring.</summary>
public sealed class SandboxScene : ISceneBuilder
{
    public string name => "sandbox";

    /// <summary>The map of the city the last build made, for the benchmark and scripts to find routes and places.</summary>
    public CityMap? map { get; private set; }

    public void Build()
    {
        EngineObject.Instantiate(SoundManagerPrefab.prefab);
        map = CityBuilder.Build();
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.farClipPlane = 560f;
        var street = (map.spawn.position + new Vector3(0, 6f, -12f), new Vector3(12f, map.spawn.yaw, 0));
        camera.transform.position = street.Item1;
        camera.transform.eulerAngles = street.Item2;
        camera.gameObject.AddComponent<FreeFlyCamera>();
        camera.gameObject.AddComponent<SandboxViewpoints>().street = street;
    }
}
