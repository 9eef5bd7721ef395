using SirenRider.Engine.Audio;
using SirenRider.Game.Services;

namespace SirenRider.Game.Menus;

/// <summary>The menus' sounds through the sound manager, which may be absent (a scene started on its own has none).</summary>
public static class MenuSound
{
    public static void Click() => SoundManager.Instance?.PlayClickSound();

    public static void Whoosh() => SoundManager.Instance?.WhooshSound();

    /// <summary>A scene may come back from a level that muted the sound manager's own source.</summary>
    public static void Unmute()
    {
        if (SoundManager.Instance?.GetComponent<AudioSource>() is { } source) source.mute = false;
    }
}
