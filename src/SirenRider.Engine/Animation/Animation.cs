namespace SirenRider.Engine.Animation;

/// <summary>
/// Plays named clips on this object and the transforms below it. One clip plays at a time: playing one stops the
/// others. With <see cref="playAutomatically"/> the default <see cref="clip"/> starts whenever the component is
/// enabled. Hooks: enable (to arm the automatic start) and update, where playing clips advance on game time
/// (<see cref="Time.deltaTime"/>) and pose the transforms; an inverse-kinematics pass runs after all updates.
/// </summary>
public sealed class Animation : Component
{
    private readonly List<AnimationState> _states = new();
    private readonly Dictionary<string, Transform?> _targets = new();
    private readonly HashSet<string> _reportedMissing = new();
    private AnimationClip? _clip;
    private bool _autoPlayPending;

    /// <summary>The default clip, played by <see cref="Play()"/> and on enable; setting it adds it.</summary>
    public AnimationClip? clip
    {
        get => _clip;
        set
        {
            _clip = value;
            if (value is not null && GetState(value.name) is null) AddClip(value, value.name);
        }
    }

    public bool playAutomatically { get; set; } = true;

    /// <summary>True while any clip plays.</summary>
    public bool isPlaying
    {
        get
        {
            foreach (var state in _states)
            {
                if (state.isPlaying) return true;
            }
            return false;
        }
    }

    public int clipCount => _states.Count;

    public IReadOnlyList<AnimationState> states => _states;

    /// <summary>The state of the named clip, or null.</summary>
    public AnimationState? this[string name] => GetState(name);

    /// <summary>Adds a clip under a name (its own by default), replacing a clip of that name.</summary>
    public void AddClip(AnimationClip clip, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        name ??= clip.name;
        RemoveClip(name);
        _states.Add(new AnimationState(name, clip));
    }

    public void RemoveClip(string name)
    {
        var state = GetState(name);
        if (state is null) return;
        _states.Remove(state);
        if (_clip == state.clip && GetState(_clip.name) is null) _clip = null;
    }

    public AnimationClip? GetClip(string name) => GetState(name)?.clip;

    public bool HasClip(string name) => GetState(name) is not null;

    public bool IsPlaying(string name) => GetState(name)?.isPlaying ?? false;

    /// <summary>Plays the default clip; false when there is none.</summary>
    public bool Play() => _clip is not null && Play(_clip.name);

    /// <summary>
    /// Plays the named clip and stops the others. A clip already playing carries on where it is; otherwise it starts
    /// from its beginning (its end when the speed is negative). False, with a warning, for an unknown name.
    /// </summary>
    public bool Play(string name)
    {
        var state = GetState(name);
        if (state is null)
        {
            Log.Warning($"{gameObject.name}: no animation clip named '{name}'");
            return false;
        }
        foreach (var other in _states)
        {
            if (other != state) Halt(other);
        }
        if (!state.isPlaying)
        {
            state.time = state.speed >= 0f ? 0f : state.length;
            state.isPlaying = true;
        }
        _autoPlayPending = false;
        return true;
    }

    /// <summary>Stops every clip and rewinds it; the pose stays where it is.</summary>
    public void Stop()
    {
        foreach (var state in _states) Halt(state);
        _autoPlayPending = false;
    }

    public void Stop(string name)
    {
        var state = GetState(name);
        if (state is not null) Halt(state);
    }

    /// <summary>Poses the transforms for the playing clips' current times without advancing them.</summary>
    public void Sample()
    {
        foreach (var state in _states)
        {
            if (state.isPlaying) Pose(state);
        }
    }

    protected internal override void OnEnable() => _autoPlayPending = playAutomatically;

    protected internal override void Update()
    {
        if (_autoPlayPending)
        {
            _autoPlayPending = false;
            if (playAutomatically) Play();
        }
        var deltaTime = Time.deltaTime;
        foreach (var state in _states)
        {
            if (!state.isPlaying) continue;
            state.time += deltaTime * state.speed;
            Pose(state);
            if (state.finished) Halt(state);
        }
    }

    private AnimationState? GetState(string name)
    {
        foreach (var state in _states)
        {
            if (state.name == name) return state;
        }
        return null;
    }

    private static void Halt(AnimationState state)
    {
        state.isPlaying = false;
        state.time = 0f;
    }

    private void Pose(AnimationState state)
    {
        var time = state.SampleTime();
        // Indexed rather than a foreach over the read-only view, which would box an enumerator every frame.
        var tracks = state.clip.tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var target = Resolve(track.path);
            if (target is not null) track.Apply(target, time);
        }
    }

    private Transform? Resolve(string path)
    {
        if (path.Length == 0) return transform;
        if (_targets.TryGetValue(path, out var cached) && cached is not null && !cached.gameObject.isDestroyed && cached.IsChildOf(transform))
            return cached;
        var found = transform.Find(path);
        _targets[path] = found;
        if (found is null && _reportedMissing.Add(path)) Log.Warning($"{gameObject.name}: animation path '{path}' matches no child; its keys are skipped");
        return found;
    }
}
