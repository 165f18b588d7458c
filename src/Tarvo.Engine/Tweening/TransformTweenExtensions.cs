using System.Numerics;
using Tarvo.Engine.Mathematics;
using Tarvo.Engine.Objects;

namespace Tarvo.Engine.Tweening;

/// <summary>
/// Tweens of a transform, on the transform's host. Each has the transform as its target, so it dies with the object
/// and <see cref="TweenManager.KillByTarget"/>(transform) stops it. Durations are seconds.
/// </summary>
public static class TransformTweenExtensions
{
    private static TransformAccessors Of(Transform transform) => TransformAccessors.Of(transform);

    public static ValueTween<Vector3> TweenPosition(this Transform transform, Vector3 to, float duration) =>
        new TransformTween(transform, TransformProperty.Position, to, duration);

    public static ValueTween<Vector3> TweenLocalPosition(this Transform transform, Vector3 to, float duration) =>
        new TransformTween(transform, TransformProperty.LocalPosition, to, duration);

    /// <summary>Local scale to the same value on every axis.</summary>
    public static ValueTween<Vector3> TweenScale(this Transform transform, float to, float duration) =>
        TweenScale(transform, new Vector3(to), duration);

    public static ValueTween<Vector3> TweenScale(this Transform transform, Vector3 to, float duration) =>
        new TransformTween(transform, TransformProperty.LocalScale, to, duration);

    /// <summary>World rotation about z to <paramref name="angle"/> degrees (counter-clockwise).</summary>
    public static ValueTween<float> TweenRotation(this Transform transform, float angle, float duration, RotateMode mode = RotateMode.Fast) =>
        new TransformAngleTween(transform, local: false, angle, duration, mode == RotateMode.Fast);

    /// <summary>Local rotation about z to <paramref name="angle"/> degrees (counter-clockwise).</summary>
    public static ValueTween<float> TweenLocalRotation(this Transform transform, float angle, float duration, RotateMode mode = RotateMode.Fast) =>
        new TransformAngleTween(transform, local: true, angle, duration, mode == RotateMode.Fast);

    /// <summary>Hops <paramref name="jumps"/> times (each <paramref name="power"/> high in y) to the world point
    /// <paramref name="end"/>, landing exactly on it.</summary>
    public static Tween TweenJump(this Transform transform, Vector3 end, float power, int jumps, float duration) =>
        new JumpTween(transform.Host.Tweens, Of(transform).GetPosition, Of(transform).SetPosition, end, power, jumps, duration).SetTarget(transform);

    /// <summary>Punches the local position by <paramref name="punch"/> and springs back to where it was.</summary>
    public static Tween TweenPunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new PunchTween(transform.Host.Tweens, Of(transform).GetLocalPosition, Of(transform).SetLocalPosition, punch, duration, vibrato, elasticity).SetTarget(transform);

    /// <summary>Punches the local scale by <paramref name="punch"/> and springs back to what it was.</summary>
    public static Tween TweenPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new PunchTween(transform.Host.Tweens, Of(transform).GetLocalScale, Of(transform).SetLocalScale, punch, duration, vibrato, elasticity).SetTarget(transform);

    /// <summary>Shakes the local position in x and y by up to <paramref name="strength"/> and settles where it was.</summary>
    public static Tween TweenShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        TweenShakePosition(transform, duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut);

    public static Tween TweenShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        new ShakeTween(transform.Host.Tweens, Of(transform).GetLocalPosition, Of(transform).SetLocalPosition, duration, strength, vibrato, randomness, fadeOut).SetTarget(transform);

    /// <summary>Shakes the local z rotation by up to <paramref name="strength"/> degrees and settles where it was.</summary>
    public static Tween TweenShakeRotation(this Transform transform, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        new ShakeTween(
            transform.Host.Tweens,
            () => new Vector3(0f, 0f, transform.LocalAngleZ),
            v => transform.LocalAngleZ = v.Z,
            duration,
            new Vector3(0f, 0f, strength),
            vibrato,
            randomness,
            fadeOut).SetTarget(transform);

    /// <summary>Shakes the local scale in x and y by up to <paramref name="strength"/> and settles where it was.</summary>
    public static Tween TweenShakeScale(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        TweenShakeScale(transform, duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut);

    public static Tween TweenShakeScale(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        new ShakeTween(transform.Host.Tweens, Of(transform).GetLocalScale, Of(transform).SetLocalScale, duration, strength, vibrato, randomness, fadeOut).SetTarget(transform);

    /// <summary>Moves the world position from where it is through <paramref name="waypoints"/> (copied).</summary>
    public static PathTween TweenPath(this Transform transform, Vector3[] waypoints, float duration, PathType type = PathType.CatmullRom) =>
        new PathTween(transform.Host.Tweens, Of(transform).GetPosition, Of(transform).SetPosition, waypoints, type, duration).SetTarget(transform);

    /// <summary>Moves the local position from where it is through <paramref name="waypoints"/> (copied).</summary>
    public static PathTween TweenLocalPath(this Transform transform, Vector3[] waypoints, float duration, PathType type = PathType.CatmullRom) =>
        new PathTween(transform.Host.Tweens, Of(transform).GetLocalPosition, Of(transform).SetLocalPosition, waypoints, type, duration).SetTarget(transform);
}
