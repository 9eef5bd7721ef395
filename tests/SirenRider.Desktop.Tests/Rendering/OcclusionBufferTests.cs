/*
 * Checks that OcclusionBuffer calls a shape hidden only when boxes in front of it cover it
 * completely. Begin sets the view and adds the occluders, after which Hides is asked about
 * targets. Single-wall cases pin the edges of the rule, and random streets are checked against
 * rays traced by Entry, which shares no code with the buffer. A wrong "visible" merely costs
 * drawing, while a wrong "hidden" makes something vanish, so the street test looks for the second.
 */
using System.Numerics;
using SirenRider.Desktop.Rendering;
using SirenRider.Engine;
using SirenRider.Engine.Hosting;
using SirenRider.Engine.Rendering;

namespace SirenRider.Desktop.Tests.Rendering;

public sealed class OcclusionBufferTests : IDisposable
{
    /// <summary>A wall 40 m wide and 20 m high, its near face 28 m ahead of an eye at head height looking along +Z.</summary>
    private static readonly Bounds Wall = new(new Vector3(0f, 10f, 30f), new Vector3(40f, 20f, 4f));

    private readonly HeadlessHost _host = new();
    private readonly OcclusionBuffer _buffer = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// From the eye at height 1.6 the wall's top edge, 20 high at z = 28, hides up to about 39.7 at
    /// z = 58: a box reaching 32 is hidden, one starting at 43 is not. Sideways the cover there
    /// ends near x = 41.4, so the box from 38 to 44 sticks out. The rows at z = 27.5 and 28.5 touch
    /// or enter the wall and must stay visible.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 50f, 4f, 4f, 4f, true)]
    [InlineData(0f, 30f, 60f, 4f, 4f, 4f, true)]
    [InlineData(0f, 5f, 33f, 4f, 4f, 2f, true)]
    [InlineData(0f, 45f, 60f, 4f, 4f, 4f, false)]
    [InlineData(50f, 5f, 60f, 4f, 4f, 4f, false)]
    [InlineData(41f, 5f, 60f, 6f, 4f, 4f, false)]
    [InlineData(0f, 5f, 20f, 4f, 4f, 4f, false)]
    [InlineData(0f, 5f, 27.5f, 4f, 4f, 1f, false)]
    [InlineData(0f, 5f, 28.5f, 4f, 4f, 1f, false)]
    [InlineData(0f, 10f, 200f, 400f, 40f, 4f, false)]
    public void AShapeIsHiddenOnlyWhenTheWallCoversAllOfItFromInFront(float x, float y, float z, float width, float height, float depth, bool hidden)
    {
        Begin(Eye(new Vector3(0f, 1.6f, 0f), 0f, 0f), Wall);

        Assert.Equal(hidden, _buffer.Hides(new Bounds(new Vector3(x, y, z), new Vector3(width, height, depth))));
    }

    /// <summary>From inside a box, or with the box reaching behind the eye, its outline on screen is not where its faces are drawn.</summary>
    [Theory]
    [InlineData(0f, 10f, 30f, 0f)]
    [InlineData(0f, 10f, 29f, 180f)]
    [InlineData(25f, 1.6f, 30f, -90f)]
    public void ABoxTheEyeIsInOrBesideHidesNothing(float x, float y, float z, float yaw)
    {
        // The first two eyes are inside the wall, which spans z 28 to 32. The third stands 5 m off
        // its end at x = 20, from where the lines to both targets pass clear of it.
        Begin(Eye(new Vector3(x, y, z), 0f, yaw), Wall);

        Assert.False(_buffer.Hides(new Bounds(new Vector3(0f, 5f, 60f), new Vector3(2f, 2f, 2f))));
        Assert.False(_buffer.Hides(new Bounds(new Vector3(0f, 5f, -10f), new Vector3(2f, 2f, 2f))));
    }

    /// <summary>
    /// A street of buildings seen from many places: whatever the buffer calls hidden must be behind some building along
    /// every line of sight that reaches it, sampled far finer than the buffer's cells.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void NothingCalledHiddenCanBeSeenAlongAnyLineOfSight(int seed)
    {
        // Seeded, so a failing street can be built again exactly.
        var random = new Random(seed);
        var buildings = new List<Bounds>();
        for (var i = 0; i < 12; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var size = new Vector3(10f + 8f * random.NextSingle(), 8f + 30f * random.NextSingle(), 10f + 8f * random.NextSingle());
            // Inner walls stand at x = -8 and 8, leaving the street open. The integer division
            // puts buildings in facing pairs 22 m apart, more than their greatest depth of 18, so
            // they never overlap.
            buildings.Add(new Bounds(new Vector3(side * (8f + size.X / 2f), size.Y / 2f, (i / 2) * 22f + 5f), size));
        }
        var hiddenCount = 0;
        for (var view = 0; view < 6; view++)
        {
            var camera = Eye(new Vector3(-4f + 8f * random.NextSingle(), 1f + 25f * random.NextSingle(), -10f + 40f * random.NextSingle()),
                -10f + 40f * random.NextSingle(), -50f + 100f * random.NextSingle());
            Begin(camera, buildings.ToArray());
            for (var t = 0; t < 40; t++)
            {
                var target = new Bounds(
                    new Vector3(-40f + 80f * random.NextSingle(), 30f * random.NextSingle(), 140f * random.NextSingle()),
                    new Vector3(1f + 12f * random.NextSingle(), 1f + 12f * random.NextSingle(), 1f + 12f * random.NextSingle()));
                // A shape that cuts into a building has no clear order in front of or behind it,
                // so only separate shapes are judged.
                if (buildings.Any(b => Overlap(b, target)) || !_buffer.Hides(target)) continue;
                hiddenCount++;
                AssertUnseen(camera, buildings, target);
            }
        }
        // Of 240 tries at least 10 must be hidden, or a buffer that never hides anything would
        // pass.
        Assert.True(hiddenCount >= 10, $"only {hiddenCount} shapes were found hidden, too few to show anything");
    }

    private static void AssertUnseen(Camera camera, List<Bounds> buildings, Bounds target)
    {
        // Nearly 83,000 rays in the same 16:9 shape as the 1280 by 720 view given to the buffer.
        const int across = 384, down = 216;
        for (var row = 0; row < down; row++)
        {
            for (var column = 0; column < across; column++)
            {
                var ray = camera.ViewportPointToRay(new Vector2((column + 0.5f) / across, (row + 0.5f) / down));
                var reach = Entry(ray, target);
                if (float.IsPositiveInfinity(reach)) continue;
                // Some building must be entered strictly before the target on each ray that
                // reaches it, though it need not be the same building for every ray.
                Assert.True(buildings.Any(b => Entry(ray, b) < reach), $"{target.center} {target.size} shows at ({column}, {row}) from {camera.transform.position}");
            }
        }
    }

    private void Begin(Camera camera, params Bounds[] occluders)
    {
        // Begin comes before any occluder, and the street test calls it again on the same buffer
        // for each new view.
        _buffer.Begin(camera, 1280, 720);
        foreach (var occluder in occluders) _buffer.AddOccluder(occluder);
    }

    private static Camera Eye(Vector3 position, float pitch, float yaw)
    {
        var camera = new GameObject("Eye").AddComponent<Camera>();
        camera.transform.position = position;
        camera.transform.eulerAngles = new Vector3(pitch, yaw, 0f);
        return camera;
    }

    /// <summary>
    /// Strict comparisons, so boxes that only share a face do not count as overlapping.
    /// </summary>
    private static bool Overlap(Bounds a, Bounds b) =>
        a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y && a.min.Z < b.max.Z && b.min.Z < a.max.Z;

    /// <summary>Distance along the ray to where it enters the box, or infinity when it misses.</summary>
    private static float Entry(Ray ray, Bounds box)
    {
        // Starting at 0 keeps to what lies ahead: a box wholly behind the ray gives a negative
        // leave and so a miss, and an origin inside the box gives 0.
        var enter = 0f;
        var leave = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var origin = ray.origin[axis];
            var direction = ray.direction[axis];
            // A ray parallel to these two faces would divide by almost zero; it either misses
            // outright or the axis sets no limit.
            if (MathF.Abs(direction) < 1e-9f)
            {
                if (origin < box.min[axis] || origin > box.max[axis]) return float.PositiveInfinity;
                continue;
            }
            var a = (box.min[axis] - origin) / direction;
            var b = (box.max[axis] - origin) / direction;
            // A negative direction swaps the near and far faces, hence Min and Max. Straight along
            // +Z from z = 0, the wall gives 28 and 32, so the entry is 28.
            enter = MathF.Max(enter, MathF.Min(a, b));
            leave = MathF.Min(leave, MathF.Max(a, b));
        }
        return enter <= leave ? enter : float.PositiveInfinity;
    }
}
