/*
 * Turns an Icon value into a white sprite by evaluating a signed distance at each pixel. Get
 * serves a shared cache under a lock and calls Draw on a miss. Draw hands ShapeRaster a function
 * that converts pixel centres to icon units, asks Distance, and converts the answer back to
 * pixels. Shape methods join Sdf primitives with Union and cut holes with Subtract; knowing
 * nothing of pixels, one description serves all sizes.
 */
using System.Numerics;

namespace SirenRider.Engine.UI;

/// <summary>
/// The game's icons, drawn by code: white shapes with smooth edges on a transparent square, to be tinted with an
/// image's colour. Each icon and size is drawn once and shared; treat the sprites as read-only.
/// </summary>
public static class IconSet
{
    public const int DefaultSize = 128;

    private static readonly Dictionary<(Icon icon, int size), Sprite> Cache = new();
    private static readonly Lock CacheLock = new();

    public static Sprite Get(Icon icon, int size = DefaultSize)
    {
        // Both limits pass. Zero must not get through, since Draw divides by the size.
        if (size is < 8 or > 2048) throw new ArgumentOutOfRangeException(nameof(size), $"Icons are drawn from 8 to 2048 pixels, not {size}.");
        // Drawing stays inside the lock so that two threads asking for the same new icon share one
        // sprite instead of the second Add throwing on a duplicate key. Other callers wait
        // meanwhile, and a failed draw caches nothing.
        lock (CacheLock)
        {
            if (Cache.TryGetValue((icon, size), out var sprite)) return sprite;
            sprite = Draw(icon, size);
            Cache.Add((icon, size), sprite);
            return sprite;
        }
    }

    /// <summary>The icon's shape as a signed distance in icon units: the square runs from −1 to 1, y up.</summary>
    private static float Distance(Icon icon, Vector2 p) => icon switch
    {
        Icon.Coin => Coin(p),
        Icon.Lock => Lock(p),
        Icon.Star => Sdf.Star(p, new Vector2(0, -0.06f), 0.86f, 0.38f, 0.05f),
        Icon.Gear => Gear(p),
        Icon.ArrowRight => Arrow(p),
        Icon.ArrowLeft => Arrow(Sdf.Rotate(p, 180)),
        Icon.ArrowUp => Arrow(Sdf.Rotate(p, -90)),
        Icon.ArrowDown => Arrow(Sdf.Rotate(p, 90)),
        Icon.Pause => Sdf.Union(
            Sdf.Box(p, new Vector2(-0.32f, 0), new Vector2(0.17f, 0.7f), 0.06f),
            Sdf.Box(p, new Vector2(0.32f, 0), new Vector2(0.17f, 0.7f), 0.06f)),
        Icon.Play => Sdf.Polygon(p, [new(-0.42f, 0.68f), new(0.74f, 0), new(-0.42f, -0.68f)]) - 0.07f,
        Icon.Bike => Bike(p),
        Icon.Car => Car(p),
        Icon.Gun => Gun(p),
        Icon.Crosshair => Crosshair(p),
        Icon.Medal => Medal(p),
        Icon.Home => Home(p),
        Icon.Retry => Retry(p),
        Icon.Close => Sdf.Union(
            Sdf.Segment(p, new Vector2(-0.6f, -0.6f), new Vector2(0.6f, 0.6f), 0.14f),
            Sdf.Segment(p, new Vector2(-0.6f, 0.6f), new Vector2(0.6f, -0.6f), 0.14f)),
        Icon.SoundOn => Sdf.Union(Speaker(p), Sdf.Union(
            Sdf.Arc(p, new Vector2(-0.12f, 0), 0.36f, 0.075f, -48, 48),
            Sdf.Arc(p, new Vector2(-0.12f, 0), 0.66f, 0.075f, -52, 52))),
        Icon.SoundOff => Sdf.Union(Speaker(p), Sdf.Union(
            Sdf.Segment(p, new Vector2(0.28f, 0.3f), new Vector2(0.82f, -0.3f), 0.085f),
            Sdf.Segment(p, new Vector2(0.28f, -0.3f), new Vector2(0.82f, 0.3f), 0.085f))),
        _ => Music(p),
    };

    private static Sprite Draw(Icon icon, int size)
    {
        // The square is 2 units wide: at size 128 one pixel is 0.015625 units.
        var unitsPerPixel = 2f / size;
        var texture = ShapeRaster.Fill(size, size, "icon-" + icon.ToString().ToLowerInvariant(), Color.white, pixel =>
        {
            var p = pixel * unitsPerPixel - Vector2.One;
            // ShapeRaster fades an edge over a distance of 1, which must mean one pixel; left in
            // icon units the fade would cover half the picture.
            return Distance(icon, p) / unitsPerPixel;
        });
        return Sprite.Create(texture, name: texture.name);
    }

    /// <summary>
    /// Groove and star are cut through the disc, so the background shows there. The groove covers
    /// radii 0.655 to 0.745, outside the star's reach of 0.48.
    /// </summary>
    private static float Coin(Vector2 p)
    {
        var disc = Sdf.Circle(p, Vector2.Zero, 0.9f);
        var groove = Sdf.Ring(p, Vector2.Zero, 0.7f, 0.045f);
        var star = Sdf.Star(p, new Vector2(0, -0.04f), 0.44f, 0.19f);
        return Sdf.Subtract(Sdf.Subtract(disc, groove), star);
    }

    private static float Lock(Vector2 p)
    {
        var body = Sdf.Box(p, new Vector2(0, -0.34f), new Vector2(0.64f, 0.5f), 0.12f);
        // The legs end at y = 0, below the body's top at -0.34 + 0.5 = 0.16, so they join without
        // a gap.
        var shackle = Sdf.Union(
            Sdf.Arc(p, new Vector2(0, 0.3f), 0.36f, 0.1f, 0, 180),
            Sdf.Union(
                Sdf.Segment(p, new Vector2(-0.36f, 0.3f), new Vector2(-0.36f, 0), 0.1f),
                Sdf.Segment(p, new Vector2(0.36f, 0.3f), new Vector2(0.36f, 0), 0.1f)));
        var keyhole = Sdf.Union(
            Sdf.Circle(p, new Vector2(0, -0.24f), 0.13f),
            Sdf.Polygon(p, [new(-0.06f, -0.28f), new(0.06f, -0.28f), new(0.1f, -0.6f), new(-0.1f, -0.6f)]));
        return Sdf.Union(Sdf.Subtract(body, keyhole), shackle);
    }

    private static float Gear(Vector2 p)
    {
        var wheel = Sdf.Circle(p, Vector2.Zero, 0.62f);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * 45f;
            // Adding 90 puts tooth 0 at the top, where an unturned box already points outward;
            // turning each box by its own angle keeps that true all round. Teeth start at radius
            // 0.57, inside the 0.62 wheel.
            var centre = Sdf.Polar(0.74f, angle + 90f);
            wheel = Sdf.Union(wheel, Sdf.Box(p, centre, new Vector2(0.15f, 0.17f), 0.04f, angle));
        }
        return Sdf.Subtract(wheel, Sdf.Circle(p, Vector2.Zero, 0.26f));
    }

    /// <summary>An arrow pointing right; the others are this one turned.</summary>
    private static float Arrow(Vector2 p)
    {
        // Distance turns the sample point, not the shape, so the angle is opposite: for ArrowUp,
        // (0, 0.86) turned by -90 degrees lands on the tip at (0.86, 0).
        var shaft = Sdf.Box(p, new Vector2(-0.3f, 0), new Vector2(0.5f, 0.16f), 0.06f);
        // Subtracting from a distance moves the edge outward and rounds the corners, here bringing
        // the tip to 0.9.
        var head = Sdf.Polygon(p, [new(0.02f, 0.62f), new(0.86f, 0), new(0.02f, -0.62f)]) - 0.04f;
        return Sdf.Union(shaft, head);
    }

    private static float Bike(Vector2 p)
    {
        // The axle points also anchor the fork and swing arm, so moving a wheel takes them along.
        var rear = new Vector2(-0.58f, -0.38f);
        var front = new Vector2(0.6f, -0.38f);
        var tyres = Sdf.Union(Sdf.Ring(p, rear, 0.27f, 0.1f), Sdf.Ring(p, front, 0.27f, 0.1f));
        var hubs = Sdf.Union(Sdf.Circle(p, rear, 0.07f), Sdf.Circle(p, front, 0.07f));
        var tankAndSeat = Sdf.Polygon(p,
        [
            new(-0.7f, 0.1f), new(-0.12f, 0.12f), new(0.02f, 0.32f), new(0.34f, 0.3f),
            new(0.44f, 0.08f), new(0.16f, -0.14f), new(-0.36f, -0.14f), new(-0.62f, -0.02f),
        ]) - 0.03f;
        var engine = Sdf.Box(p, new Vector2(-0.06f, -0.24f), new Vector2(0.22f, 0.16f), 0.06f);
        var fork = Sdf.Segment(p, front, new Vector2(0.36f, 0.42f), 0.065f);
        var handlebar = Sdf.Segment(p, new Vector2(0.28f, 0.48f), new Vector2(0.52f, 0.5f), 0.065f);
        var swingArm = Sdf.Segment(p, rear, new Vector2(-0.14f, -0.24f), 0.065f);
        var parts = Sdf.Union(Sdf.Union(tankAndSeat, engine), Sdf.Union(Sdf.Union(fork, handlebar), swingArm));
        return Sdf.Union(Sdf.Union(tyres, hubs), parts);
    }

    private static float Car(Vector2 p)
    {
        var rear = new Vector2(-0.5f, -0.32f);
        var front = new Vector2(0.52f, -0.32f);
        var body = Sdf.Union(
            Sdf.Box(p, new Vector2(0, -0.1f), new Vector2(0.92f, 0.22f), 0.12f),
            Sdf.Polygon(p, [new(-0.52f, 0.08f), new(-0.3f, 0.46f), new(0.28f, 0.46f), new(0.56f, 0.08f)]) - 0.03f);
        var windows = Sdf.Union(
            Sdf.Polygon(p, [new(-0.4f, 0.13f), new(-0.25f, 0.38f), new(-0.04f, 0.38f), new(-0.04f, 0.13f)]),
            Sdf.Polygon(p, [new(0.04f, 0.13f), new(0.04f, 0.38f), new(0.24f, 0.38f), new(0.43f, 0.13f)]));
        var wells = Sdf.Union(Sdf.Circle(p, rear, 0.28f), Sdf.Circle(p, front, 0.28f));
        var wheels = Sdf.Union(Sdf.Circle(p, rear, 0.21f), Sdf.Circle(p, front, 0.21f));
        // Wheels must join after the wells are cut, or the wells would erase them; radii 0.28 and
        // 0.21 leave a 0.07 gap.
        return Sdf.Union(Sdf.Subtract(Sdf.Subtract(body, windows), wells), wheels);
    }

    private static float Gun(Vector2 p)
    {
        var slide = Sdf.Box(p, new Vector2(0.08f, 0.3f), new Vector2(0.76f, 0.15f), 0.05f);
        var frame = Sdf.Box(p, new Vector2(0.12f, 0.1f), new Vector2(0.6f, 0.08f), 0.03f);
        var grip = Sdf.Box(p, new Vector2(-0.44f, -0.3f), new Vector2(0.18f, 0.44f), 0.07f, -16f);
        // From 180 to 360 degrees is the lower half of the circle, hanging below the frame.
        var guard = Sdf.Arc(p, new Vector2(-0.06f, 0.02f), 0.19f, 0.05f, 180, 360);
        var trigger = Sdf.Segment(p, new Vector2(-0.08f, 0.02f), new Vector2(-0.12f, -0.1f), 0.04f);
        return Sdf.Union(Sdf.Union(Sdf.Union(slide, frame), grip), Sdf.Union(guard, trigger));
    }

    private static float Crosshair(Vector2 p)
    {
        var ring = Sdf.Ring(p, Vector2.Zero, 0.56f, 0.065f);
        // With round ends the ticks span 0.215 to 0.985: clear of the 0.08 dot, across the ring,
        // and just inside the square's edge at 1.
        var ticks = Sdf.Union(
            Sdf.Union(Sdf.Segment(p, new Vector2(0, 0.28f), new Vector2(0, 0.92f), 0.065f), Sdf.Segment(p, new Vector2(0, -0.28f), new Vector2(0, -0.92f), 0.065f)),
            Sdf.Union(Sdf.Segment(p, new Vector2(0.28f, 0), new Vector2(0.92f, 0), 0.065f), Sdf.Segment(p, new Vector2(-0.28f, 0), new Vector2(-0.92f, 0), 0.065f)));
        return Sdf.Union(Sdf.Union(ring, ticks), Sdf.Circle(p, Vector2.Zero, 0.08f));
    }

    private static float Medal(Vector2 p)
    {
        var centre = new Vector2(0, -0.36f);
        var ribbon = Sdf.Union(
            Sdf.Polygon(p, [new(-0.56f, 0.94f), new(-0.22f, 0.94f), new(0.12f, 0.22f), new(-0.2f, 0.22f)]),
            Sdf.Polygon(p, [new(0.56f, 0.94f), new(0.22f, 0.94f), new(-0.12f, 0.22f), new(0.2f, 0.22f)]));
        // Cut from the ribbon alone, before the disc joins. Being 0.08 wider than the disc, it
        // keeps a clear band between the two.
        var gap = Sdf.Circle(p, centre, 0.6f);
        var disc = Sdf.Circle(p, centre, 0.52f);
        var groove = Sdf.Ring(p, centre, 0.42f, 0.03f);
        var star = Sdf.Star(p, centre + new Vector2(0, -0.02f), 0.3f, 0.13f);
        return Sdf.Union(Sdf.Subtract(ribbon, gap), Sdf.Subtract(Sdf.Subtract(disc, groove), star));
    }

    private static float Home(Vector2 p)
    {
        var roof = Sdf.Polygon(p, [new(-0.92f, 0.04f), new(0, 0.86f), new(0.92f, 0.04f)]) - 0.03f;
        // The base at 0.56 - 0.24 = 0.32 sinks under the roof slope, which is still at about 0.325
        // by the chimney's outer side.
        var chimney = Sdf.Box(p, new Vector2(0.5f, 0.56f), new Vector2(0.1f, 0.24f), 0.02f);
        var walls = Sdf.Box(p, new Vector2(0, -0.42f), new Vector2(0.62f, 0.48f), 0.05f);
        // The door reaches down to -0.92, past the walls' -0.9, so the cut is open at the bottom.
        var door = Sdf.Box(p, new Vector2(0, -0.6f), new Vector2(0.16f, 0.32f), 0.04f);
        return Sdf.Subtract(Sdf.Union(Sdf.Union(roof, chimney), walls), door);
    }

    private static float Retry(Vector2 p)
    {
        const float radius = 0.6f;
        const float end = 40f;
        // Arc sweeps counter-clockwise, so 100 to 40 goes the long way round: -60 + 360 = 300
        // degrees, leaving a 60 degree opening near the top.
        var arc = Sdf.Arc(p, Vector2.Zero, radius, 0.12f, 100f, end);
        var at = Sdf.Polar(radius, end);
        var outward = Vector2.Normalize(at);
        // The direction of travel at the arc's end, 130 degrees. The head's tip lies along it,
        // while its base straddles the stroke from radius 0.3 to 0.9.
        var along = Sdf.Polar(1f, end + 90f);
        var head = Sdf.Polygon(p, [at + outward * 0.3f, at + along * 0.34f, at - outward * 0.3f]) - 0.02f;
        return Sdf.Union(arc, head);
    }

    /// <summary>
    /// Shared by both sound icons. It ends at x = -0.04, leaving the right side to the waves or the
    /// cross.
    /// </summary>
    private static float Speaker(Vector2 p) => Sdf.Union(
        Sdf.Box(p, new Vector2(-0.6f, 0), new Vector2(0.18f, 0.24f), 0.04f),
        Sdf.Polygon(p, [new(-0.5f, 0.24f), new(-0.06f, 0.62f), new(-0.06f, -0.62f), new(-0.5f, -0.24f)]) - 0.02f);

    /// <summary>
    /// Distance also comes here for a value without its own case, so a newly added Icon shows notes
    /// until it gets one.
    /// </summary>
    private static float Music(Vector2 p)
    {
        var heads = Sdf.Union(
            Sdf.Ellipse(p, new Vector2(-0.44f, -0.56f), new Vector2(0.24f, 0.17f), 20f),
            Sdf.Ellipse(p, new Vector2(0.46f, -0.4f), new Vector2(0.24f, 0.17f), 20f));
        var stems = Sdf.Union(
            Sdf.Segment(p, new Vector2(-0.23f, -0.5f), new Vector2(-0.23f, 0.56f), 0.06f),
            Sdf.Segment(p, new Vector2(0.67f, -0.34f), new Vector2(0.67f, 0.72f), 0.06f));
        // The ends at -0.29 and 0.73 match the stems' outer edges, 0.06 beyond their centre lines,
        // so moving a stem means moving the beam.
        var beam = Sdf.Polygon(p, [new(-0.29f, 0.62f), new(0.73f, 0.78f), new(0.73f, 0.54f), new(-0.29f, 0.38f)]);
        return Sdf.Union(Sdf.Union(heads, stems), beam);
    }
}
