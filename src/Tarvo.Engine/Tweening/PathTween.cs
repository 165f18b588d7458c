using System.Numerics;

namespace Tarvo.Engine.Tweening;

/// <summary>
/// Moves along a path from the start value through the waypoints at an even speed (the ease shapes progress along
/// the path's length), ending exactly on the last waypoint.
/// <see cref="OnWaypointChange"/> reports each waypoint (its index in the given array) as it is reached moving
/// forward: in order, once per loop, none skipped even when a frame passes several.
/// </summary>
public sealed class PathTween : Tween
{
    // Arc-length samples per curved segment; enough for an even speed along board-sized paths.
    private const int CurveSamples = 16;

    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3[] _waypoints;
    private readonly PathType _type;
    private Vector3[] _points = [];
    private float[] _lengths = [];
    private int _samples = 1;
    private int _reached;
    private int _lastLoop = -1;
    private bool _lastForward;
    private Action<int>? _waypointCallback;

    internal PathTween(TweenManager manager, Func<Vector3> getter, Action<Vector3> setter, Vector3[] waypoints, PathType type, float duration)
        : base(manager, duration)
    {
        _getter = getter;
        _setter = setter;
        _waypoints = (Vector3[])(waypoints ?? throw new ArgumentNullException(nameof(waypoints))).Clone();
        _type = type;
    }

    /// <summary>Path length in world units (known once started).</summary>
    public float Length => _lengths.Length == 0 ? 0f : _lengths[^1];

    /// <summary>Called with the index of each waypoint reached (replaces an earlier callback).</summary>
    public PathTween OnWaypointChange(Action<int>? callback)
    {
        _waypointCallback = callback;
        return this;
    }

    internal override void Startup()
    {
        _points = new Vector3[_waypoints.Length + 1];
        _points[0] = _getter();
        _waypoints.CopyTo(_points, 1);
        int segments = _points.Length - 1;
        _samples = _type == PathType.Linear ? 1 : CurveSamples;
        _lengths = new float[(segments * _samples) + 1];
        Vector3 previous = _points[0];
        for (int k = 1; k < _lengths.Length; k++)
        {
            Vector3 p = PointAtParameter(k / (float)_samples);
            _lengths[k] = _lengths[k - 1] + Vector3.Distance(previous, p);
            previous = p;
        }
    }

    internal override void Apply(float eased, float progress, int loop)
    {
        bool forward = !(LoopType == LoopType.Yoyo && (loop & 1) == 1);
        if (loop != _lastLoop)
        {
            if (_lastLoop >= 0 && _lastForward)
            {
                ReportUpTo(_waypoints.Length);
            }

            _reached = 0;
            _lastLoop = loop;
            _lastForward = forward;
            if (Killed)
            {
                return;
            }
        }

        float total = Length;
        float t = Math.Clamp(eased, 0f, 1f);
        float distance = t * total;
        Vector3 offset = (_points[^1] - _points[0]) * IncrementalLoops(loop);
        _setter((t >= 1f ? _points[^1] : PointAtDistance(distance)) + offset);
        if (forward)
        {
            ReportUpTo(t >= 1f ? _waypoints.Length : ReachedAt(distance));
        }
    }

    private void ReportUpTo(int count)
    {
        while (_reached < count && !Killed)
        {
            int index = _reached++;
            if (_waypointCallback is null)
            {
                continue;
            }

            try
            {
                _waypointCallback(index);
            }
            catch (Exception e)
            {
                Manager.Log.Exception(e, "Tween OnWaypointChange callback");
            }
        }
    }

    /// <summary>Waypoints at or before <paramref name="distance"/> along the path.</summary>
    private int ReachedAt(float distance)
    {
        float slack = 1e-5f * MathF.Max(1f, Length);
        int n = _reached;
        while (n < _waypoints.Length && _lengths[(n + 1) * _samples] <= distance + slack)
        {
            n++;
        }

        return n;
    }

    private Vector3 PointAtDistance(float distance)
    {
        // Last sample at or before the distance.
        int lo = 0;
        int hi = _lengths.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_lengths[mid] <= distance)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        float span = _lengths[hi] - _lengths[lo];
        float frac = span > 0f ? Math.Clamp((distance - _lengths[lo]) / span, 0f, 1f) : 0f;
        return PointAtParameter((lo + frac) / _samples);
    }

    /// <summary>Point at a parameter counted in segments (1.5: halfway along the second segment).</summary>
    private Vector3 PointAtParameter(float u)
    {
        int last = _points.Length - 1;
        if (last == 0)
        {
            return _points[0];
        }

        int i = Math.Min((int)u, last - 1);
        float s = u - i;
        Vector3 p1 = _points[i];
        Vector3 p2 = _points[i + 1];
        if (_type == PathType.Linear)
        {
            return TweenMath.Lerp(p1, p2, s);
        }

        Vector3 p0 = _points[Math.Max(i - 1, 0)];
        Vector3 p3 = _points[Math.Min(i + 2, last)];
        return TweenMath.CatmullRom(p0, p1, p2, p3, s);
    }
}
