/*
 * Builds a whole gameplay scene in code and wires a LevelManager to it, so mission rules can be
 * tested without real content. Tests set the hooks, zones and options before the scene loads;
 * Build then creates the world, fills the controller's fields and wakes the controller last. The
 * lists and properties filled by Build point at the newest scene, so they must be read again after
 * a reload.
 */
using System.Numerics;
using SirenRider.Content.Audio;
using SirenRider.Engine;
using SirenRider.Engine.Audio;
using SirenRider.Engine.Physics;
using SirenRider.Engine.UI;
using SirenRider.Game.Mission;
using SirenRider.Kits.Shooter;

namespace SirenRider.Game.Tests.Mission;

/// <summary>
/// A small gameplay scene for the mission rules: four chapters of three levels on a floor, the real on-foot rig,
/// two stand-in bikes and cars with a sound source each, and the controller's dialogs and HUD as plain objects,
/// each named after the controller field it fills. Levels are on foot with three objectives unless a test says
/// otherwise through <see cref="levelSetup"/>; the references of the last build are kept for the tests.
/// </summary>
public sealed class MissionScene : ISceneBuilder
{
    public static readonly Vector3 SpawnPosition = new(10f, LevelManager.OnFootSpawnHeight, 5f);

    public string name => "mission fixture";

    /// <summary>Changes a level's data after its defaults, by chapter and 1-based level number.</summary>
    public Action<int, int, LevelData>? levelSetup { get; set; }

    /// <summary>Changes the controller's fields after the scene wired them.</summary>
    public Action<LevelManager>? controllerSetup { get; set; }

    /// <summary>
    /// Copied to the controller just before controllerSetup runs, so that hook can still override
    /// it.
    /// </summary>
    public bool timerEnabled { get; set; }

    /// <summary>Vehicle zones to put in the world: the mode each offers and where it stands.</summary>
    public List<(PlayerType offers, Vector3 at)> zones { get; } = [];

    /// <summary>
    /// Filled by Build in the order of the zones, so triggers[i] belongs to zones[i].
    /// </summary>
    public List<PlayerTrigger> triggers { get; } = [];

    /// <summary>
    /// Read during Build only; a change made later has no effect until the scene is built again.
    /// </summary>
    public float bikeDistance { get; set; } = 4f;

    /// <summary>
    /// Null until Build has run, like the other references without an initial value.
    /// </summary>
    public LevelManager controller { get; private set; } = null!;
    public ShooterRig rig { get; private set; } = null!;
    public List<GameObject> bikes { get; } = [];
    public List<GameObject> cars { get; } = [];
    /// <summary>
    /// The outer index is the chapter and the inner one the level number minus one: levels[1][0] is
    /// chapter 1, level 1.
    /// </summary>
    public List<List<LevelData>> levels { get; } = [];
    public CanvasGroup hudGroup { get; private set; } = null!;
    public Canvas plainCanvas { get; private set; } = null!;
    /// <summary>
    /// The clips belong to the fixture and not to one build, so they stay the same objects across
    /// reloads.
    /// </summary>
    public AudioClip completeClip { get; } = Clip("level complete");
    public AudioClip failedClip { get; } = Clip("level failed");

    public void Build()
    {
        EngineObject.Instantiate(SoundManagerPrefab.prefab);
        var floor = new GameObject("Floor");
        // The box is one unit high and centred half a unit below the spawn height, so its top lies
        // exactly at the height where the player spawns.
        floor.transform.position = new Vector3(0f, LevelManager.OnFootSpawnHeight - 0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(400f, 1f, 400f);

        var root = new GameObject("GameController") { tag = "GameController" };
        // The controller must not wake before its fields are filled. Everything down to the last
        // line of Build relies on the root being inactive.
        root.SetActive(false);
        var lm = root.AddComponent<LevelManager>();
        root.AddComponent<BikeSpawn>().BikeDistance = bikeDistance;
        controller = lm;

        lm.DirectionalLightEnv = new GameObject("DirectionalLightEnv");
        lm.DirectionalLightBank = new GameObject("DirectionalLightBank");
        lm.populationObject = new GameObject("populationObject");

        var onFoot = new GameObject("onFootObject");
        // The rig hangs under onFootObject, so switching that object off hides the player, the
        // camera and the weapons together.
        rig = ShooterRigBuilder.Build<InputControl>(SpawnPosition, parent: onFoot.transform, readNamedInputs: false, withHud: false);
        lm.onFootObject = onFoot;
        lm.PlayerMain = rig.root;
        lm.fpsCamera = rig.camera.transform;
        lm.onFootPlayer = rig.player;
        lm.onFootWeapons = rig.weapons;
        lm.onFootNpcRegistry = rig.registry;

        // The same builder can run more than once. Without clearing, objects from an earlier scene
        // would remain at the front of the lists.
        bikes.Clear();
        cars.Clear();
        // Names count from 1 but the lists from 0, so Bike1 is bikes[0].
        for (var n = 1; n <= 2; n++)
        {
            bikes.Add(Vehicle($"Bike{n}", "Bike", withBikeDrop: true));
            cars.Add(Vehicle($"Car{n}", "Player", withBikeDrop: false));
        }
        lm.Bike = [.. bikes];
        lm.cars = [.. cars];
        lm.carControls = new GameObject("carControls");
        lm.carCameraObject = new GameObject("carCameraObject");

        var hud = new GameObject("HUD");
        hud.AddComponent<Canvas>();
        hudGroup = hud.AddComponent<CanvasGroup>();
        var dialogs = new GameObject("Dialogs");
        plainCanvas = dialogs.AddComponent<Canvas>();
        // One canvas has a CanvasGroup and the other has none, so tests can cover both kinds.
        lm.Canvas = [hud.GetComponent<Canvas>()!, plainCanvas];

        lm.enemyCount = Label("enemyCount", hud.transform);
        lm.coinsCount = new GameObject("coinsCount", hud.transform);
        Label("coinsLabel", lm.coinsCount.transform);
        var coin = Node("flyingCoin", lm.coinsCount.transform);
        coin.gameObject.AddComponent<Image>();
        coin.gameObject.SetActive(false);
        lm.completeCoinsText = Label("completeCoinsText", dialogs.transform);
        lm.pauseText = Label("pauseText", dialogs.transform);
        lm.objectiveText = Label("objectiveText", dialogs.transform);
        lm.fadeImage = Node("fadeImage", hud.transform).gameObject.AddComponent<Image>();
        lm.fadeImage.gameObject.SetActive(false);
        lm.transitionImage = Node("transitionImage", hud.transform).gameObject;
        lm.transitionImage.AddComponent<Image>();
        lm.transitionImage.SetActive(false);
        lm.freeModeAdLoader = new GameObject("freeModeAdLoader", hud.transform);
        // The free-mode advert tests find this label by its name, so renaming it breaks them.
        Label("countdown", lm.freeModeAdLoader.transform);
        lm.freeModeAdLoader.SetActive(false);

        var panel = new GameObject("modeSwitchPanel", hud.transform);
        lm.bikeButton = new GameObject("bikeButton", panel.transform);
        lm.carButton = new GameObject("carButton", panel.transform);
        lm.shootingButton = new GameObject("shootingButton", panel.transform);
        lm.joystick = new GameObject("joystick", hud.transform);
        lm.run = new GameObject("run", hud.transform);
        lm.zoomButton = new GameObject("zoomButton", hud.transform);
        lm.BikeExitBtn = new GameObject("BikeExitBtn", hud.transform);
        lm.BikeSpawnBtn = new GameObject("BikeSpawnBtn", hud.transform);
        // Two parts share the tag, so code that looks up the crosshair by tag has more than one
        // object to handle.
        for (var part = 0; part < 2; part++)
        {
            var crosshair = Node($"crosshair{part}", hud.transform).gameObject;
            crosshair.tag = "crosshire";
            crosshair.AddComponent<Image>();
        }

        lm.Game_Elements.objectiveDialog = Hidden("objectiveDialog", dialogs.transform);
        lm.Game_Elements.LevelComplete = Hidden("LevelComplete", dialogs.transform);
        lm.Game_Elements.LevelFailed = Hidden("LevelFailed", dialogs.transform);
        lm.Game_Elements.LoadingScreen = Hidden("LoadingScreen", dialogs.transform);
        lm.SFX_Elements.Background_SFX = new GameObject("Background_SFX");
        lm.SFX_Elements.FXAudioSource = new GameObject("FXAudioSource").AddComponent<AudioSource>();
        // Without this the source could start on its own and mix with the sounds a test listens
        // for.
        lm.SFX_Elements.FXAudioSource.playOnAwake = false;
        lm.SFX_Elements.LevelCompleteSFX = completeClip;
        lm.SFX_Elements.LevelFailedSFX = failedClip;
        lm.SFX_Elements.CoundDownSFX = Hidden("CoundDownSFX", null);

        levels.Clear();
        for (var chapter = 0; chapter < 4; chapter++)
        {
            var chapterObject = new GameObject($"Chapter{chapter}");
            var script = chapterObject.AddComponent<ChapterScript>();
            script.ChapterName = $"Chapter{chapter}";
            // The flag follows the controller's constant, so exactly one of the four chapters is
            // free mode as long as that constant is between 0 and 3.
            script.isFreeMode = chapter == LevelManager.FreeModeChapter;
            var datas = new List<LevelData>();
            for (var level = 1; level <= 3; level++)
            {
                var data = new GameObject($"Level{chapter}_{level}", chapterObject.transform).AddComponent<LevelData>();
                data.playerType = [PlayerType.OnFoot];
                data.Objective = 3;
                data.kills = 20;
                data.ObjectiveString = $"Objective {chapter}-{level}";
                data.SpawnPoint = new GameObject("SpawnPoint", data.transform).transform;
                // A quarter turn about the vertical axis, so a player who took over the spawn
                // rotation can be told from one left at the default.
                data.SpawnPoint.SetPositionAndRotation(SpawnPosition, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2));
                data.sniperTransform = new GameObject("sniperTransform", data.transform).transform;
                data.sniperTransform.position = new Vector3(-20f, -50f, 30f);
                // Runs after the defaults, so a test need set only what differs. The rig already
                // exists here, which lets the hook call AddEnemies.
                levelSetup?.Invoke(chapter, level, data);
                script.levelArray.Add(data.gameObject);
                datas.Add(data);
            }
            levels.Add(datas);
            lm.chapters.Add(script);
        }
        triggers.Clear();
        foreach (var (offers, at) in zones)
        {
            // Two zones that offer the same mode get the same name, so use the triggers list to
            // tell them apart.
            var zone = new GameObject($"{offers}Zone");
            zone.transform.position = at;
            var volume = zone.AddComponent<BoxCollider>();
            // The volume is centred on the zone's position and reaches three units to each side.
            volume.size = new Vector3(6f, 6f, 6f);
            volume.isTrigger = true;
            var trigger = zone.AddComponent<PlayerTrigger>();
            trigger.playerType = offers;
            triggers.Add(trigger);
        }
        lm.isTimerEnabled = timerEnabled;
        // The last chance to change the controller before it wakes, with every default already in
        // place.
        controllerSetup?.Invoke(lm);
        // Activation wakes the controller and BikeSpawn; anything they need on waking has to be
        // set above this line.
        root.SetActive(true);
    }

    /// <summary>Gangsters far from the spawn point, in the level's enemy group, that never come for the player by themselves.</summary>
    public List<NpcDamage> AddEnemies(LevelData data, int count)
    {
        // Call this only once the rig exists, since the enemies join its registry. The group stays
        // inactive, so they do not act until something switches it on.
        var group = new GameObject("AIEnemies", data.transform);
        group.SetActive(false);
        data.AIEnemies = group;
        var builder = new NpcBuilder { registry = rig.registry };
        return [.. Enumerable.Range(0, count).Select(i =>
            builder.Gangster(new Vector3(-60f + 4f * i, LevelManager.OnFootSpawnHeight, -60f), group.transform).GetComponent<NpcDamage>()!)];
    }

    private GameObject Vehicle(string objectName, string tag, bool withBikeDrop)
    {
        // The tag is what separates a bike from a car for code that looks at tags; cars carry
        // "Player".
        var vehicle = new GameObject(objectName) { tag = tag };
        vehicle.transform.position = new Vector3(-40f, LevelManager.CarSpawnHeight, 40f);
        var engine = new GameObject("Engine", vehicle.transform).AddComponent<AudioSource>();
        engine.playOnAwake = false;
        if (withBikeDrop)
        {
            var drop = vehicle.AddComponent<BikeDrop>();
            drop.BikeCamera = new GameObject("BikeCamera", vehicle.transform);
            drop.BikeRider = [new GameObject("Rider", vehicle.transform)];
            // Has no parent, unlike the camera and rider, so hiding the bike does not hide its
            // controls.
            drop.VehcileControls = new GameObject("VehcileControls");
            drop.bikeenter = new GameObject("bikeenter", vehicle.transform);
            // Bikes start hidden, while cars stay active in the world.
            vehicle.SetActive(false);
        }
        else
        {
            // Kinematic, so gravity and collisions do not move a car away from where it was put.
            vehicle.AddComponent<Rigidbody>().isKinematic = true;
            vehicle.AddComponent<BoxCollider>().size = new Vector3(2f, 1.5f, 4f);
        }
        return vehicle;
    }

    private static RectTransform Node(string objectName, Transform parent) => new GameObject(objectName, parent).AddComponent<RectTransform>();

    private static Text Label(string objectName, Transform parent) => Node(objectName, parent).gameObject.AddComponent<Text>();

    /// <summary>
    /// A null parent puts the object at the top of the scene.
    /// </summary>
    private static GameObject Hidden(string objectName, Transform? parent)
    {
        var go = new GameObject(objectName, parent);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Silence of 441 samples at 44100 per second, or 10 ms. Tests tell clips apart by name, so the
    /// sound itself does not matter.
    /// </summary>
    private static AudioClip Clip(string clipName) => new(clipName, new float[441], 1, 44100);
}
