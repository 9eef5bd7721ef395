/*
 * Checks what a distant mesh is drawn as. LevelOfDetail.FarShape returns a mesh, a world matrix
 * and an optional tint, or null when the shape should stay as it is; the mesh is either the one
 * set as lowDetail or the impostor library's box. Another test covers how renderer names tell
 * software rasterisers from graphics cards. Renderer builds the placed objects, with a headless
 * host alive for the length of each test.
 */
using System.Numerics;
using SirenRider.Desktop.Rendering;
using SirenRider.Engine;
using SirenRider.Engine.Hosting;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.Rendering.Meshes;

namespace SirenRider.Desktop.Tests.Rendering;

public sealed class LevelOfDetailTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ImpostorLibrary _impostors = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AMeshWithALowDetailShapeIsDrawnFromItInItsOwnPlace()
    {
        var low = new MeshBuilder().Box(Vector3.Zero, new Vector3(4f, 10f, 4f), Color.white).Build("tower far");
        var tower = Renderer(new MeshBuilder().Box(Vector3.Zero, new Vector3(4f, 10f, 4f), Color.white).Build("tower"), new Vector3(30f, 0f, 5f));
        tower.mesh!.lowDetail = low;

        var shape = LevelOfDetail.FarShape(tower, _impostors);

        Assert.NotNull(shape);
        Assert.Same(low, shape.Value.mesh);
        Assert.Equal(tower.localToWorldMatrix, shape.Value.world);
        // A low-detail mesh has colours of its own, so no tint is laid over it, unlike the shared
        // box further down.
        Assert.Null(shape.Value.tint);
    }

    [Fact]
    public void OnlyShapesThatFillTheirBoxStandInAsOne()
    {
        var crate = new MeshBuilder().Box(Vector3.Zero, new Vector3(1f, 2f, 3f), Color.white).Build("crate");
        // The arm runs from x = -0.1 to 1.7 and the post is 6 high but only 0.09 in radius, so
        // nearly all of the box around them is empty.
        var lamp = new MeshBuilder()
            .Cylinder(new Vector3(0f, 3f, 0f), 0.09f, 6f, Color.white, 5, capped: false)
            .Box(new Vector3(0.8f, 6f, 0f), new Vector3(1.8f, 0.12f, 0.14f), Color.white)
            .Build("lamp post");

        Assert.Equal(1f, ImpostorLibrary.SurfaceShare(crate), 3);
        Assert.True(_impostors.StandsAsBox(crate));
        // A post with its arm out, boxed, would be a dark slab standing at the far end of every street.
        Assert.False(_impostors.StandsAsBox(lamp));
    }

    [Fact]
    public void ASmallDetailedMeshBecomesABoxInItsAverageColour()
    {
        var red = new Color(0.8f, 0.1f, 0.1f);
        var blue = new Color(0.2f, 0.1f, 0.9f);
        // Two colours make the average differ from either, so a tint taken from one part alone
        // would be noticed.
        var builder = new MeshBuilder().Sphere(Vector3.Zero, 0.5f, red);
        var bin = Renderer(builder.Cylinder(new Vector3(0f, 0.6f, 0f), 0.3f, 0.4f, blue).Build("bin"), new Vector3(2f, 0f, 2f));

        var shape = LevelOfDetail.FarShape(bin, _impostors);

        Assert.NotNull(shape);
        Assert.Same(_impostors.box, shape.Value.mesh);
        Assert.Equal(_impostors.AverageColor(bin.mesh!), shape.Value.tint);
        // The library's box is shared, so all size and place must come from the matrix; carried
        // through it, the box has to match the bin's world bounds.
        var placed = _impostors.box.bounds.Transformed(shape.Value.world);
        Assert.True(Vector3.Distance(bin.bounds.center, placed.center) < 1e-4f && Vector3.Distance(bin.bounds.size, placed.size) < 1e-4f);
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(1f, false)]
    public void LargeShapesAndShapesNoHeavierThanABoxStayAsTheyAre(float size, bool detailed)
    {
        var builder = new MeshBuilder().Box(Vector3.Zero, new Vector3(size), Color.white);
        if (detailed) builder.Sphere(Vector3.Zero, size * 0.4f, Color.white);

        Assert.Null(LevelOfDetail.FarShape(Renderer(builder.Build("shape"), Vector3.Zero), _impostors));
    }

    /// <summary>
    /// The word Mesa does not decide it, since the Intel row is a real card, and a missing name
    /// counts as hardware.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData(null, false)]
    public void SoftwareRasterisersAreToldFromGraphicsCards(string? renderer, bool software) =>
        Assert.Equal(software, GraphicsDriver.IsSoftware(renderer));

    private static MeshRenderer Renderer(Mesh mesh, Vector3 position)
    {
        var go = new GameObject(mesh.name);
        go.transform.position = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        return renderer;
    }
}
