namespace Tarvo.Engine.Tweening;

/// <summary>A host that runs tweens (the engine host).</summary>
internal interface ITweenHost
{
    TweenManager Tweens { get; }
}
