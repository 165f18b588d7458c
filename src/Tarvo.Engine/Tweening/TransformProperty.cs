namespace Tarvo.Engine.Tweening;

/// <summary>Which value of a transform a <see cref="TransformTween"/> moves.</summary>
internal enum TransformProperty
{
    Position,
    LocalPosition,
    LocalScale,
}
