namespace Tarvo.Engine.Tweening;

/// <summary>Calls an action when its time runs out; killing it first means the action never runs.</summary>
internal sealed class DelayedCallTween : Tween
{
    private readonly Action _action;

    internal DelayedCallTween(TweenManager manager, float seconds, Action action)
        : base(manager, seconds)
    {
        _action = action ?? throw new ArgumentNullException(nameof(action));
        Ease = Ease.Linear;
    }

    internal override void OnCompleted() => Invoke(_action, "delayed call");
}
