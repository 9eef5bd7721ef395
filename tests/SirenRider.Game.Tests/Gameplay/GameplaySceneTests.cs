/*
 * Checks the gameplay scene as it stands once built: level roots, rigs, lights, sounds, object
 * names, tags and the controller's fields. The tests open a level through the host, which sets the
 * run record, loads the scene and runs one frame, and then read the outcome from the controller or
 * from objects found by name. The gang test alone goes through Play, because it needs the
 * objective accepted first. xUnit makes a new instance for each case, so no host or scene passes
 * from one case to the next.
 */
using System.Reflection;
using SirenRider.Content.Catalogue;
using SirenRider.Content.Audio;
using SirenRider.Content.City;
using SirenRider.Engine;
using SirenRider.Engine.Audio;
using SirenRider.Game.Mission;
using SirenRider.Game.Tests.Services;
using SirenRider.Kits.Shooter;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Game.Tests.Gameplay;

/// <summary>
/// Classes in one xUnit collection do not run side by side. That matters here because the run
/// record, the time scale and the advert counter are process-wide, and a parallel test would
/// overwrite them in the middle of a case.
/// </summary>
[Collection(AdsUtilityCollection.Name)]
public sealed class GameplaySceneTests : IDisposable
{
    private readonly GameplayHost _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Builds the cases from the catalogue, so a level added there is covered without touching this
    /// class. Level numbers start at 1, as in the run record, while the chapter number is the index
    /// into Chapters.all: a chapter of ten levels gives the pairs (index, 1) to (index, 10).
    /// </summary>
    public static TheoryData<int, int> EveryLevel()
    {
        var cases = new TheoryData<int, int>();
        foreach (var chapter in Chapters.all)
        {
            for (var level = 1; level <= chapter.levels.Count; level++) cases.Add(chapter.index, level);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void Every_level_of_every_chapter_opens_on_its_own_root_with_its_objective_and_a_player(int chapter, int level)
    {
        _game.Open(chapter, level);
        var manager = _game.controller;
        // A level with a cut scene holds its objective dialog back until the scene has played, so
        // the dialog checks below would fail without this wait. The extra 1.2 seconds leave room
        // for the change from one to the other.
        var cutScene = manager.currentLevel?.CutScene is not null;
        if (cutScene) _game.host.Run(manager.currentLevel!.CutSceneTime + 1.2);

        Assert.Equal(chapter, manager.chapterIndex);
        Assert.Equal(Chapters.all[chapter].levels.Count, manager.Levels.Count);
        // Positions in the list start at 0 and levels at 1, hence the added one. Opening level 3
        // must leave only the root at index 2 active; a second active root would add a number to
        // the list and fail the comparison.
        Assert.Equal([level], manager.Levels.Select((l, i) => (l, i)).Where(p => p.l.gameObject.activeSelf).Select(p => p.i + 1));
        Assert.True(_game.IsActive("objectiveDialog"));
        Assert.False(string.IsNullOrWhiteSpace(_game.TextOf("objectiveText")));
        Assert.Equal(manager.currentLevel!.ObjectiveString, _game.TextOf("objectiveText"));
        // The world all but stands still while the objective waits for its OK. Six decimals are
        // enough to tell this tiny scale from a full stop at zero.
        Assert.Equal(0.0001f, Time.timeScale, 6);
        Assert.NotEmpty(manager.currentLevel.playerType);
        Assert.True(manager.currentLevel.Objective >= 1);
        // Whatever the first stage's mode, one rig is out in the street and a camera draws it.
        Assert.True(manager.onFootObject!.activeSelf || manager.CurrentBike is { activeSelf: true } || manager.carCameraObject!.activeSelf,
            "no rig came on");
        // The height is compared in both directions, so a spawn point more than 2.5 units above or
        // below street level fails.
        Assert.True(manager.currentLevel.SpawnPoint is not null && MathF.Abs(manager.currentLevel.SpawnPoint.position.Y - CityLayout.StreetLevel) < 2.5f,
            "the spawn point is not on the street");
    }

    /// <summary>
    /// The cases step just outside what the scene holds: a chapter past the last of four, a
    /// negative one, level 0, level 11 of a chapter of ten, level 3 of a chapter of two, and a bike
    /// number with no bike.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 1, 1)]
    [InlineData(-1, 1, 1, 1)]
    [InlineData(2, 0, 1, 1)]
    [InlineData(2, 11, 1, 1)]
    [InlineData(3, 3, 1, 1)]
    [InlineData(2, 1, 9, 1)]
    public void A_run_record_naming_what_the_scene_does_not_hold_builds_the_scene_and_leads_to_the_level_list(int chapter, int level, int bike, int car)
    {
        _game.Open(chapter, level, bike, car);
        _game.host.Run(0.5);
        // The host clears its list of loads after loading the gameplay scene, so that load does
        // not appear here. Comparing the whole list also proves that the level list was asked for
        // once and not on every frame.
        Assert.Equal([2], _game.loads);
    }

    /// <summary>
    /// Car 0 stands for a run without a car: no car object is left at all, and the null in the last
    /// case asks for exactly that.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "Bike1", "Car1")]
    [InlineData(6, 4, "Bike6", "Car4")]
    [InlineData(3, 0, "Bike3", null)]
    public void The_chosen_bike_and_car_are_kept_and_the_others_removed(int bike, int car, string keptBike, string? keptCar)
    {
        _game.Open(2, 1, bike, car);
        _game.host.Step();

        // The length test keeps numbered rigs such as Bike1 and drops other names with the same
        // start, such as BikeControls. Rigs already destroyed are left out, since the runtime's
        // list may still hold them.
        var bikes = _game.host.Runtime.objects.Where(o => o.name.StartsWith("Bike") && o.name.Length == 5 && !o.isDestroyed).Select(o => o.name);
        var cars = _game.host.Runtime.objects.Where(o => o.name.StartsWith("Car") && o.name.Length == 4 && !o.isDestroyed).Select(o => o.name);
        Assert.Equal([keptBike], bikes);
        Assert.Equal(keptCar is null ? [] : [keptCar], cars);
        Assert.Equal(keptBike, _game.controller.CurrentBike?.name);
    }

    [Theory]
    [InlineData(1, 1, true, true)]
    [InlineData(2, 3, false, false)]
    [InlineData(6, 6, true, true)]
    public void The_police_bikes_and_cars_carry_a_light_bar_and_siren_and_the_others_none(int bike, int car, bool bikeLights, bool carLights)
    {
        _game.Open(2, 1, bike, car);
        // Inactive children are searched too, because a rig that is not the player's current one
        // can be switched off and its lights would be missed.
        var onBike = _game.controller.CurrentBike!.GetComponentInChildren<PoliceLights>(includeInactive: true);
        // After the unchosen cars are gone the kept one is at index 0, whatever its number: with
        // car 6 chosen, cars[0] is car 6.
        var onCar = _game.controller.cars[0].GetComponentInChildren<PoliceLights>(includeInactive: true);

        Assert.Equal((bikeLights, carLights), (onBike is not null, onCar is not null));
        Assert.All(new[] { onBike, onCar }.OfType<PoliceLights>(), lights => Assert.Equal(SoundIds.PoliceSiren, lights.sirenClip?.name));
    }

    /// <summary>Fields the controller fills itself while it runs, or that this scene has no use for.</summary>
    private static readonly HashSet<string> FilledByTheController =
    [
        nameof(LevelManager.CurrentBike), nameof(LevelManager.currentLevel), nameof(LevelManager.allAudioSource), nameof(LevelManager.cross),
        nameof(LevelManager.rt),
    ];

    /// <summary>
    /// Walks the controller's public instance fields by reflection, so a field added later is
    /// checked unless it is named in the exempt set above. The names of the unfilled ones are
    /// gathered first, so one failure reports them together.
    /// </summary>
    [Fact]
    public void Every_field_the_scene_authors_on_the_controller_is_filled()
    {
        _game.Open(2, 1);
        var manager = _game.controller;
        var empty = new List<string>();
        foreach (var field in typeof(LevelManager).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // Value types can never be null and their zero may be a proper setting, so emptiness
            // says nothing about them; strings are passed over as well.
            if (FilledByTheController.Contains(field.Name) || field.FieldType.IsValueType || field.FieldType == typeof(string)) continue;
            var value = field.GetValue(manager);
            // A destroyed engine object is still a non-null reference and an empty list is a real
            // object, so both need a test of their own beside null.
            if (value is null || value is EngineObject { isDestroyed: true } || value is System.Collections.ICollection { Count: 0 }) empty.Add(field.Name);
        }
        // These two records are fields of the controller themselves, so the loop above sees only
        // that they exist; their own fields are looked into here, for null alone.
        foreach (var (record, fields) in new (object record, FieldInfo[] fields)[]
        {
            (manager.Game_Elements, typeof(Game_Dialogues).GetFields()),
            (manager.SFX_Elements, typeof(SFX_Objects).GetFields()),
        })
        {
            empty.AddRange(fields.Where(f => f.GetValue(record) is null).Select(f => f.Name));
        }
        Assert.Empty(empty);
        Assert.Equal(4, manager.chapters.Count);
        Assert.Equal(Chapters.all.Select(c => c.ChapterName), manager.chapters.Select(c => c.ChapterName));
        Assert.Equal([false, false, false, true], manager.chapters.Select(c => c.isFreeMode));
        Assert.Equal("GameController", manager.tag);
        Assert.NotNull(manager.GetComponent<BikeSpawn>()?.enterbtn);
        Assert.NotNull(manager.GetComponent<SetGuns>()?.pw);
    }

    /// <summary>
    /// Only existence under the exact name is required, active or not, since many of these dialogs
    /// and buttons stay hidden until they are wanted. Renaming one of them in the scene breaks
    /// whatever looks it up by name.
    /// </summary>
    [Fact]
    public void Scripts_and_the_desktop_find_the_buttons_and_dialogs_by_the_names_they_know()
    {
        _game.Open(2, 1);
        string[] names =
        [
            "PauseGame", "ResumeGame", "PauseDialog", "OK_DIALOG_PRESSED", "NextLevel", "RetryLevel1", "RetryLevel2", "RetryLevel3",
            "MainMenu1", "MainMenu2", "MainMenu3", "MakeMeABike", "MakeMeACar", "MakeMeAShooter", "objectiveDialog", "LevelComplete",
            "LevelFailed", "LoadingScreen", "fadeImage", "transitionImage", "freeModeAdLoader", "parkingFiller", "enemyCount", "coinsCount",
            "completeCoinsText", "pauseText", "objectiveText", "populationObject", "onFootObject", "PlayerMain", "carCameraObject",
            "carControls", "DirectionalLightEnv", "DirectionalLightBank", "joystick", "run", "zoomButton",
        ];
        var missing = names.Where(name => !_game.host.Runtime.objects.Any(o => o.name == name && !o.isDestroyed)).ToList();
        Assert.True(missing.Count == 0, "missing: " + string.Join(", ", missing));
        Assert.Equal("Player", _game.controller.PlayerMain!.tag);
        Assert.Equal("Bike", _game.controller.CurrentBike!.tag);
        Assert.Equal("Player", _game.controller.cars[0].tag);
        Assert.Contains(_game.host.Runtime.objects, o => o.tag == "crosshire");
    }

    [Fact]
    public void The_gang_stands_on_the_enemy_layer_and_comes_out_once_the_player_is_on_foot()
    {
        _game.Play(2, 1);
        _game.host.Run(0.2);
        var gang = _game.controller.currentLevel!.AIEnemies!;

        Assert.True(gang.activeInHierarchy);
        // Inactive children are not asked for here, so the count of three also shows that the
        // gangsters themselves are switched on, not just their parent.
        var gangsters = gang.GetComponentsInChildren<NpcDamage>();
        Assert.Equal(3, gangsters.Count);
        Assert.All(gangsters, g => Assert.Equal(ShooterLayers.Enemy, g.gameObject.layer));
        Assert.Equal("0 / 3", _game.TextOf("enemyCount"));
    }

    /// <summary>
    /// The two lights must be opposite in both cases, and the street population goes with the sun:
    /// level 8 has the bank light and no population, level 7 the reverse.
    /// </summary>
    [Theory]
    [InlineData(2, 8, true)]
    [InlineData(2, 7, false)]
    public void A_level_inside_the_bank_lights_the_bank_and_puts_out_the_sun(int chapter, int level, bool inside)
    {
        _game.Open(chapter, level);
        Assert.Equal((inside, !inside), (_game.IsActive("DirectionalLightBank"), _game.IsActive("DirectionalLightEnv")));
        Assert.Equal(!inside, _game.IsActive("populationObject"));
    }

    [Fact]
    public void The_outcome_sounds_and_the_countdown_are_in_place_and_quiet_until_wanted()
    {
        // Level 2 of this chapter is a timed one, so the countdown sound being off shows that it
        // waits for its moment and is not missing for want of a timer.
        _game.Open(2, 2);
        var sounds = _game.controller.SFX_Elements;

        Assert.False(sounds.CoundDownSFX!.activeSelf);
        Assert.True(sounds.Background_SFX!.activeSelf);
        Assert.False(sounds.FXAudioSource!.isPlaying);
        Assert.NotEqual(sounds.LevelCompleteSFX!.name, sounds.LevelFailedSFX!.name);
        Assert.True(_game.controller.isTimerEnabled);
    }
}
