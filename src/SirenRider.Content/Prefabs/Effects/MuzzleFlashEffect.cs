using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Audio;

namespace SirenRider.Content.Prefabs.Effects;

/// <summary>
/// The flash at a gun's muzzle: each time it is switched on the gun's burst sounds, and while it is on the flash
/// flickers in size and turns so no two frames look alike. Hooks: OnEnable (the burst), Update; on game time.
/// </summary>
public sealed class MuzzleFlashEffect : Component
{
    /// <summary>The gun's own source, kept on the weapon so the burst rings on after the flash goes out.</summary>
    public AudioSource? gun;

    private float _since;

    protected override void OnEnable()
    {
        _since = 0f;
        // Over whatever the last burst still rings with, rather than cutting its echo off.
        gun?.PlayOneShot(gun.clip);
    }

    protected override void Update()
    {
        _since += Time.deltaTime;
        var beat = MathF.Abs(MathF.Sin(_since * 38f));
        transform.localScale = new Vector3(0.7f + 0.6f * beat);
        transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _since * 17f);
    }
}
