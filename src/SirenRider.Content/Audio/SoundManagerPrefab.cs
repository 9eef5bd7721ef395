using SirenRider.Engine;
using SirenRider.Engine.Audio;
using SirenRider.Game.Services;

namespace SirenRider.Content.Audio;

/// <summary>
/// The sound manager as the scenes place it: one object with its four sources, the music source first (the other
/// screens mute and scale the first source as the music), and the clips of the generated sound bank.
/// </summary>
public static class SoundManagerPrefab
{
    public const string ObjectName = "SoundManager";

    public static readonly Prefab prefab = new(ObjectName, Build);

    private static GameObject Build()
    {
        var bank = SoundBank.shared;
        var go = new GameObject(ObjectName);
        var music = Source(go, null);
        music.loop = true;
        var click = Source(go, bank.Clip(SoundIds.Click));
        var whoosh = Source(go, null);
        var coin = Source(go, null);

        var manager = go.AddComponent<SoundManager>();
        manager.MM = bank.Clip(SoundIds.MenuMusic);
        manager.GP = bank.Clip(SoundIds.GameplayMusic);
        manager.MyaudioSource = music;
        manager.clickSound = click;
        manager.whooshSource = whoosh;
        manager.coinAddSource = coin;
        manager.whooshSound = bank.Clip(SoundIds.Whoosh);
        manager.coinAddSound = bank.Clip(SoundIds.CoinTick);
        manager.unlockSound = bank.Clip(SoundIds.Unlock);
        return go;
    }

    // Music and interface sounds play flat and go on under a paused listener, so menus over a paused game still sound.
    private static AudioSource Source(GameObject go, AudioClip? clip)
    {
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.playOnAwake = false;
        source.spatialBlend = 0;
        source.ignoreListenerPause = true;
        return source;
    }
}
