using SirenRider.Engine;
using SirenRider.Game.Data;

namespace SirenRider.Content.Autoplay;

/// <summary>
/// Plays the level that comes up to its end with a player's means only: it reads the objective, the HUD labels, the
/// minimap and what is in view, and answers with named inputs and button taps, always on what it saw a reaction time
/// earlier. It survives scene loads, so it can wait at the end of a menu road; once the level is decided it records the
/// outcome and asks the application to quit, except after a win when it hands back to a scenario script that goes on.
/// Hooks: Update. Reacts on real time (unscaled); counts play and the endless levels' stand in game time.
/// </summary>
public sealed class AutoplayBot : Component
{
    public const double ReactionSeconds = 0.2;

    /// <summary>Game seconds of play after which an undecided level counts as lost.</summary>
    public const double PlayLimitSeconds = 600;

    /// <summary>Real seconds the bot waits for a level to come up at all.</summary>
    public const double WaitLimitSeconds = 900;

    /// <summary>On a level without an end: game seconds to survive, and the kills to show for it.</summary>
    public const double EndlessSeconds = 120;
    public const int EndlessKills = 10;

    /// <summary>The close button of an advert shown over the game.</summary>
    public const string CloseAdvert = "CloseAd";

    /// <summary>The OK of training card N is this name followed by N.</summary>
    public const string TrainingCardButton = "ShowInstruction";

    private const int MostTrainingCards = 12;

    /// <summary>Frames between two glimpses: the eyes take in the scene twenty times a second at 60 frames a second.</summary>
    private const int FramesPerGlimpse = 3;

    private readonly ScreenReader _screen = new();
    private readonly DelayedMemory _memory = new(ReactionSeconds);
    private readonly Hands _hands = new(ReactionSeconds);
    private readonly FootSkill _foot = new();
    private readonly DrivingSkill _driving = new();
    private readonly AirSkill _air = new();
    private readonly ChaseSkill _chase = new();
    private readonly ConvoySkill _convoy = new();
    private bool _playing;
    private double _playStart;
    private int _chapter, _level, _frame;
    private string _objective = string.Empty;
    private float? _lastHealth;
    private string _lastClock = string.Empty;
    private bool _handsBackOnWin;

    public AutoplayOutcome? outcome { get; private set; }

    /// <summary>The outcome, or a loss when the run stopped (a frame limit, a closed window) before the level was decided.</summary>
    public AutoplayOutcome verdict => outcome ?? AutoplayOutcome.Lost(
        _playing ? _chapter : GameManager.currentChapter, _playing ? _level : GameManager.Instance.CurrentLevel, "the run stopped before the level was decided");

    /// <summary>
    /// Puts a bot into the running game, kept across scene loads. With <paramref name="handsBackOnWin"/> a won level
    /// leaves the run going, so a script can walk on from the outcome dialog; a loss still ends it.
    /// </summary>
    public static AutoplayBot Launch(bool handsBackOnWin = false)
    {
        var holder = new GameObject("Autoplay");
        DontDestroyOnLoad(holder);
        var bot = holder.AddComponent<AutoplayBot>();
        bot._handsBackOnWin = handsBackOnWin;
        return bot;
    }

    protected override void Update()
    {
        if (outcome is not null) return;
        var now = (double)Time.unscaledTime;
        // An advert covers whatever is behind it and takes every tap until it is closed, as a player closes it.
        if (_hands.Tap(CloseAdvert, now) || Hands.CanSee(CloseAdvert)) return;
        if (!_playing)
        {
            Brief(now);
            return;
        }
        if (Decided()) return;

        var played = Time.timeAsDouble - _playStart;
        var counter = ScreenReader.Kills(_screen.TextOf("enemyCount"));
        if (counter is { endless: true } count && played >= EndlessSeconds)
        {
            Finish(count.kills >= EndlessKills
                ? AutoplayOutcome.Won(_chapter, _level, played)
                : AutoplayOutcome.Lost(_chapter, _level, $"only {count.kills} kills in {EndlessSeconds:0} s"));
            return;
        }
        if (played > PlayLimitSeconds)
        {
            Finish(AutoplayOutcome.Lost(_chapter, _level, "timed out"));
            return;
        }
        if (_screen.Shows("PauseDialog"))
        {
            _hands.Tap("ResumeGame", now);
            return;
        }
        TapTrainingCard(now);
        _lastHealth = _screen.FillOf("healthbarFill") ?? _lastHealth;
        if (_screen.Shows("LevelClock")) _lastClock = _screen.TextOf("levelTimeText");

        var eye = Eyes.ViewCamera();
        if (_frame++ % FramesPerGlimpse == 0) _memory.See(Eyes.Look(now, eye, _screen.Minimap()));
        if (_memory.Recall(now) is not { } seen || eye is null) return;
        // On a chase the vehicles are run down one after another: between the fights the chase decides when to ride on.
        var chasing = ChaseSkill.SaysToChase(_objective);
        if (_screen.Shows("Crosshair"))
        {
            var ammo = _screen.TextOf("AmmoText");
            var dt = Time.unscaledDeltaTime;
            if (!_air.Act(seen, eye, _objective, ammo, _hands, now, dt) && !(chasing && _chase.OnFoot(seen, _lastHealth, _hands, now, dt)))
                _foot.Act(seen, eye, ammo, counter is { endless: true, kills: >= EndlessKills }, _hands, now, dt);
        }
        else if ((_screen.Shows("carControls") || _screen.Shows("BikeControls")) && !(chasing && ChaseSkill.HoldsBack(seen, _hands)))
        {
            // A helicopter still flying is hunted along the streets like a van, to be caught up with rather than stopped short of.
            _air.Watch(seen);
            var flying = _air.Chasing(_objective);
            // A convoy on the loops is met where it is going rather than tailed.
            var convoy = ConvoySkill.SaysToCutOff(_objective);
            if (convoy && (_convoy.DropsBack(seen, _hands, now) || _convoy.Charges(seen, _hands))) return;
            var cutOff = convoy ? _convoy.Intercept(seen) : null;
            if (convoy && _convoy.PullsUp(seen, _hands, cutOff)) return;
            _driving.Act(seen, SaysToLeaveTheVehicle(_objective) && !flying, SaysToWreckVans(_objective) || flying, _hands, now,
                cutOff ?? (chasing ? ChaseSkill.Quarry(seen) : null), chasing && _chase.Riding(seen));
        }
    }

    /// <summary>
    /// Until play starts: read the objective dialog when it comes up and press its OK. A dialog that goes away without
    /// the bot (its key pressed, another hand on the controls) starts play just the same.
    /// </summary>
    private void Brief(double now)
    {
        if (_screen.Shows("objectiveDialog"))
        {
            _objective = _screen.TextOf("objectiveText");
            if (_hands.Tap("OK_DIALOG_PRESSED", now)) Play();
            return;
        }
        if (_objective.Length > 0)
        {
            Play();
            return;
        }
        if (now > WaitLimitSeconds) Finish(AutoplayOutcome.Lost(GameManager.currentChapter, GameManager.Instance.CurrentLevel, "timed out waiting for a level"));
    }

    private void Play()
    {
        (_chapter, _level) = (GameManager.currentChapter, GameManager.Instance.CurrentLevel);
        (_playing, _playStart) = (true, Time.timeAsDouble);
        _memory.Forget();
    }

    /// <summary>The outcome dialog is up: the level is won or lost, and the screen before it says why.</summary>
    private bool Decided()
    {
        if (_screen.Shows("LevelComplete"))
        {
            Finish(AutoplayOutcome.Won(_chapter, _level, Time.timeAsDouble - _playStart));
            return true;
        }
        if (!_screen.Shows("LevelFailed")) return false;
        var reason = _lastHealth is <= 0.001f ? "the player was killed"
            : _lastClock == "00:00" ? "the time ran out"
            : "the mission failed";
        Finish(AutoplayOutcome.Lost(_chapter, _level, reason));
        return true;
    }

    /// <summary>A training card on screen waits for its OK; the player reads it, taps it and plays on meanwhile.</summary>
    private void TapTrainingCard(double now)
    {
        for (var page = 1; page <= MostTrainingCards; page++)
        {
            var button = TrainingCardButton + page.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (!Hands.CanSee(button)) continue;
            _hands.Tap(button, now);
            return;
        }
    }

    /// <summary>The objective asks the player to get off the bike or out of the car at the goal.</summary>
    public static bool SaysToLeaveTheVehicle(string objective) =>
        objective.Contains("get off", StringComparison.OrdinalIgnoreCase) || objective.Contains("get out", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// The objective is to wreck the gang's vans: a player rams them with the patrol car, which also keeps up with the
    /// ones that drive, rather than taking the offer to get out and shoot.
    /// </summary>
    public static bool SaysToWreckVans(string objective) =>
        System.Text.RegularExpressions.Regex.IsMatch(objective, @"\bvans?\b", System.Text.RegularExpressions.RegexOptions.IgnoreCase);

    private void Finish(AutoplayOutcome result)
    {
        outcome = result;
        if (result.won && _handsBackOnWin) return;
        Application.Quit();
    }
}
