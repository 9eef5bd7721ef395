/*
 * Checks by ray and overlap queries that two places on the built city map can be entered and used:
 * the bank, with its hall and vault, and the industrial yard. Positions are worked out as offsets
 * from the map's own points, so the tests follow a landmark if it moves but break if its layout or
 * facing changes.
 */
using System.Numerics;
using SirenRider.Engine.Physics;

namespace SirenRider.Game.Tests.City;

public sealed class LandmarkTests : CityFixture
{
    private static readonly Vector3 Chest = new(0, 1.4f, 0);

    [Fact]
    public void TheBankHallIsOpenFromTheStreetAndItsVaultIsWalledExceptForItsDoor()
    {
        var entrance = map.bankEntrance + Chest;
        var hall = map.bankEntrance + new Vector3(0, 0, 9f) + Chest;
        Assert.False(Physics.Linecast(entrance, hall, out var hit), $"the way in is blocked by {hit.collider?.name}");

        // Both points are at chest height, 8 m and 3.5 m short of the vault along Z, so the line
        // between them must cross the front wall through the doorway.
        var beforeDoor = map.bankVault - new Vector3(0, 0, 8f) + Chest;
        var insideDoor = map.bankVault - new Vector3(0, 0, 3.5f) + Chest;
        Assert.False(Physics.Linecast(beforeDoor, insideDoor, out var door), $"the vault door is blocked by {door.collider?.name}");

        // Above the gold and the deposit boxes, below the roof.
        var vault = map.bankVault + new Vector3(0, 5f, 0);
        foreach (var direction in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ })
        {
            Assert.True(Physics.Raycast(vault, direction, out var wall, 12f), $"the vault is open towards {direction}");
            Assert.Contains("Wall", wall.collider.gameObject.name, StringComparison.Ordinal);
        }
        // The front is tested apart from the other sides because it holds the door: at 5 m up the
        // ray must pass over the opening and strike the wall itself.
        Assert.True(Physics.Raycast(vault, -Vector3.UnitZ, out var above, 12f), "the vault's front wall is missing above its door");
        Assert.Equal("Vault Wall", above.collider.gameObject.name);
    }

    [Fact]
    public void TheIndustrialYardIsReachedThroughItsGateAndHasContainersToHideBehind()
    {
        var gate = map.industrialYard with { X = map.industrialYard.X - 20f };
        Assert.False(Physics.Linecast(gate + Chest, map.industrialYard + Chest, out var hit), $"the gate is blocked by {hit.collider?.name}");

        var cover = Physics.OverlapSphere(map.industrialYard, 15f).Count(c => c.gameObject.name == "Container");
        Assert.InRange(cover, 4, 40);
    }
}
