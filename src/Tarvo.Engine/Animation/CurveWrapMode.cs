namespace Tarvo.Engine.Animation;

/// <summary>What an <see cref="AnimationCurve"/> gives outside its keys' time span.</summary>
public enum CurveWrapMode
{
    /// <summary>The first or last key's value.</summary>
    Clamp,

    /// <summary>The curve repeats.</summary>
    Loop,
}
