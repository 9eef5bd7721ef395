using SirenRider.Engine;
using SirenRider.Engine.Audio;

namespace SirenRider.Kits.Shooter;

/// <summary>
/// How a character hurts the player once its behaviour has closed in: a first blow after a wind-up, then one every
/// <see cref="interval"/> seconds of game time while the behaviour keeps attacking, each one sounding
/// <see cref="attackSound"/> on the character's audio source, landed or not. Switched off, it never strikes.
/// No hooks; the behaviour drives it.
/// </summary>
public abstract class NpcAttack : Component
{
    public float range = 20f;
    public float damage = 5f;
    public float interval = 1f;
    public float windup = 0.4f;

    /// <summary>The gunshot or the snarl of every attack; the content that builds the character supplies it.</summary>
    public AudioClip? attackSound;

    private float _nextStrike = float.NaN;

    /// <summary>Whether the attack needs a clear line to the target (a gun) or only to be near (a bite).</summary>
    public abstract bool needsLineOfSight { get; }

    /// <summary>Strikes landed since the character was made, or last brought back.</summary>
    public int strikes { get; private set; }

    /// <summary>One frame of attacking <paramref name="target"/>; strikes when the time has come.</summary>
    public void Tick(ShooterPlayer target)
    {
        if (!isActiveAndEnabled) return;
        var now = Time.time;
        if (float.IsNaN(_nextStrike)) _nextStrike = now + windup;
        if (now < _nextStrike) return;
        _nextStrike = now + MathF.Max(0.05f, interval);
        if (attackSound is not null) GetComponent<AudioSource>()?.PlayOneShot(attackSound);
        if (Strike(target)) strikes++;
    }

    /// <summary>Called when the character stops attacking, so the next attack winds up again.</summary>
    public void Reset() => _nextStrike = float.NaN;

    /// <summary>A character brought back fights as a new one: no wind-up under way, no strikes to its name.</summary>
    internal void Rearm()
    {
        Reset();
        strikes = 0;
    }

    /// <summary>Delivers one blow; returns whether it landed.</summary>
    protected abstract bool Strike(ShooterPlayer target);
}
