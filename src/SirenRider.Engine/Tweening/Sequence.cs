namespace SirenRider.Engine.Tweening;

/// <summary>
/// Tweens and callbacks laid out on one timeline. <see cref="Append"/> places after everything so far,
/// <see cref="Join"/> alongside the piece added last, <see cref="Insert"/> at a given time. The sequence owns the
/// tweens it holds: they follow its clock, pause, loops and kill. Build it completely before it starts (the update
/// after it was made). Its easing is linear unless set. A tween inside it that is killed or loses its target is
/// skipped from then on while the rest plays on.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceEntry> _entries = new();
    private double _lastPlacedAt;

    /// <summary>Sequence time last rendered; below zero before the current forward pass has begun, so callbacks at 0 fire.</summary>
    private double _time = -1;

    internal Sequence() : base(0) => ease = Ease.Linear;

    public Sequence Append(Tween tween) => Place(length, tween);

    public Sequence Join(Tween tween) => Place(_lastPlacedAt, tween);

    public Sequence Insert(float atSeconds, Tween tween) => Place(SanitizeSeconds(atSeconds), tween);

    public Sequence AppendInterval(float seconds)
    {
        EnsureOpen();
        _lastPlacedAt = length;
        length += SanitizeSeconds(seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => PlaceCallback(length, callback);

    public Sequence InsertCallback(float atSeconds, Action callback) => PlaceCallback(SanitizeSeconds(atSeconds), callback);

    internal override bool Capture() => true;

    internal override void Render(int loop, float progress, bool jump)
    {
        if (loopType == LoopType.Yoyo && (loop & 1) == 1) progress = 1f - progress;
        var time = length * EvaluateEase(progress);
        if (time >= _time) RenderForwards(time, jump);
        else RenderBackwards(time, jump);
        if (isActive) _time = time;
    }

    internal override void BeginLoop(int loop)
    {
        switch (loopType)
        {
            case LoopType.Restart:
                for (var i = _entries.Count - 1; i >= 0; i--) _entries[i].tween?.Rewind();
                _time = -1;
                break;
            case LoopType.Incremental:
                // Each pass starts from where the last one left things, so relative tweens keep adding up.
                foreach (var entry in _entries) entry.tween?.ResetToUnstarted();
                _time = -1;
                break;
            default:
                if ((loop & 1) == 0) _time = -1;
                break;
        }
    }

    internal override void Rewind()
    {
        base.Rewind();
        _time = -1;
    }

    internal override void ResetToUnstarted()
    {
        base.ResetToUnstarted();
        foreach (var entry in _entries) entry.tween?.ResetToUnstarted();
        _time = -1;
    }

    internal override void OnEnded(bool complete)
    {
        foreach (var entry in _entries) entry.tween?.End(complete);
    }

    /// <summary>True when a live tween inside, at any depth, animates <paramref name="of"/>.</summary>
    internal bool Animates(object of)
    {
        foreach (var entry in _entries)
        {
            if (entry.tween is not { isActive: true } tween || tween.isTargetGone) continue;
            if (ReferenceEquals(tween.target, of)) return true;
            if (tween is Sequence inner && inner.Animates(of)) return true;
        }
        return false;
    }

    /// <summary>Kills the tweens inside, at any depth, that animate <paramref name="of"/>; the sequence plays on without them.</summary>
    internal int KillTweensOf(object of, bool complete)
    {
        var killed = 0;
        for (var i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].tween is not { isActive: true } tween) continue;
            if (ReferenceEquals(tween.target, of))
            {
                tween.Kill(complete);
                killed++;
            }
            else if (tween is Sequence inner) killed += inner.KillTweensOf(of, complete);
        }
        return killed;
    }

    private void RenderForwards(double time, bool jump)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            if (entry.tween is { } tween) Drive(tween, time - entry.at, jump);
            else if (_time < entry.at && entry.at <= time) Fire(entry.callback, "sequence");
            if (!isActive) return;
        }
    }

    private void RenderBackwards(double time, bool jump)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var entry = _entries[i];
            if (entry.tween is { } tween) Drive(tween, time - entry.at, jump);
            if (!isActive) return;
        }
    }

    private static void Drive(Tween tween, double position, bool jump)
    {
        if (!tween.isActive) return;
        if (tween.isTargetGone)
        {
            tween.End(complete: false);
            return;
        }
        tween.GoTo(position, jump);
    }

    private Sequence Place(double at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureOpen();
        for (Tween? outer = this; outer is not null; outer = outer.sequence)
        {
            if (outer == tween) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        }
        if (tween.sequence is not null) throw new ArgumentException("The tween already belongs to a sequence.", nameof(tween));
        if (tween.isStarted || !tween.isActive)
            throw new ArgumentException("Only a tween that has not started yet can join a sequence: add it in the frame it was made.", nameof(tween));
        if (tween.loops < 0)
            throw new ArgumentException("A tween that loops without end cannot join a sequence: the sequence could never finish.", nameof(tween));
        tween.sequence = this;
        tween.ResetToUnstarted();
        AddSorted(new SequenceEntry(at, tween, null));
        length = Math.Max(length, at + tween.span);
        return this;
    }

    private Sequence PlaceCallback(double at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureOpen();
        AddSorted(new SequenceEntry(at, null, callback));
        length = Math.Max(length, at);
        return this;
    }

    /// <summary>Keeps the timeline in time order, equal times in the order they were added.</summary>
    private void AddSorted(SequenceEntry entry)
    {
        var index = _entries.Count;
        while (index > 0 && _entries[index - 1].at > entry.at) index--;
        _entries.Insert(index, entry);
        _lastPlacedAt = entry.at;
    }

    private void EnsureOpen()
    {
        if (isStarted || !isActive) throw new InvalidOperationException("A sequence cannot change once it has started.");
    }
}
