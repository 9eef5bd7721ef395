using SirenRider.Engine;
using SirenRider.Engine.Audio;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.UI;
using SirenRider.Game.Services;
using SirenRider.Kits.Minimap;
using SirenRider.Kits.Shooter;

namespace SirenRider.Game.Mission;

/// <summary>
/// The mission controller of the gameplay scene: it activates the chosen level, puts the player in each stage's
/// mode, counts objectives, kills and the clock, decides the outcome, and runs pause, exit and in-level adverts.
/// In-level actors report to it through <see cref="Instance"/>. Its object is tagged "GameController".
/// Hooks: Awake (start-up), Start (the level clock and the start event), OnDisable (teardown), OnDestroy.
/// Each routine names its clock: game time follows the speed factor, real time does not.
/// </summary>
public sealed partial class LevelManager : Component
{
    public GameObject? DirectionalLightEnv;

    public GameObject? DirectionalLightBank;

    public int chapterIndex;

    public PlayerType playerType;

    /// <summary>The on-foot player's body.</summary>
    public GameObject? PlayerMain;

    /// <summary>Root of the on-foot rig; active only on foot.</summary>
    public GameObject? onFootObject;

    public Transform? fpsCamera;

    /// <summary>Every bike; bike number N at index N − 1.</summary>
    public List<GameObject> Bike = [];

    /// <summary>Every car; car number N at index N − 1, and after start-up entry 0 is the chosen car.</summary>
    public List<GameObject> cars = [];

    public GameObject? carControls;

    /// <summary>Carries the car's chase camera.</summary>
    public GameObject? carCameraObject;

    public GameObject? populationObject;

    /// <summary>The free-mode advert countdown, with a text label under it.</summary>
    public GameObject? freeModeAdLoader;

    public GameObject? parkingFiller;

    public GameObject? bikeExitButton;

    public GameObject? bikeSpawnButton;

    public GameObject? joystick;

    public GameObject? run;

    public GameObject? zoomButton;

    public Image? fadeImage;

    /// <summary>Kill counter, or the civilian-casualty counter in the free-mode chapter.</summary>
    public Text? enemyCount;

    /// <summary>Free-mode coin counter: its first text label counts the coins, its second child is the flying coin.</summary>
    public GameObject? coinsCount;

    public Text? completeCoinsText;

    public Text? pauseText;

    public int killed;

    /// <summary>The chosen bike, set at start-up.</summary>
    public GameObject? CurrentBike;

    /// <summary>Cleared when play starts.</summary>
    public RenderTexture? rt;

    public Game_Dialogues Game_Elements = new();

    public SFX_Objects SFX_Elements = new();

    /// <summary>Every chapter, in chapter-index order.</summary>
    public List<ChapterScript> chapters = [];

    /// <summary>The chosen chapter's levels, built at start-up.</summary>
    public List<LevelData> Levels = [];

    /// <summary>The screen overlays hidden during a cut scene.</summary>
    public List<Canvas> Canvas = [];

    /// <summary>1-based number of the running level.</summary>
    public int Current;

    /// <summary>The level runs against the clock.</summary>
    public bool isTimerEnabled;

    public bool isFreeMode;

    public GameObject? BikeExitBtn;

    public GameObject? BikeSpawnBtn;

    /// <summary>True from the moment the on-foot player is placed until the player leaves that mode.</summary>
    public bool isOnFoot;

    public ShooterPlayer? onFootPlayer;

    public PlayerWeapons? onFootWeapons;

    public NpcRegistry? onFootNpcRegistry;

    public Text? objectiveText;

    /// <summary>Seconds left on the level clock.</summary>
    public float LevelTime;

    /// <summary>Objectives still to complete; the level is won when this reaches 0.</summary>
    public int Objectives;

    /// <summary>Instruction texts of the car levels.</summary>
    public List<string> Instruction = [];

    public GameObject? bikeButton;

    public GameObject? carButton;

    /// <summary>Its parent is the mode-switch panel.</summary>
    public GameObject? shootingButton;

    public int collectedCoins;

    /// <summary>Crosshair parts, collected by their tag on the first <see cref="crosshire"/>.</summary>
    public List<GameObject> cross = [];

    public bool isfirst;

    /// <summary>Index of the current stage in the level's mode list; −1 before the first.</summary>
    public int currentPlayerID = -1;

    /// <summary>The mode switch's flash.</summary>
    public GameObject? transitionImage;

    public LevelData? currentLevel;

    /// <summary>The outcome sequence has started.</summary>
    public bool iscomplete;

    public bool ispause;

    public List<AudioSource> allAudioSource = [];

    public int civilainCasualityCount;

    /// <summary>The minimap that follows the active rig; found in the scene when not set.</summary>
    public Minimap? minimap;

    private static LevelManager? _instance
    {
        get => Runtime.Current.GetSystem<InstanceSlot<LevelManager>>().value;
        set => Runtime.Current.GetSystem<InstanceSlot<LevelManager>>().value = value;
    }

    /// <summary>The controller of the loaded scene, or none when the scene has none.</summary>
    public static LevelManager? Instance
    {
        get
        {
            if (_instance) return _instance;
            _instance = FindObjectOfType<LevelManager>();
            return _instance;
        }
    }
}
