/*
 * Checks that SkyWatch.Look reports a helicopter only when it is in the camera's picture with no
 * solid block between, and tells whether it is burning. The constructor spawns the helicopter
 * prefab on a PrefabStage, steps it and turns the eye to its body, and each test then changes one
 * thing. The collection attribute keeps these tests from running in parallel with others of the
 * same collection.
 */
using System.Numerics;
using SirenRider.Content.Autoplay;
using SirenRider.Content.Prefabs;
using SirenRider.Engine;
using SirenRider.Engine.Physics;
using SirenRider.Engine.Rendering;
using SirenRider.Game.Mission;
using SirenRider.Game.Tests.Prefabs;
using SirenRider.Game.Tests.Services;

namespace SirenRider.Game.Tests.Autoplay;

/// <summary>A player's eye on the street 30 m from a helicopter flying its height, on the fake clock.</summary>
[Collection(AdsUtilityCollection.Name)]
public sealed class SkyWatchTests : IDisposable
{
    private readonly PrefabStage _stage = new();
    private readonly Camera _eye;
    private readonly GameObject _helicopter;

    public SkyWatchTests()
    {
        _helicopter = HelicopterPrefab.prefab.Instantiate(new Vector3(0, 0.6f, 0), null, null);
        _eye = new GameObject("Eye").AddComponent<Camera>();
        _eye.transform.position = new Vector3(0, 1.6f, -30f);
        // Two steps run before the body's position is read, so the eye is aimed at where the
        // helicopter is after them, not at its spawn point.
        _stage.host.Step(2);
        _eye.transform.LookAt(Body().position);
    }

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// The roof block spans Z from -18 to -12, between the eye at -30 and the helicopter, while the
    /// tower spans X from 10 to 14 and leaves the line at X = 0 free.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, bool> Views => new()
    {
        { "open sky", Vector3.Zero, Vector3.Zero, 0f, true },
        { "a roof edge between", new Vector3(0, 9f, -15f), new Vector3(20, 1, 6), 0f, false },
        { "a tower beside the line", new Vector3(12, 10, -15f), new Vector3(4, 20, 4), 0f, true },
        { "looking the other way", Vector3.Zero, Vector3.Zero, 180f, false },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void TheHelicopterIsSeenOnlyInThePictureWithNothingSolidBetween(string _, Vector3 blockAt, Vector3 blockSize, float turn, bool seen)
    {
        if (blockSize != Vector3.Zero) Solid(blockAt, blockSize);
        // The turn is added to the aim set in the constructor, so 180 degrees puts the helicopter
        // behind the eye.
        _eye.transform.Rotate(new Vector3(0, turn, 0));

        var sky = SkyWatch.Look(_eye, null);

        Assert.Equal(seen ? 1 : 0, sky.Count);
        // The aim point need not be the body's own origin, so 3 m of difference is allowed.
        if (seen) Assert.True(Vector3.Distance(Body().position, sky[0].aimPoint) < 3f, $"aimed at {sky[0].aimPoint}, the body is at {Body().position}");
    }

    [Fact]
    public void AHelicopterShotDownIsSeenBurning()
    {
        Assert.False(SkyWatch.Look(_eye, null).Single().burning);

        var health = _helicopter.GetComponentInChildren<HelicopterHealthScript>()!;
        // Damage equal to its whole health brings it down in one hit; the steps after it let the
        // state change before the next look.
        health.ApplyDamadge(health.helicopterHealth);
        _stage.host.Step(2);

        Assert.True(SkyWatch.Look(_eye, null).Single().burning);
    }

    [Fact]
    public void AVanWithAWreckToShootIsNoAircraft()
    {
        // The helicopter is switched off so that anything reported could only be the van.
        _helicopter.SetActive(false);
        TargetVehiclePrefab.prefab.Instantiate(new Vector3(0, 0.6f, 0), null, null);
        _stage.host.Step();
        _eye.transform.LookAt(new Vector3(0, 1f, 0));

        Assert.Empty(SkyWatch.Look(_eye, null));
    }

    /// <summary>
    /// Found through the health script in the children, since that transform and not the prefab's
    /// root is what the eye aims at.
    /// </summary>
    private Transform Body() => _helicopter.GetComponentInChildren<HelicopterHealthScript>()!.transform;

    private static void Solid(Vector3 centre, Vector3 size)
    {
        var go = new GameObject("Block");
        go.transform.position = centre;
        go.AddComponent<BoxCollider>().size = size;
    }
}
