using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Animation;
using SirenRider.Engine.Audio;
using SirenRider.Engine.Physics;
using SirenRider.Kits.Effects;

namespace SirenRider.Kits.Shooter;

/// <summary>
/// What a character does from moment to moment: stands idle, walks its patrol route, hunts the player once told to
/// (or once it sees the player within <see cref="noticeRange"/>, or is shot), attacks when close enough, flinches
/// when hit and falls when it dies. Hunting goes straight at the player; walls are the physics' business. Legs and
/// arms swing with the pace when the body is a jointed humanoid; a character that falls out of the world is put
/// back where it started, with one log line. Closing in on the player, it sounds <see cref="huntCall"/> now and then
/// on its audio source, as zombies groan. Start (find the target), Update (decide, animate),
/// FixedUpdate (move).
/// </summary>
public sealed class NpcBehaviour : Component
{
    public bool huntPlayer;

    /// <summary>A hostile that comes this close to the player starts hunting by itself; 0 waits to be told.</summary>
    public float noticeRange;

    public List<Vector3> route = new();

    /// <summary>Round and round; otherwise the route is walked to its end and back (the list is turned round there).</summary>
    public bool loopRoute = true;

    public float walkSpeed = 1.6f, runSpeed = 4f;

    /// <summary>Degrees per second the character turns towards where it goes.</summary>
    public float turnSpeed = 360f;

    public float flinchSeconds = 0.35f;

    public float fallSeconds = 0.7f;

    /// <summary>
    /// How far the back lies behind the feet: the body rises by this as it tips onto its back, so it comes to rest on
    /// the ground rather than half in it.
    /// </summary>
    public float backDepth = 0.12f;

    /// <summary>
    /// Sounded while hunting within <see cref="callRange"/> of the player; the content that builds the character
    /// supplies it.
    /// </summary>
    public AudioClip? huntCall;

    public float callRange = 18f;

    /// <summary>Seconds between calls at least; each gap is up to half as long again, so a pack never calls in unison.</summary>
    public float callInterval = 3.5f;

    public ShooterPlayer? target;

    private NpcAttack? _attackCache;
    private NpcDamage? _damageCache;
    private Rigidbody? _bodyCache;
    private HumanoidRig? _rigCache;
    private int _waypoint;
    private float _flinchUntil, _fallStart = float.NaN, _stride, _nextCall = float.NaN;
    private Vector3 _wish, _home, _fallFrom;
    private Quaternion _standing;
    private Transform? _shadow;
    private Vector3 _shadowScale, _shadowPlace;
    private Quaternion _shadowTurn;
    private float _shadowLift, _bodyLength;
    private bool _huntsFromTheStart, _routeTurnedRound;
    // Made with the character, so a spare first called on in play (a zombie of the night's horde) makes nothing at its start.
    private readonly LimbPose _pose = new();

    public NpcState state { get; private set; } = NpcState.Idle;

    /// <summary>Hunt the player and strike as soon as it is in reach.</summary>
    public void StartAttack()
    {
        if (state == NpcState.Dead) return;
        huntPlayer = true;
        enabled = true;
        if (attack is not null) attack.enabled = true;
        state = InReach() ? NpcState.Attack : NpcState.Hunt;
    }

    internal void Flinch(bool turnOnAttacker)
    {
        if (state == NpcState.Dead) return;
        if (turnOnAttacker) huntPlayer = true;
        _flinchUntil = Time.time + flinchSeconds;
        state = NpcState.TakingDamage;
    }

    internal void Die()
    {
        state = NpcState.Dead;
        _wish = Vector3.Zero;
        _standing = transform.rotation;
        _fallFrom = transform.position;
        _fallStart = Time.time;
        _shadow = transform.Find(ContactShadow.ObjectName);
        if (_shadow is not null)
        {
            (_shadowScale, _shadowLift) = (_shadow.localScale, _shadow.localPosition.Y);
            (_shadowPlace, _shadowTurn) = (_shadow.localPosition, _shadow.localRotation);
        }
        _bodyLength = rig is null ? 1.8f : MathF.Max(1f, rig.head.position.Y - transform.position.Y + 0.3f);
        attack?.Reset();
        Relax();
    }

    /// <summary>
    /// Undoes a fall for a character brought back where it stands now: on its feet with its limbs as built and its shadow as before,
    /// idle until it notices the player (or hunting at once if it was made to), its route walked from the start.
    /// </summary>
    internal void Revive()
    {
        state = NpcState.Idle;
        huntPlayer = _huntsFromTheStart;
        _home = transform.position;
        (_wish, _waypoint, _stride) = (Vector3.Zero, 0, 0f);
        (_flinchUntil, _fallStart, _nextCall) = (0f, float.NaN, float.NaN);
        if (_routeTurnedRound) route.Reverse();
        _routeTurnedRound = false;
        _pose.Restore();
        if (_shadow is not null)
        {
            _shadow.localPosition = _shadowPlace;
            _shadow.localRotation = _shadowTurn;
            _shadow.localScale = _shadowScale;
        }
        if (physicsBody is not null) physicsBody.freezeRotation = true;
        attack?.Rearm();
    }

    // Looked up on first use: a builder may add the attack and the body after this component.
    private NpcAttack? attack => _attackCache ??= GetComponent<NpcAttack>();
    private NpcDamage? damageable => _damageCache ??= GetComponent<NpcDamage>();
    private Rigidbody? physicsBody => _bodyCache ??= GetComponent<Rigidbody>();
    // The animator has the rig already; looking the bones up again would copy them for nothing.
    private HumanoidRig? rig => _rigCache ??= GetComponent<Animator>()?.rig ?? HumanoidRig.Find(transform);

    protected override void Start()
    {
        _home = transform.position;
        _huntsFromTheStart = huntPlayer;
        // Kept now, as built, rather than at the fall, so a death in play leaves nothing new to collect.
        if (rig is not null) _pose.Keep(rig);
        if (physicsBody is not null) physicsBody.freezeRotation = true;
        target ??= (damageable?.registry ?? NpcRegistry.FindIn(Runtime.Current))?.player;
    }

    protected override void Update()
    {
        var now = Time.time;
        if (state == NpcState.Dead)
        {
            Fall(now);
            return;
        }
        var player = target is { isDead: false } t && t.gameObject.activeInHierarchy ? t : null;
        if (player is not null && !huntPlayer && noticeRange > 0f && (damageable?.hostile ?? true)
            && Vector3.Distance(player.transform.position, transform.position) <= noticeRange) huntPlayer = true;

        if (state == NpcState.TakingDamage && now < _flinchUntil)
        {
            _wish = Vector3.Zero;
            Animate(0f);
            return;
        }

        if (huntPlayer && player is not null)
        {
            if (InReach())
            {
                state = NpcState.Attack;
                _wish = Vector3.Zero;
                Face(player.transform.position - transform.position);
                attack?.Tick(player);
            }
            else
            {
                state = NpcState.Hunt;
                attack?.Reset();
                Head(player.transform.position, runSpeed);
                Call(now, player);
            }
        }
        else if (route.Count >= 2)
        {
            state = NpcState.Patrol;
            attack?.Reset();
            var goal = route[_waypoint % route.Count];
            if (Flat(goal - transform.position).Length() < 0.5f) Advance();
            Head(route[_waypoint % route.Count], walkSpeed);
        }
        else
        {
            state = NpcState.Idle;
            attack?.Reset();
            _wish = Vector3.Zero;
        }
        Animate(_wish.Length());
    }

    protected override void FixedUpdate()
    {
        if (transform.position.Y < FirstPersonBody.FloorOfTheWorld || !float.IsFinite(transform.position.Y))
        {
            Log.Write($"{gameObject.name} fell out of the world; put back where it started");
            if (physicsBody is not null) physicsBody.velocity = Vector3.Zero;
            transform.position = _home;
            return;
        }
        if (physicsBody is null || physicsBody.isKinematic)
        {
            if (physicsBody is null && state != NpcState.Dead) transform.position += _wish * Time.fixedDeltaTime;
            return;
        }
        var velocity = physicsBody.velocity;
        physicsBody.velocity = new Vector3(_wish.X, velocity.Y, _wish.Z);
    }

    private void Call(float now, ShooterPlayer player)
    {
        if (huntCall is null || Vector3.Distance(player.transform.position, transform.position) > callRange) return;
        if (float.IsNaN(_nextCall)) _nextCall = now + callInterval * 0.5f * Rng.value;
        if (now < _nextCall) return;
        _nextCall = now + callInterval * (1f + 0.5f * Rng.value);
        GetComponent<AudioSource>()?.PlayOneShot(huntCall);
    }

    private bool InReach()
    {
        if (target is null || attack is not { isActiveAndEnabled: true }) return false;
        var offset = target.transform.position - transform.position;
        if (Flat(offset).Length() > attack.range) return false;
        if (!attack.needsLineOfSight) return true;
        var eye = transform.position + new Vector3(0, 1.4f, 0);
        var aim = target.transform.position + new Vector3(0, 1.3f, 0) - eye;
        return !Raycasts.Nearest(eye, aim, aim.Length(), transform, out var hit) || hit.collider.transform.IsChildOf(target.transform);
    }

    private void Advance()
    {
        if (loopRoute) _waypoint = (_waypoint + 1) % route.Count;
        else if (_waypoint < route.Count - 1) _waypoint++;
        else
        {
            route.Reverse();
            _routeTurnedRound = !_routeTurnedRound;
        }
    }

    private void Head(Vector3 goal, float speed)
    {
        var way = Flat(goal - transform.position);
        if (way.LengthSquared() < 0.01f)
        {
            _wish = Vector3.Zero;
            return;
        }
        Face(way);
        _wish = Vector3.Normalize(way) * speed;
    }

    private void Face(Vector3 direction)
    {
        direction = Flat(direction);
        if (direction.LengthSquared() < 1e-6f) return;
        var goal = EulerAngles.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
        var now = transform.rotation;
        var angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(now, goal)), 0f, 1f)) * 180f / MathF.PI;
        var step = turnSpeed * Time.deltaTime;
        transform.rotation = angle <= step ? goal : Quaternion.Slerp(now, goal, step / angle);
    }

    private void Fall(float now)
    {
        if (float.IsNaN(_fallStart)) return;
        var t = Math.Clamp((now - _fallStart) / MathF.Max(0.01f, fallSeconds), 0f, 1f);
        var eased = t * t;
        var tipOver = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f * eased);
        transform.SetPositionAndRotation(_fallFrom + Vector3.UnitY * (backDepth * eased), _standing * tipOver);
        LayShadow(eased);
        if (t >= 1f) _fallStart = float.NaN;
    }

    /// <summary>The patch under the body stays flat on the ground and stretches out under it as it goes down.</summary>
    private void LayShadow(float eased)
    {
        if (_shadow is null) return;
        var back = Vector3.Transform(-Vector3.UnitZ, _standing);
        _shadow.SetPositionAndRotation(_fallFrom + back * (_bodyLength / 2f * eased) + Vector3.UnitY * _shadowLift, _standing);
        _shadow.localScale = _shadowScale with { Z = float.Lerp(_shadowScale.Z, MathF.Max(_shadowScale.Z, _bodyLength), eased) };
    }

    /// <summary>A body goes down limp: whatever stride or aim it had, its arms and legs fall straight along it.</summary>
    private void Relax()
    {
        if (rig is null) return;
        Straighten(rig.leftLeg);
        Straighten(rig.rightLeg);
        LetDrop(rig.leftArm, -1f);
        LetDrop(rig.rightArm, 1f);
    }

    private static void Straighten(HumanoidLimb leg)
    {
        leg.upper.localRotation = Quaternion.Identity;
        leg.lower.localRotation = Quaternion.Identity;
    }

    private static void LetDrop(HumanoidLimb arm, float side)
    {
        arm.upper.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.2f);
        arm.lower.localRotation = Quaternion.Identity;
        // A gun held out in front would stand straight up from a body on its back: it drops along the arm.
        for (var i = 0; i < arm.end.childCount; i++) arm.end.GetChild(i).localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
    }

    private void Animate(float speed)
    {
        if (rig is null) return;
        _stride += speed * Time.deltaTime * 2.2f;
        var swing = speed > 0.05f ? MathF.Sin(_stride) * MathF.Min(0.6f, speed * 0.18f) : 0f;
        var reach = state == NpcState.Attack ? -1.2f : 0f;
        rig.leftLeg.upper.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, swing);
        rig.rightLeg.upper.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -swing);
        rig.leftArm.upper.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, reach - swing * 0.7f);
        rig.rightArm.upper.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, reach + swing * 0.7f);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
