using System.Numerics;

namespace SirenRider.Engine.Animation;

/// <summary>
/// Keyframed local positions, rotations and scales for transforms of a hierarchy, addressed by path below the
/// animated object. Build one in code and add it to an <see cref="Animation"/>:
/// <code>
/// var wave = new AnimationClip("wave", WrapMode.Loop)
///     .AddRotationKey("RightUpperArm", 0f, new Vector3(0, 0, 0))
///     .AddRotationKey("RightUpperArm", 0.5f, new Vector3(0, 0, 150))
///     .AddRotationKey("RightUpperArm", 1f, new Vector3(0, 0, 0));
/// </code>
/// </summary>
public sealed class AnimationClip
{
    private readonly List<TransformTrack> _tracks = new();
    private float? _length;

    public AnimationClip(string name, WrapMode wrapMode = WrapMode.Once)
    {
        this.name = name;
        this.wrapMode = wrapMode;
    }

    public string name { get; }

    /// <summary>What a state of this clip does at its end, unless the state is told otherwise.</summary>
    public WrapMode wrapMode { get; set; }

    /// <summary>Seconds: the time of the last key unless set longer or shorter.</summary>
    public float length
    {
        get => _length ?? LastKeyTime();
        set => _length = float.IsFinite(value) ? Math.Max(0f, value) : null;
    }

    public IReadOnlyList<TransformTrack> tracks => _tracks;

    /// <summary>Read by every playing state each frame, so it walks the list itself rather than through LINQ.</summary>
    private float LastKeyTime()
    {
        var longest = 0f;
        foreach (var track in _tracks) longest = MathF.Max(longest, track.lastTime);
        return longest;
    }

    /// <summary>The keys for the transform at the path, created empty on first use.</summary>
    public TransformTrack Track(string path)
    {
        path = path.Trim('/');
        foreach (var track in _tracks)
        {
            if (track.path == path) return track;
        }
        var created = new TransformTrack(path);
        _tracks.Add(created);
        return created;
    }

    public AnimationClip AddPositionKey(string path, float time, Vector3 localPosition)
    {
        Track(path).localPosition.Add(time, localPosition);
        return this;
    }

    public AnimationClip AddRotationKey(string path, float time, Quaternion localRotation)
    {
        Track(path).localRotation.Add(time, Quaternion.Normalize(localRotation));
        return this;
    }

    /// <summary>A rotation key given as Euler angles in degrees (Z, then X, then Y).</summary>
    public AnimationClip AddRotationKey(string path, float time, Vector3 localEulerDegrees) =>
        AddRotationKey(path, time, EulerAngles.ToQuaternion(localEulerDegrees));

    public AnimationClip AddScaleKey(string path, float time, Vector3 localScale)
    {
        Track(path).localScale.Add(time, localScale);
        return this;
    }
}
