/*
 * Loads the city scene once per test object and gives derived tests the running host and the built
 * map.
 */
using SirenRider.Content.City;
using SirenRider.Engine.Hosting;

namespace SirenRider.Game.Tests.City;

/// <summary>The city alone, loaded in a headless engine whose frames are one fixed step.</summary>
public abstract class CityFixture : IDisposable
{
    private const int SceneIndex = 7;

    protected CityFixture()
    {
        host = new HeadlessHost();
        host.frameSeconds = host.Runtime.Clock.fixedDeltaTime;
        var scene = new CityScene();
        host.Runtime.Scenes.Register(SceneIndex, scene);
        host.Runtime.Scenes.LoadSceneNow(SceneIndex);
        host.Step();
        // The map is null until the scene's Build has run, so it can be read only after the load.
        map = scene.map!;
    }

    protected HeadlessHost host { get; }
    protected CityMap map { get; }

    public void Dispose()
    {
        host.Dispose();
        GC.SuppressFinalize(this);
    }
}
