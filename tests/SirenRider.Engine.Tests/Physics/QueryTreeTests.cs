using System.Numerics;
using SirenRider.Engine.Physics;

namespace SirenRider.Engine.Tests.Physics;

using Physics = SirenRider.Engine.Physics.Physics;

/// <summary>
/// Queries in a level-sized scene, where static colliders are looked up in a tree built after the bulk load and
/// later changes (moves, removals, additions, bodies) must still be seen at once.
/// </summary>
public sealed class QueryTreeTests : PhysicsFixture
{
    private const int Columns = 20;
    private const int Rows = 10;

    /// <summary>A field of 200 one-unit pillars, two units apart, standing in the x-z plane from the origin.</summary>
    private static GameObject[] Pillars()
    {
        var pillars = new GameObject[Columns * Rows];
        for (var i = 0; i < pillars.Length; i++)
        {
            pillars[i] = Box($"pillar{i % Columns}_{i / Columns}", new Vector3(i % Columns * 2, 0, i / Columns * 2), Vector3.One);
        }
        return pillars;
    }

    /// <summary>Straight down on the pillar at (column, row) from above: the name of what it hits first, or null.</summary>
    private static string? Down(float x, float z) =>
        Physics.Raycast(new Vector3(x, 10, z), -Vector3.UnitY, out var hit, 20) ? hit.collider.name : null;

    public static TheoryData<string, string?, string?> Changes => new()
    {
        // change; then what a ray onto pillar 3 of row 2 (at x 6, z 4) finds, and one onto the gap at x 7, z 5
        { "none", "pillar3_2", null },
        { "moved away", null, null },
        { "moved into the gap", null, "pillar3_2" },
        { "disabled", null, null },
        { "disabled and enabled", "pillar3_2", null },
        { "destroyed", null, null },
        { "new box in the gap", "pillar3_2", "newcomer" },
        { "given a body", "pillar3_2", null },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void ChangesToOneOfManyStaticCollidersAreSeenByTheNextQuery(string change, string? onPillar, string? inGap)
    {
        var pillars = Pillars();
        Assert.Equal("pillar3_2", Down(6, 4));
        var pillar = pillars[2 * Columns + 3];
        var gap = new Vector3(7, 0, 5);

        switch (change)
        {
            case "moved away": pillar.transform.position = new Vector3(100, 0, 100); break;
            case "moved into the gap": pillar.transform.position = gap; break;
            case "disabled": pillar.GetComponent<BoxCollider>()!.enabled = false; break;
            case "disabled and enabled":
                pillar.GetComponent<BoxCollider>()!.enabled = false;
                Assert.Null(Down(6, 4));
                pillar.GetComponent<BoxCollider>()!.enabled = true;
                break;
            case "destroyed":
                EngineObject.Destroy(pillar);
                Steps(1);
                break;
            case "new box in the gap": Box("newcomer", gap, Vector3.One); break;
            case "given a body": AddBody(pillar, kinematic: true); break;
        }
        Physics.SyncTransforms();

        Assert.Equal(onPillar, Down(6, 4));
        Assert.Equal(inGap, Down(7, 5));
        // Every other pillar is still found where it stands.
        for (var i = 0; i < pillars.Length; i++)
        {
            if (pillars[i] == pillar) continue;
            Assert.Equal(pillars[i].name, Down(i % Columns * 2, i / Columns * 2));
        }
    }

    [Fact]
    public void ManyStaticCollidersMovedOneByOneAreAllFoundWhereTheyNowAre()
    {
        var pillars = Pillars();
        Assert.NotNull(Down(0, 0));
        // More changes than the static tree tolerates before it is built again.
        for (var i = 0; i < pillars.Length; i++) pillars[i].transform.position += new Vector3(0, 0, 1);
        Physics.SyncTransforms();

        for (var i = 0; i < pillars.Length; i++)
        {
            Assert.Null(Down(i % Columns * 2, i / Columns * 2));
            Assert.Equal(pillars[i].name, Down(i % Columns * 2, i / Columns * 2 + 1));
        }
    }

    [Fact]
    public void AFallingBodyAmongManyStaticCollidersIsFoundWhereEachStepLeavesIt()
    {
        Pillars();
        var ball = Ball("ball", new Vector3(5, 6, 5));
        AddBody(ball);

        for (var step = 0; step < 20; step++)
        {
            Steps(1);
            var height = ball.transform.position.Y;
            Assert.True(Physics.Raycast(new Vector3(5, 20, 5), -Vector3.UnitY, out var hit, 40));
            Assert.Equal("ball", hit.collider.name);
            Assert.Equal(20 - (height + 0.5f), hit.distance, 1e-3f);
        }
    }

    public static TheoryData<bool, bool> TiePlacings => new()
    {
        // whether the collider made first sits on the left, whether it rides a kinematic body (the other stays static)
        { true, false },
        { false, false },
        { true, true },
        { false, true },
    };

    [Theory]
    [MemberData(nameof(TiePlacings))]
    public void OfTwoCollidersHitAtTheSameDistanceTheOneMadeFirstIsReported(bool firstOnTheLeft, bool firstMoves)
    {
        // Two tiles meeting at x = 0: a ray straight down that edge meets both tops at once.
        var first = Box("first", new Vector3(firstOnTheLeft ? -1 : 1, 0, 0), new Vector3(2, 1, 2));
        var second = Box("second", new Vector3(firstOnTheLeft ? 1 : -1, 0, 0), new Vector3(2, 1, 2));
        AddBody(firstMoves ? first : second, kinematic: true);
        Pillars();
        Steps(1);

        Assert.True(Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit, 10));
        Assert.Same(first.GetComponent<BoxCollider>(), hit.collider);
        Assert.Equal(["first", "second"], Physics.RaycastAll(new Vector3(0, 5, 0), -Vector3.UnitY, 10).Select(h => h.collider.name).Take(2));
    }
}
