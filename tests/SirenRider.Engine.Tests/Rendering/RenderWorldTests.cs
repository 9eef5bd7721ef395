/*
 * Checks what the render world, renderers and render settings report as scene objects change.
 * Place sets up a renderer with the shared cube, and the tests then move, disable or reparent it
 * and query the world again. The remaining tests cover the choice of sun, the reset of settings
 * between scenes, fog and sky mapping. Scenes are given as delegates wrapped in SceneBuilder.
 */
using System.Numerics;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.Rendering.Meshes;

namespace SirenRider.Engine.Tests.Rendering;

public sealed class RenderWorldTests : EngineFixture
{
    private static readonly Mesh Cube = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.white).Build("cube");

    private RenderWorld world => RenderWorld.Current;

    private static MeshRenderer Place(string name, Vector3 position, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = Cube;
        return renderer;
    }

    [Fact]
    public void TheRegistryHoldsExactlyTheLiveRenderers()
    {
        var a = Place("a", Vector3.Zero);
        var b = Place("b", Vector3.Zero);
        var c = Place("c", Vector3.Zero);
        var parent = new GameObject("parent");
        var child = Place("child", Vector3.Zero);
        child.transform.SetParent(parent.transform);

        // The three ways to drop out are covered: a is disabled itself, child is inactive through
        // its parent, and c is destroyed. The step gives the destruction a frame to take effect.
        a.enabled = false;
        parent.SetActive(false);
        EngineObject.Destroy(c.gameObject);
        host.Step();

        Assert.Equal(new[] { b }, world.renderers);

        var before = world.renderersVersion;
        // No step follows, so renderers must return to the registry at once. Sorting by name keeps
        // registration order out of the comparison.
        a.enabled = true;
        parent.SetActive(true);
        Assert.Equal(new[] { a, b, child }.OrderBy(r => r.name), world.renderers.OrderBy(r => r.name));
        Assert.NotEqual(before, world.renderersVersion);
    }

    [Fact]
    public void CullingKeepsRenderersInViewOnLayersTheCameraDraws()
    {
        var camera = new GameObject("cam").AddComponent<Camera>();
        // Clears bit 5 and leaves the other layers drawn, so the cube on layer 5 is skipped
        // although it is in view.
        camera.cullingMask = ~(1 << 5);
        var ahead = Place("ahead", new Vector3(0, 0, 10));
        Place("behind", new Vector3(0, 0, -10));
        Place("aside", new Vector3(100, 0, 10));
        Place("hidden layer", new Vector3(0, 0, 12), layer: 5);
        var moved = Place("moved", new Vector3(0, 0, -20));
        new GameObject("no mesh").AddComponent<MeshRenderer>();
        var visible = new List<MeshRenderer>();

        world.Cull(camera, visible);
        Assert.Equal(new[] { ahead }, visible);

        moved.transform.position = new Vector3(0, 0, 30);
        // The list still holds the earlier result. Finding ahead just once shows that Cull
        // replaces the contents, and finding moved shows that it uses the current position.
        world.Cull(camera, visible);
        Assert.Equal(new[] { "ahead", "moved" }, visible.Select(r => r.name).Order());
    }

    [Fact]
    public void WorldBoundsFollowTheTransformAndTheMesh()
    {
        var parent = new GameObject("parent").transform;
        var renderer = Place("r", Vector3.Zero);
        renderer.transform.SetParent(parent);
        renderer.transform.localPosition = new Vector3(1, 0, 0);
        renderer.transform.localScale = new Vector3(2, 1, 1);
        Assert.Equal(new Bounds(new Vector3(1, 0, 0), new Vector3(2, 1, 1)), renderer.bounds);

        parent.position = new Vector3(0, 5, 0);
        parent.eulerAngles = new Vector3(0, 90, 0);
        var turned = renderer.bounds;
        // A quarter turn about Y carries local +X onto -Z, so the offset (1, 0, 0) becomes (0, 0,
        // -1) before the parent's height is added. The stretched side of length 2 turns from X to
        // Z likewise.
        Assert.Equal(new Vector3(0, 5, -1), turned.center, new Vector3Comparer(1e-4f));
        Assert.Equal(new Vector3(1, 1, 2), turned.size, new Vector3Comparer(1e-4f));

        renderer.mesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(1, 3, 1), Color.white).Build();
        Assert.Equal(3f, renderer.bounds.size.Y, 4);
    }

    [Fact]
    public void TheSunIsTheChosenLightWhileEnabledElseTheFirstDirectionalOne()
    {
        // The lamp is created first but is a point light, so it must be passed over, even at the
        // end when no directional light is left.
        var lamp = new GameObject("lamp").AddComponent<Light>();
        lamp.type = LightType.Point;
        var first = new GameObject("first").AddComponent<Light>();
        var chosen = new GameObject("chosen").AddComponent<Light>();
        var settings = RenderSettings.current;

        Assert.Same(first, settings.sun);
        settings.sun = chosen;
        Assert.Same(chosen, settings.sun);
        chosen.enabled = false;
        Assert.Same(first, settings.sun);
        first.gameObject.SetActive(false);
        Assert.Null(settings.sun);
    }

    [Fact]
    public void EachSceneStartsFromDefaultSettings()
    {
        runtime.Scenes.Register(0, new SceneBuilder("fogged", () =>
        {
            RenderSettings.current.fog = true;
            RenderSettings.current.skyRotation = 90f;
        }));
        runtime.Scenes.Register(1, new SceneBuilder("clear", () => { }));

        runtime.Scenes.LoadSceneNow(0);
        Assert.True(RenderSettings.current.fog);
        // The second scene sets nothing, so leftover fog or rotation could only come from the
        // first. The settings are read through current again after the load.
        runtime.Scenes.LoadSceneNow(1);

        Assert.False(RenderSettings.current.fog);
        Assert.Equal(0f, RenderSettings.current.skyRotation);
    }

    /// <summary>
    /// Between the distances the amount is (distance - start) / (end - start), limited to 0 to 1:
    /// (30 - 10) / 40 is 0.5. When end is not beyond start the fog becomes a step at start. For
    /// start 50 and end 10 the plain formula would give 0 at distance 50, but 1 is expected.
    /// </summary>
    [Theory]
    [InlineData(true, 10f, 50f, 5f, 0f)]
    [InlineData(true, 10f, 50f, 30f, 0.5f)]
    [InlineData(true, 10f, 50f, 80f, 1f)]
    [InlineData(true, 50f, 50f, 49f, 0f)]
    [InlineData(true, 50f, 10f, 50f, 1f)]
    [InlineData(false, 10f, 50f, 80f, 0f)]
    public void FogThickensLinearlyFromStartToEnd(bool on, float start, float end, float distance, float expected)
    {
        var settings = RenderSettings.current;
        settings.fog = on;
        settings.fogStartDistance = start;
        settings.fogEndDistance = end;

        Assert.Equal(expected, settings.FogAmount(distance), 4);
    }

    [Fact]
    public void TurningTheSkyCarriesItsPictureWithIt()
    {
        var settings = RenderSettings.current;
        var ahead = settings.SkyTextureCoordinate(Vector3.UnitZ);
        settings.skyRotation = 90f;
        // After a turn of 90 degrees, what was seen along +Z must appear along +X. Vertically, 0.5
        // is the horizon and 0 is straight up.
        var turned = settings.SkyTextureCoordinate(Vector3.UnitX);

        Assert.Equal(ahead.X, turned.X, 4);
        Assert.Equal(0.5f, turned.Y, 4);
        Assert.Equal(0f, settings.SkyTextureCoordinate(Vector3.UnitY).Y, 4);
        settings.skyRotation = -30f;
        // Angles wrap into a full turn, so -30 reads back as 330.
        Assert.Equal(330f, settings.skyRotation, 3);
        Assert.Equal(settings.skyTopColor, settings.SkyColorAt(Vector3.UnitY));
        // The direction is not of unit length; a Y of 0 is what makes it the horizon.
        Assert.Equal(settings.skyHorizonColor, settings.SkyColorAt(new Vector3(1, 0, 1)));
    }

    /// <summary>
    /// Lets a test give a scene's content as a delegate, which runs when Build is called.
    /// </summary>
    private sealed class SceneBuilder(string name, Action build) : ISceneBuilder
    {
        public string name { get; } = name;
        public void Build() => build();
    }
}
