using System.Numerics;
using SirenRider.Engine;

namespace SirenRider.Content.City;

/// <summary>
/// The bank: a stone hall with a columned front, a counter across the hall and a thick-walled vault at the back
/// whose round door stands open. Every wall is its own collider, so people and shots stay inside or out.
/// </summary>
internal static class BankBuilder
{
    private const float Width = 34f;
    private const float Depth = 30f;
    private const float Height = 10f;
    private const float Wall = 0.6f;
    private const float DoorWidth = 5f;
    private const float DoorHeight = 4.5f;
    private const float VaultDepth = 10f;
    private const float VaultWall = 1f;
    private const float VaultDoor = 2.6f;

    private static readonly Color Stone = new(0.86f, 0.82f, 0.72f);
    private static readonly Color Marble = new(0.78f, 0.76f, 0.72f);
    private static readonly Color Steel = new(0.5f, 0.52f, 0.56f);
    private static readonly Color Gold = new(0.95f, 0.75f, 0.2f);

    /// <summary>Builds the bank with its front on the south edge of the lot; returns the point outside the door and the middle of the vault.</summary>
    public static (Vector3 entrance, Vector3 vault) Build(CityParts parts, (Vector2 min, Vector2 max) lot)
    {
        var (lotMin, lotMax) = lot;
        var floor = CityLayout.StreetLevel + CityLayout.SidewalkHeight;
        var centreX = (lotMin.X + lotMax.X) / 2f;
        var front = lotMin.Y + 6f;
        var back = front + Depth;
        var left = centreX - Width / 2f;
        var right = centreX + Width / 2f;

        void Box(string name, float x0, float x1, float y0, float y1, float z0, float z1, Color color)
        {
            var size = new Vector3(x1 - x0, y1 - y0, z1 - z0);
            parts.Slab(name, CityModels.Slab(size, color), new Vector3((x0 + x1) / 2f, floor + (y0 + y1) / 2f, (z0 + z1) / 2f), size);
        }

        var doorLeft = centreX - DoorWidth / 2f;
        var doorRight = centreX + DoorWidth / 2f;
        Box("Bank Wall", left, doorLeft, 0, Height, front, front + Wall, Stone);
        Box("Bank Wall", doorRight, right, 0, Height, front, front + Wall, Stone);
        Box("Bank Wall", doorLeft, doorRight, DoorHeight, Height, front, front + Wall, Stone);
        Box("Bank Wall", left, right, 0, Height, back - Wall, back, Stone);
        Box("Bank Wall", left, left + Wall, 0, Height, front, back, Stone);
        Box("Bank Wall", right - Wall, right, 0, Height, front, back, Stone);
        Box("Bank Roof", left - 0.6f, right + 0.6f, Height, Height + 0.8f, front - 0.6f, back + 0.6f, new Color(0.5f, 0.5f, 0.5f));
        Box("Bank Floor", left + Wall, right - Wall, 0, 0.05f, front + Wall, back - Wall, Marble);
        Box("Bank Frieze", left - 0.3f, right + 0.3f, Height - 1.6f, Height - 0.6f, front - 0.3f, front, Gold);

        // Portico: columns and a pediment in front of the door mark the bank from down the street.
        var portico = front - 4.5f;
        for (var i = 0; i < 6; i++)
        {
            var x = centreX - 12.5f + i * 5f;
            parts.Solid("Bank Column", CityModels.Column(0.6f, Height, Stone), new Vector3(x, floor, portico), 0f,
                new Vector3(0, Height / 2f, 0), new Vector3(1.2f, Height, 1.2f));
        }
        Box("Bank Portico Roof", centreX - 15f, centreX + 15f, Height, Height + 0.8f, portico - 1.2f, front, Stone);
        parts.Place("Bank Pediment", CityModels.Pediment(30f, 3.5f, 5.8f, Stone), new Vector3(centreX, floor + Height + 0.8f, (portico - 1.2f + front) / 2f));

        // The counter crosses the hall with a gap at its east end for staff.
        var counter = front + 12f;
        Box("Bank Counter", left + Wall, right - 4f, 0, 1.1f, counter, counter + 1f, new Color(0.45f, 0.3f, 0.2f));
        Box("Bank Counter Glass", left + Wall, right - 4f, 1.1f, 2.4f, counter + 0.45f, counter + 0.55f, new Color(0.7f, 0.82f, 0.86f));
        foreach (var x in new[] { centreX - 9f, centreX + 9f })
        {
            foreach (var z in new[] { front + 5f, counter + 5f })
            {
                parts.Solid("Bank Pillar", CityModels.Column(0.5f, Height, Marble), new Vector3(x, floor, z), 0f,
                    new Vector3(0, Height / 2f, 0), new Vector3(1f, Height, 1f));
            }
        }
        foreach (var z in new[] { front + 6f, front + 18f })
        {
            parts.Place("Bank Ceiling Light", CityModels.Slab(new Vector3(8f, 0.1f, 1.2f), Color.white), new Vector3(centreX, floor + Height - 0.1f, z), 0f, parts.glow);
        }

        // The vault: thick walls across the back of the hall with one door, and the round door swung open against the wall.
        var vaultFront = back - Wall - VaultDepth;
        var vaultLeft = centreX - 9f;
        var vaultRight = centreX + 9f;
        Box("Vault Wall", vaultLeft, centreX - VaultDoor / 2f, 0, Height, vaultFront - VaultWall, vaultFront, Steel);
        Box("Vault Wall", centreX + VaultDoor / 2f, vaultRight, 0, Height, vaultFront - VaultWall, vaultFront, Steel);
        Box("Vault Wall", centreX - VaultDoor / 2f, centreX + VaultDoor / 2f, 3f, Height, vaultFront - VaultWall, vaultFront, Steel);
        Box("Vault Wall", vaultLeft - VaultWall, vaultLeft, 0, Height, vaultFront - VaultWall, back - Wall, Steel);
        Box("Vault Wall", vaultRight, vaultRight + VaultWall, 0, Height, vaultFront - VaultWall, back - Wall, Steel);
        parts.Solid("Vault Door", CityModels.VaultDoor(1.6f, Steel, Gold), new Vector3(centreX - VaultDoor / 2f - 1.7f, floor, vaultFront - VaultWall - 0.5f), 0f,
            new Vector3(0, 1.6f, 0), new Vector3(3.2f, 3.2f, 0.6f));
        foreach (var x in new[] { vaultLeft + 1f, vaultRight - 1f })
        {
            Box("Vault Deposit Boxes", x - 0.6f, x + 0.6f, 0, 4f, vaultFront + 1f, back - Wall - 1f, new Color(0.62f, 0.6f, 0.5f));
        }
        var vault = new Vector3(centreX, floor, (vaultFront + back - Wall) / 2f);
        for (var i = 0; i < 3; i++)
        {
            Box("Gold", centreX - 2.5f + i * 1.8f, centreX - 1.3f + i * 1.8f, 0, 0.9f + 0.3f * i, vault.Z - 0.8f, vault.Z + 0.8f, Gold);
        }
        return (new Vector3(centreX, floor, front - 2f), vault);
    }
}
