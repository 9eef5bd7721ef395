using System.Numerics;
using SirenRider.Desktop.Rendering;
using SirenRider.Engine.Rendering;

namespace SirenRider.Desktop.Tests.Rendering;

public sealed class MatrixGroupsTests
{
    private static readonly Material Paint = new("paint");

    [Fact]
    public void AGroupLastsWhileItIsDrawnAndIsLetGoAfterAFrameWithout()
    {
        var groups = new MatrixGroups();
        var car = new Mesh("car");
        var wreck = new Mesh("wreck");
        groups.Add(car, Paint, Matrix4x4.Identity);
        groups.Add(car, Paint, Matrix4x4.CreateTranslation(4, 0, 0));
        groups.Add(wreck, Paint, Matrix4x4.Identity);
        Assert.Equal(2, groups.CountOf(car, Paint));

        groups.Restart();
        groups.Add(car, Paint, Matrix4x4.Identity);
        Assert.Equal(1, groups.CountOf(car, Paint));
        Assert.Equal(0, groups.CountOf(wreck, Paint));

        groups.Restart();
        groups.Restart();
        Assert.Empty(Keys(groups));
    }

    [Fact]
    public void ShapesComingIntoViewAndLeavingItAllocateNothingOnceWarm()
    {
        var groups = new MatrixGroups();
        var meshes = Enumerable.Range(0, 12).Select(i => new Mesh($"part {i}")).ToArray();
        void Frame(int frame)
        {
            groups.Restart();
            for (var i = 0; i < meshes.Length; i++)
            {
                if ((i + frame) % 3 != 0) groups.Add(meshes[i], Paint, Matrix4x4.CreateTranslation(i, 0, 0));
            }
        }
        for (var frame = 0; frame < 10; frame++) Frame(frame);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 10; frame < 40; frame++) Frame(frame);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        for (var i = 0; i < meshes.Length; i++) Assert.Equal((i + 39) % 3 != 0 ? 1 : 0, groups.CountOf(meshes[i], Paint));
    }

    private static List<string> Keys(MatrixGroups groups)
    {
        var keys = new List<string>();
        foreach (var ((mesh, _), _) in groups) keys.Add(mesh.name);
        return keys;
    }
}
