using System.Numerics;
using Tarvo.Core.Board;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Tweening;

namespace Tarvo.Interface.ModeDisplays;

/// <summary>
/// A seat's cannon in DeathMatch: it swings between the seat's two star cells and fires a ball at an enemy pawn that
/// stops on one. A shot's continuation always runs: at the shot's end, when a new shot cuts it short, or when the
/// cannon is destroyed, so no move is left waiting for it.
/// </summary>
public sealed class Cannon : Component
{
    /// <summary>The barrel, turned towards the target (its picture points along +x).</summary>
    public Transform? cannon;

    /// <summary>The turret's picture, tinted in the seat's colour when the cannon is placed.</summary>
    public Tarvo.Engine.Rendering.SpriteRenderer? turret;

    /// <summary>The ball.</summary>
    public Transform? bullet;

    /// <summary>A shot lasts at least this long, in seconds.</summary>
    public float MinDuration = 0.5f;

    /// <summary>The seat guarded; -1 leaves the idle swing off.</summary>
    public int MyIndex = -1;

    /// <summary>Angle to the seat's first star, in degrees; -1 until the swing has started.</summary>
    public float cannonInitialRotation = -1f;

    private Sequence? _cannonSequence;
    private Tween? _idleWaitCall;
    private Sequence? singleCannonSequence;
    private Action? lastAction;

    public Transform? cannonBullet => bullet;

    /// <summary>A shot is in flight.</summary>
    public bool IsShooting => _cannonSequence is { IsActive: true };

    /// <summary>Fires at world point (x, y): <paramref name="onHitBegin"/> as the ball leaves, <paramref name="onComplete"/>
    /// when it has landed.</summary>
    public void AnimateCannonHit(float x, float y, float duration, Action? onComplete, Action? onHitBegin)
    {
        _idleWaitCall?.Kill();
        singleCannonSequence?.Kill();
        if (_cannonSequence is { IsActive: true })
        {
            _cannonSequence.Kill();
            InvokeLastAction();
        }

        float d = MathF.Max(MinDuration, duration);
        lastAction = onComplete;
        if (cannon is null || bullet is null)
        {
            InvokeLastAction();
            return;
        }

        bullet.Position = cannon.Position;
        bullet.SceneObject.SetActive(true);
        var target = new Vector3(x, y, 0f);
        Vector3 from = Transform.Position;
        float angle = MathF.Atan2(y - from.Y, x - from.X) * 180f / MathF.PI;
        _cannonSequence = Host.Tweens.Sequence()
            .Append(cannon.TweenScale(1f, 0.3f * d).SetEase(Ease.OutBounce))
            .Append(cannon.TweenRotation(angle, 0.3f))
            .AppendCallback(() => onHitBegin?.Invoke())
            .Append(bullet.TweenPosition(target, 0.4f * d))
            .Join(cannon.TweenPunchScale(new Vector3(1.1f, 1.1f, 0f), 0.2f * d, 10, 1f))
            .OnComplete(() =>
            {
                bullet.Position = cannon.Position;
                bullet.SceneObject.SetActive(false);
                ScheduleIdle();
                InvokeLastAction();
            })
            .SetLink(SceneObject);
    }

    /// <summary>The idle swing: turn to the first star, then back and forth between the seat's two stars.</summary>
    public void CannonRotationHoverAnimation()
    {
        if (MyIndex < 0 || cannon is null || BoardManager.GetInstance() is not { IsAlive: true } board)
        {
            return;
        }

        int[] stars = board.CurrentBoard.Stars;
        if (stars.Length < (2 * MyIndex) + 2)
        {
            return;
        }

        singleCannonSequence?.Kill();
        float first = AngleTo(board.GetTransformPosition(stars[2 * MyIndex]));
        float second = AngleTo(board.GetTransformPosition(stars[(2 * MyIndex) + 1]));
        cannonInitialRotation = first;
        Transform barrel = cannon;
        singleCannonSequence = Host.Tweens.Sequence()
            .Append(barrel.TweenRotation(first, 0.3f))
            .OnComplete(() => singleCannonSequence = Host.Tweens.Sequence()
                .AppendInterval(MyIndex + 2f)
                .Append(barrel.TweenRotation(second, 0.4f).SetEase(Ease.InOutSine))
                .AppendInterval(2f)
                .Append(barrel.TweenRotation(first, 0.4f).SetEase(Ease.InOutSine))
                .AppendInterval(2f)
                .SetLoops(-1)
                .SetLink(SceneObject))
            .SetLink(SceneObject);
    }

    protected override void Start() => ScheduleIdle();

    protected override void OnDestroy()
    {
        _idleWaitCall?.Kill();
        singleCannonSequence?.Kill();
        _cannonSequence?.Kill();
        InvokeLastAction();
    }

    private void ScheduleIdle()
    {
        _idleWaitCall?.Kill();
        _idleWaitCall = Host.Tweens.DelayedCall(2f, CannonRotationHoverAnimation, unscaled: true).SetLink(SceneObject);
    }

    private float AngleTo(Vector2 cell)
    {
        Vector3 from = Transform.Position;
        return MathF.Atan2(cell.Y - from.Y, cell.X - from.X) * 180f / MathF.PI;
    }

    private void InvokeLastAction()
    {
        Action? action = lastAction;
        lastAction = null;
        action?.Invoke();
    }
}
