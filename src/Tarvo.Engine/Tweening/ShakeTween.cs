using System.Numerics;
using Tarvo.Engine.Mathematics;

namespace Tarvo.Engine.Tweening;

/// <summary>
/// A shake: the value jumps between random offsets (<c>vibrato</c> of them per second, at least two), straight
/// lines between, and ends exactly at the start value. Each offset leaves roughly opposite the last one, turned by up
/// to <c>randomness</c> degrees (0: straight back and forth). With fade-out the offsets shrink to nothing by the end.
/// x and y follow the direction; z (and rotations) swing from side to side with a random size.
/// </summary>
internal sealed class ShakeTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _strength;
    private readonly float _vibrato;
    private readonly float _randomness;
    private readonly bool _fadeOut;
    private Vector3 _start;
    private Vector3[] _offsets = [];

    internal ShakeTween(TweenManager manager, Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
        : base(manager, duration)
    {
        _getter = getter;
        _setter = setter;
        _strength = strength;
        _vibrato = Math.Max(1, vibrato);
        _randomness = float.IsFinite(randomness) ? Math.Clamp(randomness, 0f, 180f) : 90f;
        _fadeOut = fadeOut;
        Ease = Ease.Linear;
    }

    internal override void Startup()
    {
        _start = _getter();
        IRandomSource random = Manager.Random;
        int points = Math.Max(2, (int)MathF.Round(_vibrato * Duration));

        // Offsets: none at the start, the random points, none at the end.
        _offsets = new Vector3[points + 2];
        float angle = random.Value() * 360f;
        float side = 1f;
        for (int i = 1; i <= points; i++)
        {
            float fade = _fadeOut ? 1f - ((i - 1) / (float)points) : 1f;
            float size = 1f - (random.Value() * _randomness / 180f);
            float rad = angle * MathUtil.Deg2Rad;
            _offsets[i] = new Vector3(
                _strength.X * MathF.Cos(rad) * fade,
                _strength.Y * MathF.Sin(rad) * fade,
                _strength.Z * side * size * fade);
            angle += 180f + random.Range(-_randomness, _randomness);
            side = -side;
        }
    }

    internal override void Apply(float eased, float progress, int loop)
    {
        float t = Math.Clamp(eased, 0f, 1f);
        if (t >= 1f || _offsets.Length < 2)
        {
            _setter(_start);
            return;
        }

        float x = t * (_offsets.Length - 1);
        int i = (int)x;
        _setter(_start + TweenMath.Lerp(_offsets[i], _offsets[i + 1], x - i));
    }
}
