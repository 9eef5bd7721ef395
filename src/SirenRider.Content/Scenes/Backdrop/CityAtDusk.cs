/*
 * Puts a whole street scene together in one call to Build, which first changes the current render
 * settings and then creates the light, the camera, the ground, two roads, 36 buildings, four lamps
 * and two cars. Static and Vehicle each place one mesh at a position and heading, and only Static
 * marks its object as static. No reference is kept to what is made, so a second call would add a
 * second set of objects.
 */
using System.Numerics;
using SirenRider.Content.City;
using SirenRider.Content.Scenes.Showcase;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;

namespace SirenRider.Content.Scenes.Backdrop;

/// <summary>
/// The city behind the menus: blocks of lit windows around a crossroads at dusk, a police car and a gangster car,
/// seen from a camera that circles slowly above the street.
/// </summary>
internal static class CityAtDusk
{
    private static readonly Color[] Walls =
    [
        new(0.42f, 0.4f, 0.46f), new(0.5f, 0.32f, 0.3f), new(0.36f, 0.42f, 0.5f), new(0.55f, 0.52f, 0.5f),
    ];

    /// <summary>
    /// The three parameters go straight to the SkylineOrbit on the camera; the city's layout
    /// doesn't depend on them.
    /// </summary>
    public static void Build(float orbitRadius = 70f, float orbitHeight = 26f, float startDegrees = 30f)
    {
        var settings = RenderSettings.current;
        settings.skyTopColor = new Color(0.1f, 0.12f, 0.3f);
        settings.skyHorizonColor = new Color(0.95f, 0.48f, 0.32f);
        settings.fog = true;
        settings.fogColor = new Color(0.42f, 0.3f, 0.36f);
        settings.fogStartDistance = 60f;
        // Fog is complete at 260, well inside the camera's far plane of 400, so distant geometry
        // fades out before it is clipped.
        settings.fogEndDistance = 260f;

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.eulerAngles = new Vector3(12f, 250f, 0f);
        sun.color = new Color(1f, 0.62f, 0.45f);
        sun.intensity = 0.85f;

        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.farClipPlane = 400f;
        var orbit = camera.gameObject.AddComponent<SkylineOrbit>();
        orbit.radius = orbitRadius;
        orbit.height = orbitHeight;
        orbit.startDegrees = startDegrees;

        Static("Ground", ShowcaseModels.Ground(300f), Vector3.Zero);
        Static("Road NS", ShowcaseModels.Road(300f, 9f, 7.5f), Vector3.Zero);
        // Lowered by 2 mm so that the two road surfaces don't coincide and flicker where they
        // cross.
        Static("Road EW", ShowcaseModels.Road(300f, 9f, 7.5f), new Vector3(0, -0.002f, 0), 90f);

        // The fixed seed gives the same heights on each run; adding or reordering draws changes
        // the skyline.
        var random = new Random(11);
        var index = 0;
        foreach (var q in new[] { new Vector2(1, 1), new Vector2(-1, 1), new Vector2(1, -1), new Vector2(-1, -1) })
        {
            for (var row = 0; row < 3; row++)
            {
                for (var column = 0; column < 3; column++)
                {
                    // Heights run from 10 up to just under 40.
                    var height = 10f + (float)random.NextDouble() * 30f;
                    var mesh = ShowcaseModels.Building(10f, 10f, height, Walls[index % Walls.Length], new Color(0.2f, 0.2f, 0.24f), index + 40);
                    // Offsets from the centre are 14, 29 and 44 on both axes, and the signs in q
                    // mirror them into the four quarters.
                    var position = new Vector3(q.X * (14f + column * 15f), 0, q.Y * (14f + row * 15f));
                    // The index advances only here, after the wall colour and mesh have used it.
                    Static($"Building {index++}", mesh, position, q.Y > 0 ? 180f : 0f);
                }
            }
        }

        var glow = new Material(Color.white, "lamp glow") { emissionColor = new Color(1f, 0.8f, 0.45f) };
        foreach (var (x, z) in new[] { (6.2f, 12f), (-6.2f, -12f), (6.2f, -24f), (-6.2f, 24f) })
        {
            var post = Static("Lamp Post", StreetFurniture.LampPost(), new Vector3(x, 0, z), x > 0 ? 180f : 0f);
            // Keeps a zero offset from the post, so it takes on the post's place and turn.
            var bulb = new GameObject("Lamp Glow", post.transform) { isStatic = true };
            var renderer = bulb.AddComponent<MeshRenderer>();
            renderer.mesh = StreetFurniture.LampGlow();
            renderer.sharedMaterial = glow;
        }

        Vehicle("Police Car", new Color(0.92f, 0.94f, 0.98f), new Vector3(2.4f, 0, 4f), 180f);
        Vehicle("Gangster Car", new Color(0.72f, 0.08f, 0.1f), new Vector3(-2.6f, 0, -10f), 8f);
    }

    private static void Vehicle(string name, Color paint, Vector3 position, float yaw)
    {
        var car = new GameObject(name);
        car.transform.position = position;
        car.transform.eulerAngles = new Vector3(0, yaw, 0);
        // The paint goes into the mesh itself, so each car gets its own.
        car.AddComponent<MeshRenderer>().mesh = StreetFurniture.Car(paint);
    }

    private static GameObject Static(string name, Mesh mesh, Vector3 position, float yaw = 0f)
    {
        var go = new GameObject(name) { isStatic = true };
        go.transform.position = position;
        go.transform.eulerAngles = new Vector3(0, yaw, 0);
        go.AddComponent<MeshRenderer>().mesh = mesh;
        return go;
    }
}
