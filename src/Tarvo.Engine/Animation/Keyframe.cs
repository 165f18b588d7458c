namespace Tarvo.Engine.Animation;

/// <summary>A key of an <see cref="AnimationCurve"/>: value at a time, with the slopes (value per second) arriving
/// and leaving. An infinite slope makes the segment a step.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
