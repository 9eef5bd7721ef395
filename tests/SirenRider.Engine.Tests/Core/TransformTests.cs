/*
 * Checks how transforms and the object tree behave together: world placement through parents,
 * reparenting, Euler angles, activation and lookups. Each test builds a small hierarchy and reads
 * the results straight away, without stepping a frame. Placements are compared through Near,
 * because rotation leaves rounding errors that exact equality would reject.
 */
using System.Numerics;

namespace SirenRider.Engine.Tests.Core;

public sealed class TransformTests : EngineFixture
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void WorldPlacementComposesThroughParents()
    {
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.eulerAngles = new Vector3(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("c", parent).transform;
        child.localPosition = new Vector3(0, 0, 1);

        // A quarter turn to the right carries local forward onto world right, scaled by two.
        Near(new Vector3(12, 0, 0), child.position);
        Near(Vector3.UnitX, child.forward);
        Near(-Vector3.UnitZ, child.right);
        Near(Vector3.UnitY, child.up);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReparentingKeepsOrResetsTheWorldPlacement(bool worldPositionStays)
    {
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(5, 0, 0);
        var child = new GameObject("c").transform;
        child.position = new Vector3(1, 2, 3);

        child.SetParent(parent, worldPositionStays);

        // When the world placement is not kept, (1, 2, 3) becomes the local position, and the
        // parent's 5 on X makes it (6, 2, 3).
        Near(worldPositionStays ? new Vector3(1, 2, 3) : new Vector3(6, 2, 3), child.position);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(0, 270, 0)]
    [InlineData(350, 120, 200)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var t = new GameObject("t").transform;
        t.eulerAngles = new Vector3(x, y, z);
        var again = new GameObject("u").transform;
        again.eulerAngles = t.eulerAngles;
        // The rotations are compared rather than the angles, since different angles can describe
        // one turn. A quaternion and its negative are the same rotation, so a dot product near -1
        // passes as well.
        Assert.True(Quaternion.Dot(t.rotation, again.rotation) is > 0.9999f or < -0.9999f);
    }

    [Fact]
    public void ActivationFollowsTheHierarchy()
    {
        var root = new GameObject("root");
        var mid = new GameObject("mid", root.transform);
        var leaf = new GameObject("leaf", mid.transform);
        mid.SetActive(false);
        Assert.False(leaf.activeInHierarchy);
        root.SetActive(false);
        mid.SetActive(true);
        // mid is active itself again, but root above it is still off.
        Assert.False(leaf.activeInHierarchy);
        root.SetActive(true);
        Assert.True(leaf.activeInHierarchy);
        leaf.transform.SetParent(null);
        mid.SetActive(false);
        // Once detached, leaf has no parent to follow, so switching mid off leaves it active.
        Assert.True(leaf.activeInHierarchy);
    }

    [Fact]
    public void LookUpsByNameTagTypeAndHierarchy()
    {
        var root = new GameObject("root") { tag = "Player" };
        var arm = new GameObject("Arm", root.transform);
        var hand = new GameObject("Hand", arm.transform);
        var marker = hand.AddComponent<Marker>();
        var hidden = new GameObject("hidden") { tag = "Player" };
        hidden.SetActive(false);

        Assert.Same(hand.transform, root.transform.Find("Arm/Hand"));
        Assert.Same(hand.transform, root.transform.FindDeep("Hand"));
        Assert.Same(root, GameObject.FindWithTag("Player"));
        // hidden carries the same tag but is inactive, so only root is returned.
        Assert.Single(GameObject.FindGameObjectsWithTag("Player"));
        Assert.Null(GameObject.Find("hidden"));
        Assert.Same(marker, root.GetComponentInChildren<Marker>());
        Assert.Same(marker, EngineObject.FindObjectOfType<Marker>());
        Assert.Null(hand.GetComponentInParent<Recorder>());
        // The search upwards starts at the object itself, so hand finds its own marker.
        Assert.Same(marker, hand.GetComponentInParent<Marker>());
    }

    private sealed class Marker : Component;
}
