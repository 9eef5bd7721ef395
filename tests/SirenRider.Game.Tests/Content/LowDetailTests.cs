using System.Numerics;
using SirenRider.Content.Models;
using SirenRider.Engine;
using SirenRider.Engine.Animation;
using SirenRider.Engine.Hosting;
using SirenRider.Engine.Rendering;
using SirenRider.Game.Tests.City;
using SirenRider.Kits.Shooter;
using KitGuns = SirenRider.Kits.Shooter.WeaponModels;

namespace SirenRider.Game.Tests.Content;

/// <summary>
/// The stand-ins drawn from afar: every repeated model has one, far lighter than itself, in the same outline and
/// colours, so that the change of shape at a distance saves vertices without being seen.
/// </summary>
public sealed class LowDetailTests
{
    /// <summary>How far, as a share of the model's diagonal, a side of the stand-in's box may lie from the full model's.</summary>
    private const float BoundsSlack = 0.1f;

    /// <summary>How far each channel of the stand-in's picture from a side may lie from the full model's.</summary>
    private const float ColourSlack = 0.06f;

    /// <summary>Most models are seen against the city's grey; paint on the road is seen against the road.</summary>
    private static readonly Vector3 Backdrop = new(0.5f, 0.5f, 0.5f);
    private static readonly Vector3 Road = new(0.2f, 0.21f, 0.23f);

    /// <summary>How a kind of model is looked at from afar.</summary>
    public enum Seen
    {
        /// <summary>From above and from the four sides, in a frame at least a third as wide as the model is long.</summary>
        Standing,

        /// <summary>From above only, framed tight, against the road it is painted on.</summary>
        OnRoad,

        /// <summary>From below only, as a light overhead is.</summary>
        Overhead,
    }

    /// <summary>Enough of each kind to catch a fault in its stand-in without ray casting the whole city.</summary>
    private const int Sampled = 6;

    private static readonly Lazy<Dictionary<string, List<Mesh>>> CityMeshes = new(CityMeshesByName);

    public static TheoryData<string, float, Seen> Kinds() => new()
    {
        { "building", 0.6f, Seen.Standing },
        { "flat roof", 0.5f, Seen.Standing },
        { "tree", 0.5f, Seen.Standing },
        { "bush", 0.5f, Seen.Standing },
        { "lamp post", 0.5f, Seen.Standing },
        { "lamp glow", 0.25f, Seen.Overhead },
        { "crossing", 0.25f, Seen.OnRoad },
        { "lane marks", 0.25f, Seen.OnRoad },
        { "parked car", 0.7f, Seen.Standing },
        { "container", 0.25f, Seen.Standing },
        { "bus shelter", 0.4f, Seen.Standing },
        { "bench", 0.6f, Seen.Standing },
        { "fence", 0.25f, Seen.Standing },
        { "car", 0.3f, Seen.Standing },
        { "bike", 0.35f, Seen.Standing },
        { "humanoid", 0.3f, Seen.Standing },
        { "gun", 0.5f, Seen.Standing },
        { "gangster car", 0.35f, Seen.Standing },
        { "gangster van", 0.35f, Seen.Standing },
        { "gangster atv", 0.5f, Seen.Standing },
        { "gangster motorbike", 0.5f, Seen.Standing },
        { "helicopter", 0.5f, Seen.Standing },
        { "helicopter rotor", 0.6f, Seen.Overhead },
        { "bus", 0.5f, Seen.Standing },
        { "coin", 0.5f, Seen.Standing },
        { "parking bay", 0.6f, Seen.OnRoad },
        { "parking arrow", 0.6f, Seen.Standing },
        { "parking gauge", 0.7f, Seen.Standing },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_model_stands_in_from_afar_with_a_fraction_of_its_vertices_in_the_same_outline_and_colours(string kind, float mostShare, Seen seen)
    {
        var meshes = Meshes(kind);

        Assert.NotEmpty(meshes);
        Assert.InRange(meshes.Sum(m => m.lowDetail?.vertexCount ?? m.vertexCount), 3, meshes.Sum(m => m.vertexCount) * mostShare);
        Assert.All(meshes, mesh =>
        {
            var far = mesh.lowDetail;
            Assert.NotNull(far);
            Assert.Null(far.lowDetail);
            Assert.InRange(far.vertexCount, 3, mesh.vertexCount - 1);
            Assert.Equal(far.vertexCount, far.colors.Length);
            Assert.Equal(far.vertexCount, far.normals.Length);
            var slack = BoundsSlack * mesh.bounds.size.Length();
            AssertNear(mesh.bounds.min, far.bounds.min, slack, $"{mesh.name} lowest corner");
            AssertNear(mesh.bounds.max, far.bounds.max, slack, $"{mesh.name} highest corner");
        });
        Assert.All(meshes.Take(Sampled), mesh =>
        {
            var window = mesh.bounds;
            window.Encapsulate(mesh.lowDetail!.bounds);
            if (seen != Seen.OnRoad) window = new Bounds(window.center, Vector3.Max(window.size, new Vector3(Max(window.size) / 3f)));
            var behind = seen == Seen.OnRoad ? Road : Backdrop;
            Vector3[] views = seen switch
            {
                Seen.Standing => [-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ],
                Seen.OnRoad => [-Vector3.UnitY],
                _ => [Vector3.UnitY],
            };
            foreach (var view in views)
            {
                AssertNear(MeshView.AverageColour(mesh, view, window, behind), MeshView.AverageColour(mesh.lowDetail, view, window, behind),
                    ColourSlack, $"{mesh.name} seen along {view}");
            }
        });
    }

    [Fact]
    public void A_crowd_built_by_one_builder_shares_its_stand_ins_as_it_shares_its_meshes()
    {
        var builder = new HumanoidBuilder();

        var first = Humanoid(builder, 1);
        var second = Humanoid(builder, 1);

        Assert.Equal(first.Count, second.Count);
        Assert.All(first.Zip(second), pair => Assert.Same(pair.First.lowDetail, pair.Second.lowDetail));
    }

    private static List<Mesh> Meshes(string kind) => kind switch
    {
        "car" => Enumerable.Range(0, CarModels.count).Select(CarModels.Get).ToList(),
        "bike" => Enumerable.Range(0, BikeModels.count).Select(BikeModels.Get).ToList(),
        "humanoid" => Humanoid(new HumanoidBuilder(), 2),
        "gun" => Enum.GetValues<WeaponKind>().Select(KitGuns.Build).ToList(),
        "gangster car" => [GangsterModels.car],
        "gangster van" => [GangsterModels.van],
        "gangster atv" => [GangsterModels.atv],
        "gangster motorbike" => [GangsterModels.motorbike],
        "helicopter" => [HelicopterModel.body],
        "helicopter rotor" => [HelicopterModel.rotor],
        "bus" => [BusModel.mesh],
        "coin" => [MarkerModels.coin],
        "parking bay" => [MarkerModels.bay],
        "parking arrow" => [MarkerModels.arrow],
        "parking gauge" => [MarkerModels.gaugePost],
        _ => CityMeshes.Value.GetValueOrDefault(kind) ?? [],
    };

    /// <summary>The meshes of as many characters, built in a short-lived engine: the first plain, the next bare-armed and broad.</summary>
    private static List<Mesh> Humanoid(HumanoidBuilder builder, int count)
    {
        using var host = new HeadlessHost();
        HumanoidStyle[] styles = [new(), new() { longSleeves = false, bulk = 1.3f, height = 1.6f }];
        return styles.Take(count)
            .SelectMany(style => builder.Build(style).GetComponentsInChildren<MeshRenderer>())
            .Select(r => r.mesh!)
            .ToList();
    }

    private static float Max(Vector3 v) => MathF.Max(v.X, MathF.Max(v.Y, v.Z));

    /// <summary>Every distinct mesh the city draws, by name.</summary>
    private static Dictionary<string, List<Mesh>> CityMeshesByName()
    {
        using var host = new HeadlessHost();
        host.Runtime.Scenes.Register(7, new CityScene());
        host.Runtime.Scenes.LoadSceneNow(7);
        host.Step();
        return RenderWorld.Current.renderers
            .Select(r => r.mesh)
            .OfType<Mesh>()
            .Distinct()
            .GroupBy(m => m.name)
            .ToDictionary(g => g.Key, g => g.ToList());
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float slack, string what) =>
        Assert.True(Vector3.Abs(expected - actual) is var d && d.X <= slack && d.Y <= slack && d.Z <= slack,
            $"{what}: {actual} is more than {slack:0.###} from {expected}");
}
