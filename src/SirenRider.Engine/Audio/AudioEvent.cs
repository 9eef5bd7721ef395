namespace SirenRider.Engine.Audio;

/// <summary>One thing the engine told the audio backend: which clip on which object, at what level, in which frame.</summary>
public readonly record struct AudioEvent(AudioEventKind kind, string clip, string source, float volume, float pitch, long frame);
