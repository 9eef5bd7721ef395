/*
 * Assembles the whole showcase in one Build call: render settings, sound, sun and camera, then
 * roads, buildings, lamps, trees, optional extras, the widget panel and two cars. Fixed scenery
 * goes through Static, which marks it static, while extra props and cars are left unmarked. Meshes
 * for lamps, trees, fillers and props are made once and shared by their objects. The random seed
 * is fixed and the rest is computed from loop counters, so equal constructor arguments give the
 * same layout on each run.
 */
using System.Numerics;
using SirenRider.Content.Audio;
using SirenRider.Content.City;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;

namespace SirenRider.Content.Scenes.Showcase;

/// <summary>
/// A street corner at golden hour: a crossroads of two roads, blocks of buildings, lamp posts, trees and a parked
/// car, seen by a slowly orbiting camera. It stands in for the game's scenes until they exist, and the renderer
/// benchmark adds many more buildings and props.
/// </summary>
public sealed class ShowcaseScene(int extraBuildings = 0, int extraProps = 0) : ISceneBuilder
{
    /// <summary>
    /// Buildings wrap round this list, but the six fillers index it directly, so it needs at least
    /// six entries.
    /// </summary>
    private static readonly Color[] Walls =
    [
        new(0.78f, 0.72f, 0.62f), new(0.62f, 0.36f, 0.3f), new(0.55f, 0.6f, 0.68f), new(0.85f, 0.82f, 0.74f),
        new(0.45f, 0.5f, 0.46f), new(0.7f, 0.55f, 0.4f),
    ];

    public string name => "showcase";

    public void Build()
    {
        var settings = RenderSettings.current;
        settings.skyTopColor = new Color(0.24f, 0.42f, 0.72f);
        settings.skyHorizonColor = new Color(0.96f, 0.78f, 0.58f);
        settings.fog = true;
        settings.fogColor = new Color(0.9f, 0.78f, 0.66f);
        settings.fogStartDistance = 80f;
        settings.fogEndDistance = 380f;

        EngineObject.Instantiate(SoundManagerPrefab.prefab);

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.eulerAngles = new Vector3(38f, 135f, 0f);
        sun.color = new Color(1f, 0.9f, 0.75f);
        sun.intensity = 1.1f;

        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.farClipPlane = 600f;
        // No position is set here because the orbit writes the camera's place and aim in every
        // late update, using its default centre, radius and height.
        camera.gameObject.AddComponent<ShowcaseOrbit>();

        Static("Ground", ShowcaseModels.Ground(400f), Vector3.Zero);
        Static("Road NS", ShowcaseModels.Road(400f, 9f, 7.5f), Vector3.Zero);
        // Lowered by 0.002 so that the two road surfaces do not lie in the same plane where they
        // cross and flicker.
        Static("Road EW", ShowcaseModels.Road(400f, 9f, 7.5f), new Vector3(0, -0.002f, 0), 90f);
        Static("Crossing N", ShowcaseModels.Crossing(9f), new Vector3(0, 0, 8.5f));
        Static("Crossing S", ShowcaseModels.Crossing(9f), new Vector3(0, 0, -8.5f));

        var random = new Random(7);
        var quadrants = new[] { new Vector2(1, 1), new Vector2(-1, 1), new Vector2(1, -1), new Vector2(-1, -1) };
        var index = 0;
        foreach (var q in quadrants)
        {
            for (var row = 0; row < 3; row++)
            {
                for (var column = 0; column < 3; column++)
                {
                    // Width runs from 9 to just under 13 on a 15 grid, so neighbours keep a gap of
                    // about 2 or more. Width is drawn before height; adding or swapping draws
                    // changes every later building.
                    var width = 9f + (float)random.NextDouble() * 4f;
                    var height = 8f + (float)random.NextDouble() * 22f;
                    // The quadrant's signs mirror one 3 by 3 grid: for (-1, 1), column 2 and row 0
                    // give x = -44, z = 14.
                    var position = new Vector3(q.X * (14f + column * 15f), 0, q.Y * (14f + row * 15f));
                    var mesh = ShowcaseModels.Building(width, 10f, height, Walls[index % Walls.Length], new Color(0.3f, 0.3f, 0.32f), index);
                    // The index rises only here, after it has picked the wall colour and the
                    // window seed, so all three uses agree for one building.
                    Static($"Building {index++}", mesh, position, q.Y > 0 ? 180f : 0f);
                }
            }
        }
        // Six shared meshes, 6 to 21 high in steps of 3, serve any number of fillers.
        var fillers = Enumerable.Range(0, 6).Select(k => ShowcaseModels.Block(8f, 8f, 6f + k * 3f, Walls[k])).ToArray();
        for (var i = 0; i < extraBuildings; i++)
        {
            var angle = i * 2.399963f;
            // Each filler turns about 137.5 degrees from the last, and the square root slows the
            // outward growth: filler 0 is at 70, filler 100 at 190, filler 400 at 310.
            var distance = 70f + MathF.Sqrt(i) * 12f;
            var position = new Vector3(MathF.Cos(angle) * distance, 0, MathF.Sin(angle) * distance);
            Static($"Filler {i}", fillers[i % fillers.Length], position, 0f);
        }

        var lamp = StreetFurniture.LampPost();
        var glow = new Material(Color.white, "lamp glow") { emissionColor = new Color(1f, 0.85f, 0.5f) };
        var glowMesh = StreetFurniture.LampGlow();
        foreach (var (x, z, yaw) in new[] { (6.2f, 12f, 180f), (-6.2f, -12f, 0f), (6.2f, -24f, 180f), (-6.2f, 24f, 0f) })
        {
            var post = Static("Lamp Post", lamp, new Vector3(x, 0, z), yaw);
            // As a child of the post, the glow takes on its position and yaw, so it needs no
            // placing of its own.
            var bulb = new GameObject("Lamp Glow", post.transform);
            bulb.isStatic = true;
            var renderer = bulb.AddComponent<MeshRenderer>();
            renderer.mesh = glowMesh;
            renderer.sharedMaterial = glow;
        }

        var tree = StreetFurniture.Tree();
        for (var z = -60f; z <= 60f; z += 12f)
        {
            // Leaves out z = -12, 0 and 12 to keep the junction open. The left row is shifted by
            // 6, so the trees on the two sides are staggered.
            if (MathF.Abs(z) < 14f) continue;
            Static("Tree", tree, new Vector3(7.5f, 0, z), 0f);
            Static("Tree", tree, new Vector3(-7.5f, 0, z + 6f), 0f);
        }

        // Props that are not static stay separate renderers: repeated ones are drawn instanced.
        var propCar = StreetFurniture.Car(new Color(0.75f, 0.75f, 0.78f));
        for (var i = 0; i < extraProps; i++)
        {
            // Integer division gives props 0 and 1 the same place along the road, on opposite
            // sides. Ten props make five pairs 72 apart, from -180 to 108. Max keeps a single prop
            // from computing 0 / 0, which would be NaN.
            var along = -180f + (i / 2) * 360f / Math.Max(1, extraProps / 2);
            var side = i % 2 == 0 ? 10.5f : -10.5f;
            var prop = new GameObject(i % 3 == 0 ? "Prop Car" : "Prop Tree");
            // Every third prop is a car, pulled in to about 3.5 from the centre line and so on the
            // 9 wide road; trees stay at 10.5, beyond the pavement.
            prop.transform.position = i % 3 == 0 ? new Vector3(side * 0.33f, 0, along) : new Vector3(side, 0, along);
            prop.AddComponent<MeshRenderer>().mesh = i % 3 == 0 ? propCar : tree;
        }

        ShowcasePanel.Build();

        var car = new GameObject("Parked Car");
        car.transform.position = new Vector3(3.2f, 0, 6f);
        car.transform.eulerAngles = new Vector3(0, 180f, 0);
        car.AddComponent<MeshRenderer>().mesh = StreetFurniture.Car(new Color(0.1f, 0.2f, 0.62f));
        var gangster = new GameObject("Gangster Car");
        gangster.transform.position = new Vector3(-2.6f, 0, -18f);
        gangster.transform.eulerAngles = new Vector3(0, 12f, 0);
        gangster.AddComponent<MeshRenderer>().mesh = StreetFurniture.Car(new Color(0.72f, 0.08f, 0.1f));
    }

    /// <summary>
    /// Returns the object so that callers can attach children, as the lamp posts do.
    /// </summary>
    private static GameObject Static(string name, Mesh mesh, Vector3 position, float yaw = 0f)
    {
        var go = new GameObject(name) { isStatic = true };
        go.transform.position = position;
        go.transform.eulerAngles = new Vector3(0, yaw, 0);
        go.AddComponent<MeshRenderer>().mesh = mesh;
        return go;
    }
}
