namespace SirenRider.Engine.Animation;

/// <summary>The playback of one clip on an <see cref="Animation"/>: its time, speed and wrap mode.</summary>
public sealed class AnimationState
{
    private float _speed = 1f;

    internal AnimationState(string name, AnimationClip clip)
    {
        this.name = name;
        this.clip = clip;
        wrapMode = clip.wrapMode;
    }

    public string name { get; }

    public AnimationClip clip { get; }

    public WrapMode wrapMode { get; set; }

    /// <summary>Seconds played, counting on past the end for looping modes.</summary>
    public float time { get; set; }

    /// <summary>Playback rate; negative plays backwards.</summary>
    public float speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) ? value : 1f;
    }

    public float length => clip.length;

    /// <summary>Time as a fraction of the length.</summary>
    public float normalizedTime
    {
        get => length > 0f ? time / length : 0f;
        set => time = value * length;
    }

    public bool isPlaying { get; internal set; }

    /// <summary>Where in the clip the current time falls, after wrapping.</summary>
    internal float SampleTime()
    {
        var length = this.length;
        if (length <= 0f) return 0f;
        switch (wrapMode)
        {
            case WrapMode.Loop:
                var looped = time % length;
                return looped < 0f ? looped + length : looped;
            case WrapMode.PingPong:
                var cycle = time % (2f * length);
                if (cycle < 0f) cycle += 2f * length;
                return cycle <= length ? cycle : 2f * length - cycle;
            default:
                return Math.Clamp(time, 0f, length);
        }
    }

    /// <summary>True once a clip played once has reached its end in the direction it plays.</summary>
    internal bool finished => wrapMode == WrapMode.Once && (speed >= 0f ? time >= length : time <= 0f);
}
