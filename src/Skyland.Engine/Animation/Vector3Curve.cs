using System.Numerics;

namespace Skyland.Engine.Animation;

/// <summary>A vector over the time of a clip, given by keyframes; before the first key and after the last it holds their values.</summary>
public sealed class Vector3Curve
{
    private readonly List<Vector3Keyframe> _keys = [];

    internal Vector3Curve(Vector3 restValue) => this.restValue = restValue;

    /// <summary>The value of a curve without keys: the one that leaves the part at rest.</summary>
    public Vector3 restValue { get; }

    public int keyCount => _keys.Count;

    public bool isEmpty => _keys.Count == 0;

    public Vector3Keyframe this[int index] => _keys[index];

    /// <summary>Adds a key, keeping the keys in time order; a key at the time of an existing one replaces it.</summary>
    internal void Add(Vector3Keyframe key)
    {
        var at = _keys.Count;
        while (at > 0 && _keys[at - 1].time > key.time)
            at--;
        if (at > 0 && _keys[at - 1].time == key.time)
            _keys[at - 1] = key;
        else
            _keys.Insert(at, key);
    }

    public Vector3 Evaluate(float time)
    {
        var count = _keys.Count;
        if (count == 0)
            return restValue;
        if (time <= _keys[0].time)
            return _keys[0].value;
        if (time >= _keys[count - 1].time)
            return _keys[count - 1].value;

        // The last key at or before the time, by bisection: curves are shared by every animator, so they keep no cursor.
        int low = 0, high = count - 1;
        while (high - low > 1)
        {
            var middle = (low + high) >> 1;
            if (_keys[middle].time <= time)
                low = middle;
            else
                high = middle;
        }
        var from = _keys[low];
        var to = _keys[high];
        var u = (time - from.time) / (to.time - from.time);
        u = to.interpolation switch
        {
            CurveInterpolation.Smooth => u * u * (3 - 2 * u),
            CurveInterpolation.Constant => 0,
            _ => u,
        };
        return Vector3.Lerp(from.value, to.value, u);
    }
}
