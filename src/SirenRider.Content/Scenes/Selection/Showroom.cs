/*
 * Sets up the stage shared by selection scenes and creates the item models shown on it. Build
 * writes sky, ambient and fog values into the current render settings, instantiates the sound
 * manager, then adds lights, floor and camera, so a scene needs no other set-up for these. Models
 * is a separate step that turns catalogue items into hidden objects and hands back the list for a
 * controller. The weapon scene calls Build first and then Models, passing a turntable as parent
 * and a function that picks each scale.
 */
using System.Numerics;
using SirenRider.Content.Audio;
using SirenRider.Content.Catalogue;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.Rendering.Meshes;

namespace SirenRider.Content.Scenes.Selection;

/// <summary>
/// The stage the selection screens show their items on: a dark hall at night with a lit turntable ringed in
/// police blue, a key light and a cool fill, and the main camera on a pivot above the centre.
/// </summary>
internal static class Showroom
{
    /// <summary>
    /// Built on the first Build call and reused by later ones, so every showroom shares one mesh
    /// and a change to it would show in them all.
    /// </summary>
    private static readonly Lazy<Mesh> Floor = new(BuildFloor);

    /// <summary>Builds the stage and a camera <paramref name="distance"/> from the centre, looking at <paramref name="lookAt"/>, its pivot turned to <paramref name="yaw"/>.</summary>
    public static Camera Build(float distance, float height, Vector3 lookAt, float yaw, float fieldOfView = 60f)
    {
        var settings = RenderSettings.current;
        settings.skyTopColor = new Color(0.02f, 0.03f, 0.08f);
        settings.skyHorizonColor = new Color(0.1f, 0.16f, 0.32f);
        settings.skyGroundColor = new Color(0.02f, 0.02f, 0.04f);
        settings.ambientSkyColor = new Color(0.42f, 0.48f, 0.62f);
        settings.ambientGroundColor = new Color(0.16f, 0.14f, 0.16f);
        settings.fog = true;
        settings.fogColor = new Color(0.04f, 0.06f, 0.12f);
        settings.fogStartDistance = 14f;
        settings.fogEndDistance = 40f;

        EngineObject.Instantiate(SoundManagerPrefab.prefab);

        var key = new GameObject("KeyLight").AddComponent<Light>();
        key.transform.eulerAngles = new Vector3(42f, 150f, 0f);
        key.color = new Color(1f, 0.95f, 0.88f);
        key.intensity = 1.15f;
        var rim = new GameObject("RimLight").AddComponent<Light>();
        rim.type = LightType.Point;
        rim.transform.position = new Vector3(-3f, 3.5f, 3f);
        rim.color = new Color(0.35f, 0.55f, 1f);
        rim.intensity = 1.2f;
        rim.range = 12f;
        var warm = new GameObject("WarmLight").AddComponent<Light>();
        warm.type = LightType.Point;
        warm.transform.position = new Vector3(3.5f, 2.5f, -2.5f);
        warm.color = new Color(1f, 0.45f, 0.35f);
        warm.intensity = 0.8f;
        warm.range = 10f;

        var floor = new GameObject("Showroom") { isStatic = true };
        floor.AddComponent<MeshRenderer>().mesh = Floor.Value;

        var pivot = new GameObject("CameraPivot");
        pivot.transform.eulerAngles = new Vector3(0, yaw, 0);
        var camera = new GameObject("Main Camera", pivot.transform) { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // The offset is local to the pivot, so yaw swings the camera round the centre at the same
        // distance. Height is not part of that distance: 2.1 and 1.2 put the camera 2.1 back and
        // 1.2 up.
        camera.transform.localPosition = new Vector3(0, height, -distance);
        // Must follow the parenting and the move, because the aim is worked out from the camera's
        // place. The target is added in world axes, so yaw does not turn it.
        camera.transform.LookAt(pivot.transform.position + lookAt);
        camera.fieldOfView = fieldOfView;
        camera.farClipPlane = 80f;
        return camera;
    }

    /// <summary>One object per catalogue item under <paramref name="parent"/>, named <paramref name="prefix"/> and its number, all hidden; the controller shows one.</summary>
    public static List<GameObject> Models(string prefix, IReadOnlyList<CatalogueItem> items, Transform? parent = null, Func<Mesh, float>? scaleFor = null)
    {
        var models = new List<GameObject>();
        for (var i = 0; i < items.Count; i++)
        {
            // Names count from 1 while the list counts from 0: "Weapon1" is items[0]. List order
            // matches the catalogue, which callers rely on when they fill parallel lists such as
            // prices.
            var model = new GameObject(prefix + (i + 1), parent);
            var mesh = items[i].model();
            model.AddComponent<MeshRenderer>().mesh = mesh;
            // The scale is the same on all axes; the weapon scene reads only its X when it centres
            // a model.
            if (scaleFor is not null) model.transform.localScale = new Vector3(scaleFor(mesh));
            model.SetActive(false);
            models.Add(model);
        }
        return models;
    }

    private static Mesh BuildFloor()
    {
        var b = new MeshBuilder();
        b.Cylinder(new Vector3(0, -0.06f, 0), 30f, 0.1f, new Color(0.06f, 0.07f, 0.1f), 48);
        b.Cylinder(new Vector3(0, 0.0f, 0), 3.4f, 0.06f, new Color(0.16f, 0.17f, 0.2f), 48);
        b.Cylinder(new Vector3(0, 0.02f, 0), 3.0f, 0.06f, new Color(0.22f, 0.23f, 0.27f), 48);
        b.TorusSegment(new Vector3(0, 0.03f, 0), 3.2f, 0.05f, 360, new Color(0.2f, 0.45f, 1f), 64, 8);
        for (var i = 0; i < 12; i++)
        {
            // Twelve pillars stand 30 degrees apart on a circle of radius 9. The even count lets
            // blue and red bands alternate without two equal neighbours where the circle closes.
            var angle = i * MathF.PI / 6;
            var at = new Vector3(MathF.Cos(angle) * 9f, 0, MathF.Sin(angle) * 9f);
            b.Box(at + new Vector3(0, 2.5f, 0), new Vector3(0.3f, 5f, 0.3f), new Color(0.12f, 0.13f, 0.17f));
            // At 0.34 wide against the pillar's 0.3, the band stands out 0.02 on each side instead
            // of being hidden inside.
            b.Box(at + new Vector3(0, 4.6f, 0), new Vector3(0.34f, 0.12f, 0.34f), i % 2 == 0 ? new Color(0.2f, 0.4f, 1f) : new Color(0.9f, 0.2f, 0.2f));
        }
        return b.Build("showroom floor");
    }
}
