namespace Tarvo.Engine.Tweening;

/// <summary>
/// Easing of a tween's progress: the standard Penner set, plus flashes. Each maps progress in [0, 1] to eased
/// progress that is 0 at the start and 1 at the end (Back and Elastic overshoot in between; an even number of
/// flashes ends at 0). A curve ease is set with <c>SetEase(AnimationCurve)</c>.
/// </summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,

    /// <summary>Goes back and forth between start (0) and end (1) once per flash, linearly.</summary>
    Flash,

    /// <summary>As <see cref="Flash"/>, each flash accelerating.</summary>
    InFlash,

    /// <summary>As <see cref="Flash"/>, each flash decelerating.</summary>
    OutFlash,

    /// <summary>As <see cref="Flash"/>, each flash accelerating then decelerating.</summary>
    InOutFlash,
}
