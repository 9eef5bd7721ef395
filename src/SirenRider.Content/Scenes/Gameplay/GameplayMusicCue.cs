using SirenRider.Engine;
using SirenRider.Game.Services;

namespace SirenRider.Content.Scenes.Gameplay;

/// <summary>
/// The level's background sound: the sound manager's gameplay music starts when this object comes on; the controller
/// switches the object off, and mutes the manager, when the level ends. Hooks: OnEnable.
/// </summary>
public sealed class GameplayMusicCue : Component
{
    protected override void OnEnable() => SoundManager.Instance?.GPBgSound();
}
