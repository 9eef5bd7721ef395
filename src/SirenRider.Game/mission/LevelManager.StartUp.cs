using System.Collections;
using SirenRider.Engine;
using SirenRider.Engine.Audio;
using SirenRider.Engine.Preferences;
using SirenRider.Engine.Tweening;
using SirenRider.Engine.UI;
using SirenRider.Game.Data;
using SirenRider.Game.Platform;
using SirenRider.Game.Services;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Game.Mission;

public sealed partial class LevelManager
{
    public const int GameplayScene = 6;
    public const int FreeModeChapter = 3;

    /// <summary>The speed factor behind the objective dialog: the world all but stands still.</summary>
    public const float ObjectiveSpeed = 0.0001f;

    /// <summary>The speed factor while paused, behind the outcome dialog and during a free-mode advert countdown.</summary>
    public const float HeldSpeed = 0.00001f;

    /// <summary>Set when the run record named something the scene does not hold; the scene is being left.</summary>
    private bool _abandoned;

    private bool _halvedSoundManagerVolume;

    /// <summary>The car kept at start-up; none when no car was chosen.</summary>
    private GameObject? _chosenCar;

    protected override void Awake()
    {
        _instance = this;
        _speed = Time.timeScale;
        if (!RunRecordFits(out var problem))
        {
            Abandon(problem);
            return;
        }

        BikeExitBtn?.SetActive(true);
        BikeSpawnBtn?.SetActive(false);
        GameManager.Instance.isgamestart = false;
        // Counts of an earlier level must not start or skip the waves of this one.
        GameManager.Instance.CarObjectives = 0;
        GameManager.Instance.InstructionCount = 0;
        chapterIndex = GameManager.currentChapter;
        var chapter = chapters[chapterIndex];
        isFreeMode = chapter.isFreeMode;
        Levels = chapter.levelArray.Select(root => root.GetComponent<LevelData>()!).ToList();
        KeepChosenBike();
        KeepChosenCar();
        Current = GameManager.Instance.CurrentLevel;
        onFootObject?.SetActive(false);
        HideOrActiveCanvas(false);
        ActivateLevel();

        var inFreeModeChapter = chapterIndex == FreeModeChapter;
        shootingButton?.transform.parent?.gameObject.SetActive(inFreeModeChapter);
        coinsCount?.SetActive(inFreeModeChapter);
        if (CoinLabel() is { } coinLabel) coinLabel.text = "0";
        if (inFreeModeChapter && pauseText is not null) pauseText.text = "Be the dirty cop.";

        if (currentLevel!.CutScene is null)
        {
            SpawnPlayer();
            InitializeObjective();
        }
        else
        {
            CutSceneOn();
        }

        if (SoundManagerSource() is { } music)
        {
            // The last level's outcome muted it; a retried level starts with its sound back.
            music.mute = false;
            music.volume *= 0.5f;
            _halvedSoundManagerVolume = true;
        }
        if (isFreeMode) FreeModeAdManager();
        PlatformServices.current.ads.HideNativeAd(0);
    }

    protected override void Start()
    {
        if (_abandoned) return;
        if (onFootPlayer is not null) onFootPlayer.died += PlayerDied;
        if (onFootNpcRegistry is not null) onFootNpcRegistry.enemyKilled += EnemyDied;
        GameManager.Instance.GameStatus = null;
        if (StartEvent() is { } started) PlatformServices.current.analytics.DesignEvent(started);
        rt?.Clear(Color.clear);
        if (isTimerEnabled)
        {
            GameTimer();
            InvokeRepeating(nameof(GameTimer), 1f, 1f);
        }
    }

    protected override void OnDisable()
    {
        if (_halvedSoundManagerVolume && SoundManagerSource() is { } music)
        {
            music.volume *= 2f;
            _halvedSoundManagerVolume = false;
        }
        AdsUtility.hideBanner();
        AdsUtility.showBanner(0);
    }

    protected override void OnDestroy()
    {
        if (onFootPlayer is not null) onFootPlayer.died -= PlayerDied;
        if (onFootNpcRegistry is not null) onFootNpcRegistry.enemyKilled -= EnemyDied;
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>Shows the running level and applies its lights, population, objectives and clock.</summary>
    public void ActivateLevel()
    {
        foreach (var level in Levels) level.gameObject.SetActive(false);
        var running = Levels[Current - 1];
        running.gameObject.SetActive(true);
        DirectionalLightBank?.SetActive(running.isBank);
        DirectionalLightEnv?.SetActive(!running.isBank);
        populationObject?.SetActive(running.isCivilians);
        currentLevel = running;
        Objectives = running.Objective;
        LevelTime = running.LevelTime;
    }

    /// <summary>Advances to the level's next stage and places its player.</summary>
    public void SpawnPlayer()
    {
        currentPlayerID++;
        if (currentLevel is null || currentPlayerID >= currentLevel.playerType.Count) return;
        playerType = currentLevel.playerType[currentPlayerID];
        isOnFoot = false;
        carCameraObject?.SetActive(false);
        carControls?.SetActive(false);
        if (ChosenCar() is { } car) car.SetActive(false);
        // The last stage's rider must not stay on in the new stage beside its own player.
        if (playerType != PlayerType.OnFoot) onFootObject?.SetActive(false);
        if (playerType != PlayerType.Bike) DismountIfRiding();
        ChangePlayer();
    }

    /// <summary>Shows the objective dialog and holds the world almost still until OK.</summary>
    public void InitializeObjective()
    {
        Game_Elements.objectiveDialog?.SetActive(true);
        if (objectiveText is not null) objectiveText.text = currentLevel?.ObjectiveString ?? string.Empty;
        SetSpeed(ObjectiveSpeed);
    }

    /// <summary>The objective dialog's OK: play starts.</summary>
    public void OK_DIALOG_PRESSED()
    {
        SoundManager.Instance?.PlayClickSound();
        GameManager.Instance.isgamestart = true;
        AudioListener.pause = false;
        SetSpeed(1f);
        Game_Elements.objectiveDialog?.SetActive(false);
    }

    public void CutSceneOn()
    {
        crosshire(false);
        currentLevel?.CutScene?.SetActive(true);
        var length = currentLevel?.CutSceneTime ?? 0f;
        CutSceneOff(length + 1f);
        Fade(1f, length);
        HideOrActiveCanvas(true);
    }

    /// <summary>Ends the cut scene after <paramref name="delay"/> seconds of real time.</summary>
    public void CutSceneOff(float delay) => StartCoroutine(EndCutScene(delay));

    public void HideOrActiveCanvas(bool hide)
    {
        foreach (var canvas in Canvas)
        {
            if (!canvas) continue;
            if (canvas.GetComponent<CanvasGroup>() is { } group)
            {
                group.alpha = hide ? 0f : 1f;
                // An overlay faded out must not take clicks meant for what is behind it.
                group.interactable = !hide;
                group.blocksRaycasts = !hide;
            }
            else
            {
                canvas.gameObject.SetActive(!hide);
            }
        }
    }

    /// <summary>Darkens the screen to black and clears it again, on real time.</summary>
    public void Fade(float duration, float delay)
    {
        if (fadeImage is null) return;
        StartCoroutine(FadeThroughBlack(fadeImage, duration, delay));
    }

    /// <summary>Shows or hides the crosshair parts, on game time.</summary>
    public void crosshire(bool active)
    {
        Log.Write("crosss hire");
        StartCoroutine(SwitchCrosshair(active));
    }

    private IEnumerator EndCutScene(float delay)
    {
        yield return new WaitForSecondsRealtime(delay);
        currentLevel?.CutScene?.SetActive(false);
        HideOrActiveCanvas(false);
        // The cut scene hid the crosshair; the level's players need it back.
        crosshire(true);
        SpawnPlayer();
        InitializeObjective();
    }

    private static IEnumerator FadeThroughBlack(Image image, float duration, float delay)
    {
        image.color = new Color(0f, 0f, 0f, 0f);
        image.gameObject.SetActive(true);
        yield return new WaitForSecondsRealtime(delay + 0.4f * duration);
        Tweens.Kill(image);
        Tweens.To(() => image.color, c => image.color = c, new Color(0f, 0f, 0f, 1f), 0.6f * duration).SetRealTime().SetTarget(image);
        yield return new WaitForSecondsRealtime(0.6f * duration);
        Tweens.Kill(image);
        image.gameObject.SetActive(false);
    }

    private IEnumerator SwitchCrosshair(bool active)
    {
        yield return new WaitForSeconds(0.1f);
        if (!isfirst)
        {
            yield return new WaitForSeconds(0.9f);
            isfirst = true;
            cross = [.. GameObject.FindGameObjectsWithTag("crosshire")];
            Log.Write("crosss hire first-----");
        }
        foreach (var part in cross)
        {
            if (!part) continue;
            part.SetActive(active);
            if (part.GetComponent<Graphic>() is { } graphic) graphic.color = new Color(1f, 0f, 0f, active ? 1f : 0f);
        }
    }

    private void KeepChosenBike()
    {
        var chosen = GameManager.Instance.CurrentBike - 1;
        for (var i = 0; i < Bike.Count; i++)
        {
            if (i == chosen) CurrentBike = Bike[i];
            else Destroy(Bike[i]);
        }
    }

    private void KeepChosenCar()
    {
        var chosen = GameManager.Instance.CurrentCar - 1;
        var kept = chosen >= 0 && chosen < cars.Count ? chosen : 0;
        var keptCar = cars.Count > 0 ? cars[kept] : null;
        for (var i = 0; i < cars.Count; i++)
        {
            if (i != chosen) Destroy(cars[i]);
        }
        if (keptCar is null) return;
        cars[0] = keptCar;
        if (kept != chosen) return;
        _chosenCar = keptCar;
        if (carCameraObject?.GetComponentInChildren<ChaseCamera>(includeInactive: true) is { } chase) chase.target = keptCar.GetComponent<ArcadeVehicle>();
    }

    /// <summary>Whether the run record names a chapter, level, bike and car this scene holds; otherwise why not.</summary>
    private bool RunRecordFits(out string problem)
    {
        var record = GameManager.Instance;
        var chapter = GameManager.currentChapter;
        problem = string.Empty;
        if (chapter < 0 || chapter >= chapters.Count || chapters[chapter] is null)
            problem = $"chapter {chapter} does not exist (the scene holds {chapters.Count})";
        else if (chapters[chapter].levelArray.Any(root => root is null || root.GetComponent<LevelData>() is null))
            problem = $"chapter {chapter} has a level without level data";
        else if (record.CurrentLevel < 1 || record.CurrentLevel > chapters[chapter].levelArray.Count)
            problem = $"level {record.CurrentLevel} of chapter {chapter} does not exist (it has {chapters[chapter].levelArray.Count})";
        else if (record.CurrentBike < 0 || record.CurrentBike > Bike.Count)
            problem = $"bike {record.CurrentBike} does not exist (there are {Bike.Count})";
        else if (record.CurrentCar < 0 || record.CurrentCar > cars.Count)
            problem = $"car {record.CurrentCar} does not exist (there are {cars.Count})";
        return problem.Length == 0;
    }

    /// <summary>Back to the level list with one clear line, instead of an empty or broken world.</summary>
    private void Abandon(string problem)
    {
        _abandoned = true;
        Log.Error($"Level not started: {problem}; back to the level list");
        var chapterExists = GameManager.currentChapter >= 0 && GameManager.currentChapter < chapters.Count;
        if (chapterExists) Prefs.SetInt(PrefKeys.BackFromGP, 1);
        Time.timeScale = 1f;
        SceneManager.LoadScene(LevelSelectionScene);
    }

    private string? StartEvent()
    {
        if (chapterIndex != FreeModeChapter) return "User_Started_" + chapters[chapterIndex].ChapterName + "_" + Current;
        return Current switch
        {
            1 => "User_Started_FreeMode",
            2 => "User_Started_ZombieMode",
            _ => null,
        };
    }

    /// <summary>The chosen car, or none when no car was chosen or it has gone.</summary>
    private GameObject? ChosenCar() => _chosenCar ? _chosenCar : null;

    private Text? CoinLabel() => coinsCount ? coinsCount!.GetComponentInChildren<Text>(includeInactive: true) : null;

    private static AudioSource? SoundManagerSource() => SoundManager.Instance?.GetComponent<AudioSource>();
}
