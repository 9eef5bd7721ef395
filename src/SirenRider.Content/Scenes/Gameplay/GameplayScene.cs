using SirenRider.Content.Audio;
using SirenRider.Content.Catalogue;
using SirenRider.Content.City;
using SirenRider.Content.Interface;
using SirenRider.Content.Scenes.Gameplay.Desktop;
using SirenRider.Content.Scenes.Gameplay.Hud;
using SirenRider.Content.Scenes.Gameplay.Levels;
using SirenRider.Content.Scenes.Gameplay.Rigs;
using SirenRider.Engine;
using SirenRider.Engine.Audio;
using SirenRider.Engine.Input;
using SirenRider.Engine.UI;
using SirenRider.Game.Data;
using SirenRider.Game.Mission;
using SirenRider.Kits.Shooter;
using SirenRider.Kits.Touch;

namespace SirenRider.Content.Scenes.Gameplay;

/// <summary>
/// The gameplay scene: the city with its two light sets and its walkers, every bike and car, the on-foot player, the
/// four chapters with all their levels, the HUD and the dialogs, and the mission controller on the object tagged
/// "GameController" with every field it reads filled in. The controller picks the level from the run record when it wakes.
/// </summary>
public sealed class GameplayScene : ISceneBuilder
{
    public const string ControllerTag = "GameController";

    public string name => "gameplay";

    /// <summary>The controller the last build made, for tests and tools.</summary>
    public LevelManager? controller { get; private set; }

    public void Build()
    {
        EngineObject.Instantiate(SoundManagerPrefab.prefab);
        DesktopControls.Install(Runtime.Current.GetSystem<InputSystem>().keyBindings);
        var chapterIndex = GameManager.currentChapter;
        var levelNumber = GameManager.Instance.CurrentLevel;
        var city = CityBuilder.Build(LevelHours.For(chapterIndex, levelNumber));

        var controllerObject = new GameObject("LevelManager") { tag = ControllerTag };
        var manager = controllerObject.AddComponent<LevelManager>();
        controller = manager;
        var pause = controllerObject.AddComponent<PauseSwitch>();
        pause.manager = manager;
        (manager.DirectionalLightEnv, manager.DirectionalLightBank) = GameplayLights.Build(city);

        var onFootObject = new GameObject("onFootObject");
        var rig = OnFootRig.Build(city, onFootObject);
        var hud = HudBuilder.Build(manager, pause, rig.root.GetComponentInChildren<BikeEnter>()!, CounterCaption(chapterIndex, levelNumber));
        var dialogs = DialogBuilder.Build(manager, pause, LevelTitle(chapterIndex, levelNumber));
        WireOnFoot(manager, hud, rig, onFootObject);

        var characters = new NpcBuilder { registry = rig.registry };
        manager.populationObject = CivilianPopulation.Build(city, characters);
        var vehicles = new GameObject("PlayerVehicles");
        manager.Bike = PlayerVehicles.Bikes(city, vehicles.transform, hud.bikeControls, hud.minimap);
        manager.cars = PlayerVehicles.Cars(city, vehicles.transform);
        manager.carCameraObject = PlayerVehicles.CarCamera(manager.cars[0], vehicles.transform);
        var spawner = controllerObject.AddComponent<BikeSpawn>();
        spawner.BikeDistance = BikeSideDistance;
        spawner.enterbtn = MountButton(hud, manager);

        var context = new LevelBuildContext(city, characters, chapterIndex, levelNumber);
        manager.chapters = [Chapter0Levels.Build(context), Chapter1Levels.Build(context), Chapter2Levels.Build(context), Chapter3Levels.Build(context)];
        var played = PlayedLevel(manager, chapterIndex, levelNumber);
        manager.isTimerEnabled = played is { isTimeBased: true };
        // The counter reads right from the first frame, also on a level that starts in a vehicle and counts once on foot.
        if (played is not null) hud.enemyCount.text = played.isUnlimitedKills ? "0" : $"0 / {played.kills}";
        // A level that counts no kills (a parking run, a level fought against vehicles alone) has nothing to count.
        if (played is { kills: <= 0, isUnlimitedKills: false }) HideKillCounter(hud);
        WireWaves(manager.chapters, hud);

        WireHud(manager, hud, city);
        WireDialogs(manager, dialogs, chapterIndex, levelNumber);
        WireSounds(manager, controllerObject);
        LevelDesktopControls.Add();
    }

    /// <summary>A level that counts no kills (a parking run) shows no kill counter; its clock moves up into the counter's place.</summary>
    private static void HideKillCounter(GameplayHud hud)
    {
        if (hud.enemyCount.transform.parent is not { } counter) return;
        counter.gameObject.SetActive(false);
        if (counter.parent?.Find("LevelClock")?.gameObject.GetComponent<RectTransform>() is { } clock
            && counter.gameObject.GetComponent<RectTransform>() is { } place) clock.anchoredPosition = place.anchoredPosition;
    }

    /// <summary>Metres to either side of the spawn point the bike is tested for room before it is set down.</summary>
    public const float BikeSideDistance = 6f;

    private static void WireOnFoot(LevelManager manager, GameplayHud hud, ShooterRig rig, GameObject onFootObject)
    {
        manager.onFootObject = onFootObject;
        manager.PlayerMain = rig.root;
        manager.fpsCamera = rig.camera.transform;
        (manager.onFootPlayer, manager.onFootWeapons, manager.onFootNpcRegistry) = (rig.player, rig.weapons, rig.registry);
        hud.onFootHud.onFootObject = onFootObject;
        hud.ammo.weapons = rig.weapons;
        (rig.player.crosshair, rig.player.reticle) = (hud.crosshair, hud.crosshair.sprite);
        manager.gameObject.AddComponent<SetGuns>().pw = rig.weapons;
        hud.onFootHud.gameObject.AddComponent<SetPlayerHealth>().healthbar = hud.healthbar;
    }

    /// <summary>
    /// The button the bike spawner presses once the bike stands ready: it sends the bike its mount request, as the
    /// on-foot enter button would have. It is never shown; the bike's own controls take over from there.
    /// </summary>
    private static Button MountButton(GameplayHud hud, LevelManager manager)
    {
        var button = UiKit.Button("Act", hud.canvas.transform, "RIDE", Palette.PoliceBlue, () =>
        {
            manager.isOnFoot = false;
            manager.CurrentBike?.SendMessage(nameof(BikeDrop.Act));
        });
        button.gameObject.SetActive(false);
        return button;
    }

    private static void WireHud(LevelManager manager, GameplayHud hud, CityMap city)
    {
        manager.enemyCount = hud.enemyCount;
        manager.coinsCount = hud.coinsCount;
        manager.minimap = hud.minimap;
        var streets = hud.minimap.gameObject.AddComponent<MinimapStreets>();
        (streets.minimap, streets.streets) = (hud.minimap, city.minimapStreets);
        (manager.bikeButton, manager.carButton, manager.shootingButton) = (hud.bikeButton, hud.carButton, hud.shootingButton);
        hud.shootingButton.SetActive(false);
        (manager.bikeExitButton, manager.BikeExitBtn) = (hud.bikeExitButton, hud.bikeExitButton);
        (manager.bikeSpawnButton, manager.BikeSpawnBtn) = (hud.bikeSpawnButton, hud.bikeSpawnButton);
        manager.carControls = hud.carControls;
        (manager.joystick, manager.run, manager.zoomButton) = (hud.joystick, hud.run, hud.zoomButton);
        manager.parkingFiller = hud.parkingFiller;
        manager.Canvas = [hud.canvas, hud.touchCanvas];
        manager.Instruction = ["Take them out!", "Next wave incoming!", "Keep the pressure on!"];
    }

    /// <summary>The wave levels show their instructions on the HUD's passing notices.</summary>
    private static void WireWaves(IEnumerable<ChapterScript> chapters, GameplayHud hud)
    {
        var car = hud.canvas.transform.FindDeep("CarLevelInstruction")?.gameObject;
        var bus = hud.canvas.transform.FindDeep("BusLevelInstruction")?.gameObject;
        foreach (var waves in chapters.SelectMany(c => c.GetComponentsInChildren<LevelsScript>(includeInactive: true)))
            (waves.CarLevelInstruction, waves.BusLevelInstruction) = (car, bus);
    }

    private static void WireDialogs(LevelManager manager, GameplayDialogs dialogs, int chapterIndex, int levelNumber)
    {
        manager.Game_Elements = new Game_Dialogues
        {
            objectiveDialog = dialogs.objectiveDialog,
            LevelComplete = dialogs.LevelComplete,
            LevelFailed = dialogs.LevelFailed,
            LoadingScreen = dialogs.LoadingScreen,
        };
        (manager.objectiveText, manager.completeCoinsText, manager.pauseText) = (dialogs.objectiveText, dialogs.completeCoinsText, dialogs.pauseText);
        (manager.fadeImage, manager.transitionImage, manager.freeModeAdLoader) = (dialogs.fadeImage, dialogs.transitionImage, dialogs.freeModeAdLoader);
        // Next leads nowhere from a chapter's last level, so the dialog offers Retry first there.
        dialogs.nextLevel.interactable = !IsLastLevel(chapterIndex, levelNumber);
    }

    private static void WireSounds(LevelManager manager, GameObject controllerObject)
    {
        var bank = SoundBank.shared;
        var outcome = controllerObject.AddComponent<AudioSource>();
        (outcome.playOnAwake, outcome.volume) = (false, KitSounds.effectsVolume);
        var background = new GameObject("Background_SFX", controllerObject.transform);
        background.AddComponent<GameplayMusicCue>();
        var countdown = new GameObject("CoundDownSFX", controllerObject.transform);
        var beep = countdown.AddComponent<AudioSource>();
        (beep.clip, beep.loop, beep.volume) = (bank.Clip(SoundIds.CountdownBeep), true, KitSounds.effectsVolume);
        countdown.SetActive(false);
        manager.SFX_Elements = new SFX_Objects
        {
            Background_SFX = background,
            FXAudioSource = outcome,
            LevelCompleteSFX = bank.Clip(SoundIds.LevelComplete),
            LevelFailedSFX = bank.Clip(SoundIds.LevelFailed),
            CoundDownSFX = countdown,
        };
    }

    private static LevelData? PlayedLevel(LevelManager manager, int chapterIndex, int levelNumber) =>
        chapterIndex >= 0 && chapterIndex < manager.chapters.Count && levelNumber >= 1 && levelNumber <= manager.chapters[chapterIndex].levelArray.Count
            ? manager.chapters[chapterIndex].levelArray[levelNumber - 1].GetComponent<LevelData>()
            : null;

    private static bool IsLastLevel(int chapterIndex, int levelNumber) =>
        chapterIndex >= 0 && chapterIndex < Chapters.all.Count && levelNumber >= Chapters.all[chapterIndex].levels.Count;

    /// <summary>What the counter counts: civilians hurt in free mode, kills in zombie mode, gangsters left to take down elsewhere.</summary>
    public static string CounterCaption(int chapterIndex, int levelNumber) => chapterIndex == GameData.FreeModeChapter
        ? levelNumber == 1 ? "CASUALTIES" : "KILLS"
        : "GANGSTERS";

    /// <summary>The chapter and level as the level list names them; a run record naming neither gets a plain heading.</summary>
    public static string LevelTitle(int chapterIndex, int levelNumber)
    {
        if (chapterIndex < 0 || chapterIndex >= Chapters.all.Count) return "MISSION";
        var chapter = Chapters.all[chapterIndex];
        if (levelNumber < 1 || levelNumber > chapter.levels.Count) return chapter.displayName.ToUpperInvariant();
        var level = chapter.levels[levelNumber - 1];
        return chapterIndex == GameData.FreeModeChapter
            ? $"{chapter.displayName} · {level}".ToUpperInvariant()
            : $"{chapter.displayName} · Level {levelNumber} · {level}".ToUpperInvariant();
    }
}
