using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Preferences;

namespace SirenRider.Kits.Shooter;

/// <summary>
/// The player's ordered weapon list and the one in hand. When the player starts it equips the slot stored under
/// "CurrentWeapon_Index" (slot 1 when nothing is stored), or the first owned gun when that slot is not owned or
/// does not exist. The number keys pick a slot, the wheel and next / previous cycle through the owned guns, and
/// the trigger, reload and aim commands go to the gun in hand. Only the gun in hand is shown.
/// The gun moves from the hip to the sights while aiming. Start (equip the stored slot), Update (commands).
/// </summary>
public sealed class PlayerWeapons : Component
{
    public const string SlotPreference = "CurrentWeapon_Index";

    public List<Weapon> weapons = new();

    /// <summary>Where shots start and point: the camera.</summary>
    public Transform? aim;

    /// <summary>The object the guns hang from, and where it sits at the hip and when aiming: low enough then that no gun covers what the crosshair is on.</summary>
    public Transform? holder;

    public Vector3 hipPosition = new(0.16f, -0.15f, 0.46f), aimPosition = new(0f, -0.19f, 0.42f);

    /// <summary>How fast the gun moves between hip and sights, per second.</summary>
    public float aimSharpness = 14f;

    public int currentIndex { get; private set; } = -1;

    /// <summary>When set, the slot taken in hand at start instead of the stored one, owned or not (a mission's own gun).</summary>
    public int? startSlot;

    public Weapon? current => currentIndex >= 0 && currentIndex < weapons.Count ? weapons[currentIndex] : null;

    /// <summary>Raised after every shot that left the barrel.</summary>
    public event Action<Weapon>? fired;

    private ShooterInput? _input;
    private ShooterPlayer? _player;
    private FirstPersonCamera? _camera;
    private bool _triggerWasHeld;

    /// <summary>Takes the slot in hand; refuses a slot that does not exist or is not owned, unless forced (which also hands it over).</summary>
    public bool Equip(int slot, bool force = false)
    {
        if (slot < 0 || slot >= weapons.Count || weapons[slot] is null) return false;
        var weapon = weapons[slot];
        if (!weapon.owned && !force) return false;
        weapon.owned = true;
        currentIndex = slot;
        for (var i = 0; i < weapons.Count; i++) weapons[i]?.gameObject.SetActive(i == slot);
        if (_camera is not null) _camera.zoomFieldOfView = weapon.zoomFieldOfView;
        return true;
    }

    /// <summary>Moves to the next owned gun in the given direction (+1 or −1), wrapping round.</summary>
    public bool Cycle(int direction)
    {
        if (weapons.Count == 0) return false;
        var step = direction >= 0 ? 1 : -1;
        for (var n = 1; n <= weapons.Count; n++)
        {
            var slot = ((Math.Max(currentIndex, 0) + step * n) % weapons.Count + weapons.Count) % weapons.Count;
            if (weapons[slot] is { owned: true } && slot != currentIndex) return Equip(slot);
        }
        return false;
    }

    protected override void Awake()
    {
        _input = GetComponent<ShooterInput>();
        _player = GetComponent<ShooterPlayer>();
        _camera = GetComponentInChildren<FirstPersonCamera>(includeInactive: true);
    }

    protected override void Start()
    {
        if (startSlot is { } forced && Equip(forced, force: true)) return;
        if (Equip(Prefs.GetInt(SlotPreference, 1))) return;
        var first = weapons.FindIndex(w => w is { owned: true });
        if (first >= 0) Equip(first);
        else
        {
            foreach (var weapon in weapons) weapon?.gameObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (_input is null || _player is { restarting: true }) return;
        var slot = _input.selectedSlot;
        if (slot >= 0) Equip(slot);
        if (_input.selectNextPress || _input.wheel > 0.05f) Cycle(1);
        else if (_input.selectPrevPress || _input.wheel < -0.05f) Cycle(-1);

        if (holder is not null)
        {
            var goal = _camera?.isZoomed ?? false ? aimPosition : hipPosition;
            var blend = 1f - MathF.Exp(-aimSharpness * Time.deltaTime);
            holder.localPosition += (goal - holder.localPosition) * blend;
        }

        var weapon = current;
        if (weapon is null) return;
        if (_input.reloadPress) weapon.Reload();
        // A pad trigger only reports held, so its pull is worked out here for guns that fire once per pull.
        var pulled = _input.firePress || (_input.fireHold && !_triggerWasHeld);
        _triggerWasHeld = _input.fireHold;
        if (!weapon.Wants(_input.fireHold, pulled) || aim is null) return;
        var aimed = _camera?.isZoomed ?? false;
        if (!weapon.TryFire(aim, transform, aimed)) return;
        _camera?.AddRecoil(weapon.recoil * (aimed ? 0.5f : 1f));
        fired?.Invoke(weapon);
    }
}
