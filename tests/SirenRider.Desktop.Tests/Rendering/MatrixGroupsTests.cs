/*
 * Checks MatrixGroups, which gathers placements by mesh and material for one frame at a time. A
 * frame begins with Restart, fills up through Add and is then read by CountOf or by enumeration.
 * Two tests measure allocation after a warm-up, since groups must come, go and change size without
 * making garbage. The others check how long a group lives and what it holds.
 */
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
        // The wreck was drawn last frame but not in this one, so its count must not carry over.
        Assert.Equal(0, groups.CountOf(wreck, Paint));

        groups.Restart();
        // The first Restart closes the frame that drew the car and opens an empty one; the second
        // ends that empty frame, after which the car's group must be gone.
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
                // Leaves out every third mesh and shifts the gap each frame, so 8 of the 12 are
                // drawn and each one keeps dropping out and returning.
                if ((i + frame) % 3 != 0) groups.Add(meshes[i], Paint, Matrix4x4.CreateTranslation(i, 0, 0));
            }
        }
        // Long enough for every mesh to have come and gone several times before measuring starts.
        for (var frame = 0; frame < 10; frame++) Frame(frame);

        // Counts this thread only, so other tests running at the same time do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 10; frame < 40; frame++) Frame(frame);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The last frame was 39, a multiple of 3, so meshes 0, 3, 6 and 9 must be empty and the
        // others hold one placement.
        for (var i = 0; i < meshes.Length; i++) Assert.Equal((i + 39) % 3 != 0 ? 1 : 0, groups.CountOf(meshes[i], Paint));
    }

    [Fact]
    public void GroupsThatSwellAndShrinkAsACrowdMovesAllocateNothingOnceWarm()
    {
        // A crowd in eight looks moves through the view: each frame a different look crowds in while the others thin
        // out, and now and then a look drops out of view for a frame. The busiest frame is as busy as the first, so
        // what the first two frames needed must serve every one after.
        var groups = new MatrixGroups();
        var looks = Enumerable.Range(0, 8).Select(i => new Mesh($"look {i}")).ToArray();
        // Summed up and asserted after the measurement, so that no assertion runs, and perhaps
        // allocates, inside the measured frames.
        var misplaced = 0;
        void Frame(int frame)
        {
            groups.Restart();
            var added = 0;
            for (var look = 0; look < looks.Length; look++)
            {
                // In frame 4 this drops look 7 while look 4 is the crowded one. The offset of 3
                // means the crowded look is never the one dropped.
                if (frame % 5 == 4 && look == (frame + 3) % looks.Length) continue;
                // A full frame holds 100 + 7 * 5 = 135 people and one with a look missing holds
                // 130, so no later frame needs more room in total than the first two.
                var people = look == frame % looks.Length ? 100 : 5;
                for (var person = 0; person < people; person++) groups.Add(looks[look], Paint, Matrix4x4.CreateTranslation(person, look, frame));
                added += people;
            }
            var walked = 0;
            // The walk lies inside the measured part, so enumerating must not allocate either.
            foreach (var (_, placements) in groups) walked += placements.Count;
            misplaced += Math.Abs(added - walked);
        }
        for (var frame = 0; frame < 2; frame++) Frame(frame);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 2; frame < 60; frame++) Frame(frame);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, misplaced);
    }

    [Fact]
    public void EachGroupHoldsItsOwnPlacementsInTheOrderTheyCame()
    {
        var groups = new MatrixGroups();
        var (car, wreck, other) = (new Mesh("car"), new Mesh("wreck"), new Material("other"));
        for (var frame = 0; frame < 3; frame++)
        {
            groups.Restart();
            for (var i = 0; i < 6 + frame; i++)
            {
                var mesh = i % 3 == 0 ? wreck : car;
                // The first frame gives wreck/paint 0 and 3, car/paint 1, 2 and 5, and car/other
                // 4. Item 4 shares its mesh with one group and belongs to another by material
                // alone.
                groups.Add(mesh, i == 4 ? other : Paint, Matrix4x4.CreateTranslation(i, frame, 0));
            }
            var seen = new Dictionary<string, List<float>>();
            // X carries the item's index, so the list shows which placements arrived and in what
            // order.
            foreach (var ((mesh, material), placements) in groups) seen[$"{mesh.name}/{material.name}"] = placements.Select(m => m.Translation.X).ToList();

            var expected = new Dictionary<string, List<float>>();
            for (var i = 0; i < 6 + frame; i++)
            {
                var key = $"{(i % 3 == 0 ? "wreck" : "car")}/{(i == 4 ? "other" : "paint")}";
                if (!expected.TryGetValue(key, out var list)) expected[key] = list = new();
                list.Add(i);
            }
            Assert.Equal(expected, seen);
        }
    }

    /// <summary>
    /// Enumerates instead of asking CountOf, which can answer only for a pair the caller names.
    /// </summary>
    private static List<string> Keys(MatrixGroups groups)
    {
        var keys = new List<string>();
        foreach (var ((mesh, _), _) in groups) keys.Add(mesh.name);
        return keys;
    }
}
