using SirenRider.Content.Audio;
using SirenRider.Engine;

namespace SirenRider.Content.Prefabs.Effects;

/// <summary>
/// Rings a chime where its object stood when the object is switched off because its job is done (a coin picked, a
/// parking spot taken), and stays quiet when it goes for any other reason. An object brought back with its job undone
/// (a coin dropped again) rings again when it is done again. Hooks: OnEnable, OnDisable. No waits.
/// </summary>
public sealed class DoneChime : Component
{
    /// <summary>Whether the actor finished its job; asked as the object goes.</summary>
    public Func<bool>? done;

    public string clip = SoundIds.ParkingComplete;

    private bool _rung;

    protected override void OnEnable()
    {
        if (done is not null && !done()) _rung = false;
    }

    protected override void OnDisable()
    {
        if (_rung || done is null || !done()) return;
        _rung = true;
        ActorSounds.ChimeAt(clip, transform.position);
    }
}
