using System.Numerics;
using SirenRider.Content.Catalogue;
using SirenRider.Content.City;
using SirenRider.Content.Scenes.Gameplay.Levels;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;
using SirenRider.Game.Mission;
using SirenRider.Game.Tests.Services;

namespace SirenRider.Game.Tests.Gameplay;

/// <summary>
/// Every opening cut scene's camera, all along each glide: it stays clear of buildings, trees and props and does not
/// stare into one (or into the road) from close by, so each shot shows the level's area.
/// </summary>
[Collection(AdsUtilityCollection.Name)]
public sealed class CutSceneFramingTests : IDisposable
{
    /// <summary>Nothing drawn may come closer than this to the lens.</summary>
    private const float Clearance = 1.5f;

    /// <summary>The middle of the picture shows nothing nearer than this: not a wall, a tree crown or the ground.</summary>
    private const float NearestInView = 12f;

    /// <summary>Nothing may fill the picture's edges from nearer than this: a wall corner or a trunk right by the lens.</summary>
    private const float NearestAtTheEdges = 5f;

    /// <summary>Directions towards the middle of each edge and the corners of a wide picture, in the camera's own axes.</summary>
    private static readonly Vector3[] FrameCorners =
        [.. new[] { (-1f, 0f), (1f, 0f), (0f, -1f), (0f, 1f), (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) }
            .Select(c => Vector3.Normalize(new Vector3(c.Item1 * 0.85f, c.Item2 * 0.45f, 1f)))];

    private readonly GameplayHost _game = new();

    public void Dispose() => _game.Dispose();

    public static TheoryData<int, int> AllLevels()
    {
        var cases = new TheoryData<int, int>();
        for (var chapter = 0; chapter < Chapters.all.Count; chapter++)
        {
            for (var level = 1; level <= Chapters.all[chapter].levels.Count; level++) cases.Add(chapter, level);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Each_cut_scene_shot_keeps_clear_of_what_stands_in_the_city_and_looks_at_the_area(int chapter, int level)
    {
        _game.Open(chapter, level, bike: 1, car: chapter == Chapter0Levels.Index ? 0 : 1);
        if (_game.controller.currentLevel?.CutScene is not { } cutScene) return;
        var solids = EngineObject.FindObjectsOfType<MeshRenderer>()
            .Where(r => r.mesh is not null && !r.transform.IsChildOf(cutScene.transform))
            .Select(r => (box: WorldBox(r), r.gameObject.name))
            .Where(b => b.box.max.Y > CityLayout.StreetLevel + CityLayout.SidewalkHeight + 0.3f)
            .ToList();
        var shots = cutScene.GetComponent<CutsceneTweener>()!.CameraTransform;
        var faults = new List<string>();
        for (var s = 0; s < shots.Count; s++)
        {
            var (from, to) = (shots[s].startingTransform!, shots[s].endingTransform!);
            for (var step = 0; step <= 10; step++)
            {
                var t = step / 10f;
                var eye = Vector3.Lerp(from.position, to.position, t);
                var turn = Quaternion.Slerp(from.rotation, to.rotation, t);
                var look = Vector3.Transform(Vector3.UnitZ, turn);
                if (solids.FirstOrDefault(b => Inside(b.box, eye, Clearance)) is { box.size.X: > 0 } near)
                    faults.Add($"shot {s + 1} at {t:0.0} is within {Clearance} m of {near.name} {near.box.min}..{near.box.max} eye {eye} look {look}");
                var ahead = solids.Select(b => Enters(b.box, eye, look)).Where(d => d < NearestInView).DefaultIfEmpty(float.PositiveInfinity).Min();
                if (look.Y < 0f) ahead = MathF.Min(ahead, (eye.Y - CityLayout.StreetLevel) / -look.Y);
                if (ahead < NearestInView) faults.Add($"shot {s + 1} at {t:0.0} looks into something {ahead:0.0} m away");
                foreach (var corner in FrameCorners)
                {
                    var edge = Vector3.Transform(corner, turn);
                    var (side, what) = solids.Select(b => (distance: Enters(b.box, eye, edge), b.name)).DefaultIfEmpty((distance: float.PositiveInfinity, name: "")).MinBy(h => h.distance);
                    if (side < NearestAtTheEdges) faults.Add($"shot {s + 1} at {t:0.0} has {what} {side:0.0} m away filling an edge of the picture from {eye}");
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static Bounds WorldBox(MeshRenderer renderer)
    {
        var local = renderer.mesh!.bounds;
        var matrix = renderer.transform.localToWorldMatrix;
        Span<Vector3> corners = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? local.min.X : local.max.X, (i & 2) == 0 ? local.min.Y : local.max.Y, (i & 4) == 0 ? local.min.Z : local.max.Z);
            corners[i] = Vector3.Transform(corner, matrix);
        }
        return Bounds.Enclosing(corners);
    }

    private static bool Inside(Bounds box, Vector3 point, float margin) =>
        point.X > box.min.X - margin && point.X < box.max.X + margin && point.Y > box.min.Y - margin && point.Y < box.max.Y + margin
        && point.Z > box.min.Z - margin && point.Z < box.max.Z + margin;

    /// <summary>How far along the ray it enters the box; infinity when it misses.</summary>
    private static float Enters(Bounds box, Vector3 origin, Vector3 direction)
    {
        var (near, far) = (0f, float.PositiveInfinity);
        for (var axis = 0; axis < 3; axis++)
        {
            var (o, d, lo, hi) = (origin[axis], direction[axis], box.min[axis], box.max[axis]);
            if (MathF.Abs(d) < 1e-6f)
            {
                if (o < lo || o > hi) return float.PositiveInfinity;
                continue;
            }
            var (a, b) = ((lo - o) / d, (hi - o) / d);
            if (a > b) (a, b) = (b, a);
            (near, far) = (MathF.Max(near, a), MathF.Min(far, b));
            if (near > far) return float.PositiveInfinity;
        }
        return near;
    }
}
