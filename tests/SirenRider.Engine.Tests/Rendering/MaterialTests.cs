/*
 * Checks how a material decides it is transparent and how renderers hand materials out. The
 * renderer tests read sharedMaterial to see what is in use, and read material to force a private
 * copy.
 */
using SirenRider.Engine.Rendering;

namespace SirenRider.Engine.Tests.Rendering;

public sealed class MaterialTests : EngineFixture
{
    /// <summary>
    /// Out-of-range opacity has to be brought into 0 to 1: 2 ends up opaque, and NaN must also land
    /// in range and count as opaque. Either factor below 1 is enough for transparency.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false)]
    [InlineData(0.99f, 1f, true)]
    [InlineData(1f, 0.5f, true)]
    [InlineData(0f, 1f, true)]
    [InlineData(2f, 1f, false)]
    [InlineData(float.NaN, 1f, false)]
    public void TransparencyFollowsOpacityAndColourAlpha(float opacity, float alpha, bool transparent)
    {
        var material = new Material(Color.white.WithAlpha(alpha)) { opacity = opacity };

        Assert.Equal(transparent, material.transparent);
        Assert.InRange(material.opacity, 0f, 1f);
    }

    [Fact]
    public void RenderersShareAMaterialUntilOneAsksForItsOwn()
    {
        var shared = new Material(Color.red, "paint");
        var a = new GameObject("a").AddComponent<MeshRenderer>();
        var b = new GameObject("b").AddComponent<MeshRenderer>();
        a.sharedMaterial = shared;
        b.sharedMaterial = shared;
        var versionBefore = a.version;

        // Reading material swaps a's shared material for its own copy before the colour is set, so
        // b keeps red.
        a.material.color = Color.blue;

        Assert.Equal(Color.red, shared.color);
        Assert.Same(shared, b.sharedMaterial);
        Assert.NotSame(shared, a.sharedMaterial);
        Assert.Same(a.material, a.sharedMaterial);
        Assert.NotEqual(shared.id, a.sharedMaterial.id);
        Assert.NotEqual(versionBefore, a.version);
    }

    [Fact]
    public void ARendererWithoutAMaterialDrawsWithTheWorldsDefault()
    {
        var renderer = new GameObject("r").AddComponent<MeshRenderer>();

        Assert.Same(RenderWorld.Current.defaultMaterial, renderer.sharedMaterial);
        Assert.Equal(Color.white, renderer.sharedMaterial.color);
    }
}
