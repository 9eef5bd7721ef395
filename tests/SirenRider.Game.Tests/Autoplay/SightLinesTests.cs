/*
 * Checks what the bot can see: SightLines answers for a clear line, a point in the picture and the
 * open distance ahead, and Eyes builds the list of visible enemies. The constructor sets up one
 * small scene in a headless engine, and each test adds walls to it through Solid. The queries go
 * against the physics colliders, so a wall counts by its collider and needs no mesh.
 */
using System.Numerics;
using SirenRider.Content.Autoplay;
using SirenRider.Engine;
using SirenRider.Engine.Hosting;
using SirenRider.Engine.Physics;
using SirenRider.Engine.Rendering;

namespace SirenRider.Game.Tests.Autoplay;

/// <summary>A camera at the origin looking along +Z, a player body around it, and a figure 20 m ahead.</summary>
public sealed class SightLinesTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Camera _eye;
    private readonly GameObject _player, _figure;

    public SightLinesTests()
    {
        // The objects below are created without naming a runtime, so this host's runtime has to be
        // the current one first.
        _host.Runtime.MakeCurrent();
        _player = new GameObject("Player") { tag = "Player" };
        // The capsule surrounds the lens at the origin, so a query that failed to skip the
        // player's own body would be blocked at once.
        var body = _player.AddComponent<CapsuleCollider>();
        (body.radius, body.height) = (0.4f, 2f);
        _eye = new GameObject("Eye", _player.transform).AddComponent<Camera>();
        _figure = Solid("Gangster", new Vector3(0, 0, 20), new Vector3(0.6f, 1.8f, 0.6f));
        // The figure is put on the enemy layer before the step and before any look at it.
        _figure.layer = LayerMask.EnemyLayer;
        _host.Step();
    }

    /// <summary>
    /// The line runs along the Z axis from 0 to 20. The wall beside it spans X from 3 to 5 and so
    /// misses it, and the trigger row repeats the blocking wall with only its collider's kind
    /// changed.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool, bool> Walls => new()
    {
        { "nothing in the way", Vector3.Zero, Vector3.Zero, false, true },
        { "a wall between", new Vector3(0, 0, 10), new Vector3(6, 4, 0.3f), false, false },
        { "a wall beside the line", new Vector3(4, 0, 10), new Vector3(2, 4, 0.3f), false, true },
        { "a wall behind the figure", new Vector3(0, 0, 25), new Vector3(6, 4, 0.3f), false, true },
        { "a trigger zone between", new Vector3(0, 0, 10), new Vector3(6, 4, 0.3f), true, true },
    };

    [Theory]
    [MemberData(nameof(Walls))]
    public void AFigureIsSeenOnlyWithNothingSolidBetweenTheLensAndIt(string _, Vector3 wallAt, Vector3 wallSize, bool trigger, bool seen)
    {
        // A zero size stands for no wall. No step follows, so the query must find the new collider
        // straight away.
        if (wallSize != Vector3.Zero) Solid("Wall", wallAt, wallSize).GetComponent<BoxCollider>()!.isTrigger = trigger;

        Assert.Equal(seen, SightLines.Clear(_eye.transform.position, _figure.transform.position, _figure.transform, _player.transform));
    }

    [Theory]
    [InlineData(0f, 0f, 20f, true)]
    [InlineData(0f, 0f, -20f, false)]
    [InlineData(60f, 0f, 20f, false)]
    [InlineData(0f, 0f, 5000f, false)]
    public void OnlyPointsInsideThePictureAreInView(float x, float y, float z, bool inView)
    {
        // The point 60 m aside and 20 m ahead lies about 72 degrees off the axis, and the one at
        // 5000 m is dead ahead but too far.
        Assert.Equal(inView, SightLines.InView(_eye, new Vector3(x, y, z)));
    }

    [Fact]
    public void TheEyesReportAStandingEnemyInViewAndNotOneBehindAWallOrFallen()
    {
        Assert.Equal(["Gangster"], Eyes.Look(0, _eye, null).enemies.Select(e => e.name));

        var wall = Solid("Wall", new Vector3(0, 0, 10), new Vector3(6, 4, 0.3f));
        Assert.Empty(Eyes.Look(0, _eye, null).enemies);

        wall.SetActive(false);
        // With the wall switched off, only the disabled collider can keep the figure out of the
        // list; it stands for a fallen enemy.
        _figure.GetComponent<BoxCollider>()!.enabled = false;
        Assert.Empty(Eyes.Look(0, _eye, null).enemies);
    }

    [Fact]
    public void TheOpenWayAheadEndsAtTheFirstSolidThingThatIsNotThePlayersOwn()
    {
        // With nothing in the way the full range comes back, although the ray starts inside the
        // player's capsule.
        Assert.Equal(12f, SightLines.OpenDistance(Vector3.Zero, Vector3.UnitX, 12f, _player.transform));

        Solid("Wall", new Vector3(5, 0, 0), new Vector3(0.2f, 4, 4));

        // The wall is centred at 5 m and 0.2 m thick, so its near face is at 4.9.
        Assert.Equal(4.9f, SightLines.OpenDistance(Vector3.Zero, Vector3.UnitX, 12f, _player.transform), 0.05f);
    }

    private static GameObject Solid(string name, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.position = centre;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    public void Dispose() => _host.Dispose();
}
