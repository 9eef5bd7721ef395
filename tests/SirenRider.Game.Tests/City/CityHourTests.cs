/*
 * Checks what the hour of day changes in the built city: lit windows, light pools under the lamps
 * and the strength of the sun. Build loads a CityScene for the hour into the headless host, and
 * the tests then search the live objects by name, so renaming those objects breaks them.
 */
using System.Numerics;
using SirenRider.Content.City;
using SirenRider.Engine;
using SirenRider.Engine.Hosting;
using SirenRider.Engine.Rendering;
using SirenRider.Kits.Effects;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Game.Tests.City;

public sealed class CityHourTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    private List<MeshRenderer> Build(CityHour hour)
    {
        _host.Runtime.Scenes.Register(7, new CityScene(hour));
        _host.Runtime.Scenes.LoadSceneNow(7);
        _host.Step();
        return _host.Runtime.GetSystem<RenderWorld>().renderers.ToList();
    }

    [Theory]
    [InlineData(CityHour.Afternoon, false)]
    [InlineData(CityHour.Dusk, true)]
    [InlineData(CityHour.Night, true)]
    public void From_dusk_windows_are_lit_and_every_street_light_throws_a_pool_of_light(CityHour hour, bool lightsOn)
    {
        var renderers = Build(hour);
        var lamps = EngineObject.FindObjectsOfType<KnockOverProp>().Where(p => p.name == "Street Light").ToList();
        Assert.NotEmpty(lamps);
        // An object of that name with an empty mesh counts as unlit, so the vertex count is
        // checked too.
        Assert.Equal(lightsOn, renderers.Any(r => r.name == "Lit Windows" && r.mesh!.vertexCount > 0));
        Assert.All(lamps, lamp => Assert.Equal(lightsOn, lamp.transform.Find("Lamp Light") is not null));
        Assert.All(lamps, lamp => Assert.NotNull(lamp.transform.Find(ContactShadow.ObjectName)));
        // Single also demands that the sun is the one Light found, so the lamps' pools must not be
        // Light components.
        var sun = EngineObject.FindObjectsOfType<Light>().Single();
        Assert.True(hour == CityHour.Night ? sun.intensity < 0.5f : sun.intensity > 0.5f);
    }

    [Fact]
    public void A_knocked_down_street_light_takes_its_shadow_and_its_pool_of_light_with_it()
    {
        Build(CityHour.Night);
        var lamp = EngineObject.FindObjectsOfType<KnockOverProp>().First(p => p.name == "Street Light");
        lamp.KnockedBy(new Vector3(0, 0, 20));
        _host.Step();
        // The child must still exist but be switched off itself, which activeSelf shows and a
        // hidden parent would not.
        Assert.False(lamp.transform.Find("Lamp Light")!.gameObject.activeSelf);
        Assert.False(lamp.transform.Find(ContactShadow.ObjectName)!.gameObject.activeSelf);
    }

    public void Dispose() => _host.Dispose();
}
