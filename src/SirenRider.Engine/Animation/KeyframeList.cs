namespace SirenRider.Engine.Animation;

/// <summary>Keys of one property kept in time order, read with linear interpolation between neighbours.</summary>
public sealed class KeyframeList<T> where T : struct
{
    private readonly List<Keyframe<T>> _keys = new();
    private readonly Func<T, T, float, T> _blend;

    internal KeyframeList(Func<T, T, float, T> blend) => _blend = blend;

    public IReadOnlyList<Keyframe<T>> keys => _keys;

    public int count => _keys.Count;

    public float lastTime => _keys.Count == 0 ? 0f : _keys[^1].time;

    /// <summary>Adds a key, replacing one already at the same time.</summary>
    public void Add(float time, T value)
    {
        if (!float.IsFinite(time)) throw new ArgumentOutOfRangeException(nameof(time), "A key needs a finite time.");
        var key = new Keyframe<T>(Math.Max(0f, time), value);
        var index = Search(key.time);
        if (index >= 0) _keys[index] = key;
        else _keys.Insert(~index, key);
    }

    /// <summary>The value at a time: held before the first key and after the last, blended linearly between.</summary>
    public T Evaluate(float time)
    {
        if (_keys.Count == 0) return default;
        if (time <= _keys[0].time) return _keys[0].value;
        if (time >= _keys[^1].time) return _keys[^1].value;
        var index = Search(time);
        if (index >= 0) return _keys[index].value;
        var next = _keys[~index];
        var previous = _keys[~index - 1];
        return _blend(previous.value, next.value, (time - previous.time) / (next.time - previous.time));
    }

    private int Search(float time)
    {
        int low = 0, high = _keys.Count - 1;
        while (low <= high)
        {
            var mid = (low + high) >> 1;
            var t = _keys[mid].time;
            if (t == time) return mid;
            if (t < time) low = mid + 1;
            else high = mid - 1;
        }
        return ~low;
    }
}
