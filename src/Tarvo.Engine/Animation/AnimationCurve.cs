namespace Tarvo.Engine.Animation;

/// <summary>
/// A curve through keyframes, evaluated as cubic Hermite segments from each key's value and tangents. Keys are kept
/// sorted by time. No keys evaluate to 0; one key to its value everywhere.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> _keys = new();

    public AnimationCurve(params Keyframe[] keys)
    {
        foreach (Keyframe k in keys)
        {
            AddKey(k);
        }
    }

    public IReadOnlyList<Keyframe> Keys => _keys;

    public int Length => _keys.Count;

    public Keyframe this[int index] => _keys[index];

    /// <summary>Before the first key.</summary>
    public CurveWrapMode PreWrapMode { get; set; }

    /// <summary>After the last key.</summary>
    public CurveWrapMode PostWrapMode { get; set; }

    /// <summary>A straight line from (<paramref name="timeStart"/>, <paramref name="valueStart"/>) to (<paramref name="timeEnd"/>, <paramref name="valueEnd"/>).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        float span = timeEnd - timeStart;
        float slope = span == 0f ? 0f : (valueEnd - valueStart) / span;
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>A smooth step: flat at both keys.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>The same value from <paramref name="timeStart"/> to <paramref name="timeEnd"/>.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>Adds a key after any existing keys of the same time; returns its index.</summary>
    public int AddKey(Keyframe key)
    {
        if (!float.IsFinite(key.Time) || float.IsNaN(key.Value))
        {
            return -1;
        }

        int at = _keys.Count;
        while (at > 0 && _keys[at - 1].Time > key.Time)
        {
            at--;
        }

        _keys.Insert(at, key);
        return at;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public void RemoveKey(int index) => _keys.RemoveAt(index);

    public float Evaluate(float time)
    {
        int n = _keys.Count;
        if (n == 0)
        {
            return 0f;
        }

        Keyframe first = _keys[0];
        Keyframe last = _keys[n - 1];
        if (n == 1 || float.IsNaN(time))
        {
            return first.Value;
        }

        float span = last.Time - first.Time;
        if (time < first.Time)
        {
            if (PreWrapMode == CurveWrapMode.Clamp || span <= 0f)
            {
                return first.Value;
            }

            time = Wrap(time, first.Time, span);
        }
        else if (time > last.Time)
        {
            if (PostWrapMode == CurveWrapMode.Clamp || span <= 0f)
            {
                return last.Value;
            }

            time = Wrap(time, first.Time, span);
        }

        // Last key at or before the time.
        int lo = 0;
        int hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_keys[mid].Time <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        return Segment(_keys[lo], _keys[hi], time);
    }

    /// <summary>The curve across its keys' time span at <paramref name="t"/> in [0, 1] (curve eases of tweens).</summary>
    public float EvaluateNormalized(float t)
    {
        if (_keys.Count < 2)
        {
            return Evaluate(0f);
        }

        float start = _keys[0].Time;
        float end = _keys[^1].Time;
        return Evaluate(t >= 1f ? end : start + ((end - start) * t));
    }

    private static float Wrap(float time, float start, float span)
    {
        float local = (time - start) % span;
        if (local < 0f)
        {
            local += span;
        }

        return start + local;
    }

    private static float Segment(Keyframe a, Keyframe b, float time)
    {
        float dt = b.Time - a.Time;
        if (dt <= 0f || time >= b.Time)
        {
            return time >= b.Time ? b.Value : a.Value;
        }

        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
        {
            return a.Value;
        }

        float s = (time - a.Time) / dt;
        float s2 = s * s;
        float s3 = s2 * s;
        float h00 = (2f * s3) - (3f * s2) + 1f;
        float h10 = s3 - (2f * s2) + s;
        float h01 = (-2f * s3) + (3f * s2);
        float h11 = s3 - s2;
        return (h00 * a.Value) + (h10 * dt * a.OutTangent) + (h01 * b.Value) + (h11 * dt * b.InTangent);
    }
}
