using SirenRider.Content.Prefabs;
using SirenRider.Engine;
using SirenRider.Game.Data;
using SirenRider.Game.Mission;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// On a chase level's helicopter: from the go it makes a run for it high over the rooftops and faster than it
/// cruises, out of reach, so the player has to keep it in sight across the city; when the run is over it comes down to
/// rooftop height and slows, and only then can it be caught up with, to hover and fight as any caught helicopter does.
/// Hooks: Start (up high, out of reach), Update (the run, then the way down). On game time.
/// </summary>
public sealed class HelicopterEscape : Component
{
    /// <summary>Height of the skids above the street during the run: clear over the rooftops.</summary>
    public const float RunHeight = 34f;

    /// <summary>Seconds it takes to come down from the run to rooftop height.</summary>
    public const float DescentSeconds = 4f;

    /// <summary>Seconds of game time from the go that the run lasts.</summary>
    public float runSeconds = 45f;

    /// <summary>Metres per second it flies during the run; it cruises at its driver's own speed after.</summary>
    public float runSpeed = 16f;

    private CheckDistance? _chase;
    private AiDriver? _driver;
    private Transform? _body, _rotorSound;
    private float _catchDistance, _cruiseSpeed, _flown;

    protected override void Start()
    {
        _chase = GetComponent<CheckDistance>();
        _driver = GetComponent<AiDriver>();
        _body = _chase?.Helecopter?.transform;
        _rotorSound = transform.Find(HelicopterPrefab.RotorSoundName);
        if (_chase is null || _driver is null || _body is null)
        {
            Log.Write($"{gameObject.name}: no chase, driver or body to send on a run; it can be caught at once");
            enabled = false;
            return;
        }
        (_catchDistance, _cruiseSpeed) = (_chase.Dis, _driver.targetSpeed);
        // Nothing is ever strictly closer than no distance: the chase cannot be won while the run lasts.
        _chase.Dis = 0f;
        _driver.targetSpeed = runSpeed;
        Fly(RunHeight);
    }

    protected override void Update()
    {
        if (!GameManager.Instance.isgamestart || _chase is null || _driver is null) return;
        _flown += Time.deltaTime;
        if (_flown < runSeconds) return;
        _driver.targetSpeed = _cruiseSpeed;
        var down = Math.Clamp((_flown - runSeconds) / DescentSeconds, 0f, 1f);
        Fly(float.Lerp(RunHeight, HelicopterPrefab.FlightHeight, down * down * (3f - 2f * down)));
        if (down < 1f) return;
        _chase.Dis = _catchDistance;
        enabled = false;
    }

    private void Fly(float height)
    {
        if (_body is not null) _body.localPosition = _body.localPosition with { Y = height };
        if (_rotorSound is not null) _rotorSound.localPosition = _rotorSound.localPosition with { Y = height + HelicopterPrefab.RotorAbove };
    }
}
