/*
 * Checks where the minimap draws icons and streets as seen from its target. The constructor
 * creates a map that follows a player at the origin, at a scale of one map unit per world unit, so
 * expected positions can be read straight from world offsets. Tests add icons or streets, step the
 * host so the map redraws, then read the icon position or the active children under the map. A
 * null position means that the icon is not drawn.
 */
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Hosting;
using SirenRider.Kits.Minimap;
using Map = SirenRider.Kits.Minimap.Minimap;

namespace SirenRider.Kits.Tests.Minimap;

public sealed class MinimapTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Map _map;
    /// <summary>
    /// Field initialisers run in the order written, so the host already exists when this object is
    /// created.
    /// </summary>
    private readonly GameObject _player = new("Player");

    public MinimapTests()
    {
        // Range and rim radius are set to the same number below, which makes the scale 1.
        _map = Map.CreateInCorner();
        (_map.range, _map.rimRadius) = (100f, 100f);
        _map.target = _player.transform;
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private static GameObject At(string name, float x, float z)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, 0, z);
        return go;
    }

    /// <summary>
    /// With heading-up off, the offset is used as it is: from (-5, 5) to (15, -15) gives (20, -20),
    /// and the heading changes nothing. With it on, the offset turns against the heading: facing +X
    /// at 90 degrees, a thing 30 to the north lies to the left, at (-30, 0), and one 30 to the east
    /// lies straight up.
    /// </summary>
    [Theory]
    // target x, z, heading, heading-up, icon x, z → map x, y (one map unit per metre)
    [InlineData(0f, 0f, 0f, false, 0f, 30f, 0f, 30f)]
    [InlineData(0f, 0f, 90f, false, 0f, 30f, 0f, 30f)]
    [InlineData(0f, 0f, 90f, true, 0f, 30f, -30f, 0f)]
    [InlineData(0f, 0f, 90f, true, 30f, 0f, 0f, 30f)]
    [InlineData(10f, 20f, 180f, true, 10f, 50f, 0f, -30f)]
    [InlineData(-5f, 5f, 0f, false, 15f, -15f, 20f, -20f)]
    public void AnIconSitsWhereItsObjectIsSeenFromTheTarget(float tx, float tz, float heading, bool headingUp, float ix, float iz,
        float mapX, float mapY)
    {
        _player.transform.position = new Vector3(tx, 0, tz);
        _player.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathF.PI / 180f);
        _map.headingUp = headingUp;
        var icon = Map.AddIcon(At("Thing", ix, iz), MinimapIconKind.Gangster);

        _host.Step();

        var drawn = _map.IconPosition(icon);
        Assert.NotNull(drawn);
        Assert.Equal(mapX, drawn.Value.X, 0.01f);
        Assert.Equal(mapY, drawn.Value.Y, 0.01f);
    }

    [Fact]
    public void OutOfRangeADestinationWaitsOnTheRimAndACoinIsNotDrawn()
    {
        var destination = Map.AddIcon(At("Bank", 0, 400), MinimapIconKind.Destination);
        var coin = Map.AddIcon(At("Coin", 400, 0), MinimapIconKind.Coin);

        _host.Step();

        // The destination is 400 away, so it is held in its direction at the rim, 12 units inside
        // the radius of 100. The coin is just as far off but gets no place there.
        Assert.Equal(new Vector2(0, 100 - 12), _map.IconPosition(destination));
        Assert.Null(_map.IconPosition(coin));
    }

    [Fact]
    public void IconsGoWithTheirObjectAndWhenRemoved()
    {
        var car = At("Car", 10, 10);
        var icon = Map.AddIcon(car, MinimapIconKind.PoliceVehicle);
        _host.Step();
        Assert.NotNull(_map.IconPosition(icon));

        // An inactive object hides its icon without removing it: the same icon is drawn again
        // below once the object is back.
        car.SetActive(false);
        _host.Step();
        Assert.Null(_map.IconPosition(icon));

        car.SetActive(true);
        _host.Step();
        Assert.NotNull(_map.IconPosition(icon));

        Map.RemoveIcon(car);
        _host.Step(2);
        Assert.Null(_map.IconPosition(icon));
        // Removal empties the system's list as well, where switching the object off only hid the
        // icon.
        Assert.Empty(_host.Runtime.GetSystem<MinimapIcons>().icons);
    }

    [Fact]
    public void MarkersThatComeAndGoAreDrawnInTheirPlaceByKindWithoutPilingUpImages()
    {
        var icons = _map.transform.Find("Icons")!;
        var coin = Map.AddIcon(At("Coin", 0, 5), MinimapIconKind.Coin);
        _host.Step();
        // Counted with one coin on the map, as the base for the check on growth below.
        var imagesAtFirst = icons.childCount;

        // Ten enemies come and go one at a time, so a single extra image is enough for all of them
        // if it is reused.
        for (var i = 0; i < 10; i++)
        {
            var fallen = Map.AddIcon(At($"Enemy {i}", 0, 20), MinimapIconKind.Gangster);
            _host.Step();
            Map.HideIcon(fallen.gameObject);
            _host.Step();
        }
        var arrived = Map.AddIcon(At("Arrived", 30, 0), MinimapIconKind.Gangster);
        _host.Step(2);

        Assert.Equal(new Vector2(30, 0), _map.IconPosition(arrived));
        Assert.Equal(new Vector2(0, 5), _map.IconPosition(coin));
        // One image more than at first, for the gangster, although eleven gangster icons were
        // added in all.
        Assert.Equal(imagesAtFirst + 1, icons.childCount);
        // Reads active images in child order, so the check covers the order of the kinds as well
        // as their number.
        var shown = Enumerable.Range(0, icons.childCount).Select(icons.GetChild).Where(c => c.gameObject.activeSelf).Select(c => c.gameObject.name);
        Assert.Equal(["CoinIcon", "GangsterIcon"], shown);
    }

    [Fact]
    public void AnObjectWithABrokenPositionIsLeftOffTheMap()
    {
        var broken = Map.AddIcon(At("Broken", float.NaN, 0), MinimapIconKind.Gangster);
        var fine = Map.AddIcon(At("Fine", 0, 10), MinimapIconKind.Gangster);
        // The target's position is broken as well. The player last stood at the origin, and the
        // sound icon must still be drawn as seen from there.
        _player.transform.position = new Vector3(float.NaN, 0, 0);

        _host.Step();

        Assert.Null(_map.IconPosition(broken));
        Assert.Equal(new Vector2(0, 10), _map.IconPosition(fine));
    }

    [Fact]
    public void TheTargetsOwnIconIsLeftToTheCentreArrow()
    {
        // The icon belongs to the object that the map follows, so it would sit at the centre, on
        // top of the arrow.
        var icon = Map.AddIcon(_player, MinimapIconKind.Player);

        _host.Step();

        Assert.Null(_map.IconPosition(icon));
    }

    /// <summary>
    /// A street through the centre from -300 to 300 is cut to -100 to 100, which leaves 200. One
    /// that passes 150 away never comes within the rim of 100, and one with a NaN end is dropped. A
    /// street wholly inside keeps its length.
    /// </summary>
    [Theory]
    // segment ends → whether drawn and the drawn length
    [InlineData(-300f, 0f, 300f, 0f, true, 200f)]
    [InlineData(0f, 0f, 50f, 0f, true, 50f)]
    [InlineData(-300f, 150f, 300f, 150f, false, 0f)]
    [InlineData(float.NaN, 0f, 10f, 0f, false, 0f)]
    public void StreetsAreCutAtTheRim(float ax, float az, float bx, float bz, bool drawn, float length)
    {
        _map.SetStreets([new StreetSegment(new Vector2(ax, az), new Vector2(bx, bz))]);

        _host.Step();

        // Inactive children are skipped, since they are not drawn.
        var bars = _map.transform.FindDeep("Streets")!.children.Where(c => c.gameObject.activeSelf).ToList();
        Assert.Equal(drawn ? 1 : 0, bars.Count);
        if (drawn) Assert.Equal(length, bars[0].gameObject.GetComponent<SirenRider.Engine.UI.RectTransform>()!.sizeDelta.X, 0.01f);
    }

    [Fact]
    public void StreetsHandedOverWhileASceneIsBeingBuiltAreDrawnOnceItWakes()
    {
        Map built;
        // Objects made in this block wake when it ends, so the streets reach a map that has not
        // woken yet. It must keep them until it can draw them.
        using (_host.Runtime.BeginDeferredActivation())
        {
            built = Map.CreateInCorner();
            built.SetStreets([new StreetSegment(new Vector2(-20, 0), new Vector2(20, 0))]);
        }

        _host.Step();

        Assert.Single(built.transform.FindDeep("Streets")!.children, c => c.gameObject.activeSelf);
    }

    [Fact]
    public void FewerStreetsThanBeforeLeaveNoStaleBars()
    {
        _map.SetStreets([new StreetSegment(new Vector2(-20, 0), new Vector2(20, 0)), new StreetSegment(new Vector2(0, -20), new Vector2(0, 20))]);
        _host.Step();

        // The new list replaces the old one, so one of the two bars from before must be gone or
        // inactive.
        _map.SetStreets([new StreetSegment(new Vector2(-20, 5), new Vector2(20, 5))]);
        _host.Step();

        Assert.Single(_map.transform.FindDeep("Streets")!.children, c => c.gameObject.activeSelf);
    }

    [Fact]
    public void TheMapFollowsANewTarget()
    {
        var car = At("Car", 50, 0);
        var marker = Map.AddIcon(At("Marker", 50, 20), MinimapIconKind.Destination);

        _map.target = car.transform;
        _host.Step();

        // Seen from the car at (50, 0) the marker is 20 straight ahead; had the map kept to the
        // player, it would be at (50, 20).
        Assert.Equal(new Vector2(0, 20), _map.IconPosition(marker));
    }
}
