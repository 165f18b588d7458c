using System.Numerics;

namespace Tarvo.Engine.Tweening;

/// <summary>
/// A punch: the value swings toward the punch, back past the start (by <c>elasticity</c> of the swing) and so on,
/// <c>vibrato</c> half-swings over the duration under a linearly decaying envelope, ending exactly at the start value.
/// </summary>
internal sealed class PunchTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _punch;
    private readonly int _vibrato;
    private readonly float _elasticity;
    private Vector3 _start;

    internal PunchTween(TweenManager manager, Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(manager, duration)
    {
        _getter = getter;
        _setter = setter;
        _punch = punch;
        _vibrato = Math.Max(1, vibrato);
        _elasticity = float.IsFinite(elasticity) ? Math.Clamp(elasticity, 0f, 1f) : 1f;

        // The swing carries its own decay; an ease on top would bunch the swings.
        Ease = Ease.Linear;
    }

    internal override void Startup() => _start = _getter();

    internal override void Apply(float eased, float progress, int loop)
    {
        float t = Math.Clamp(eased, 0f, 1f);
        float swing = MathF.Sin(MathF.PI * _vibrato * t);
        if (swing < 0f)
        {
            swing *= _elasticity;
        }

        _setter(t >= 1f ? _start : _start + (_punch * (swing * (1f - t))));
    }
}
