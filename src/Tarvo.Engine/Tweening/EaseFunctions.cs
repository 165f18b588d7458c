namespace Tarvo.Engine.Tweening;

/// <summary>
/// The easing formulas. Progress is clamped to [0, 1] and the ends are exact (0 gives 0, 1 gives 1) for every ease
/// but the flashes, whose end depends on the flash count.
/// </summary>
public static class EaseFunctions
{
    /// <summary>The overshoot of the Back eases when none is given.</summary>
    public const float DefaultOvershoot = 1.70158f;

    /// <summary>The period of the In and Out Elastic eases when none is given (InOut uses 1.5 times it).</summary>
    public const float DefaultPeriod = 0.3f;

    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>
    /// Eases <paramref name="t"/>. <paramref name="overshootOrAmplitude"/> is the Back overshoot, the Elastic
    /// amplitude or the number of flashes; <paramref name="period"/> is the Elastic period or, for flashes, a decay in
    /// [-1, 1] (positive: the swings back toward the start shrink; negative: the swings toward the end shrink).
    /// NaN selects each ease's default (overshoot 1.70158, amplitude 1, one flash, no decay).
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshootOrAmplitude = float.NaN, float period = float.NaN)
    {
        if (ease >= Ease.Flash)
        {
            return Flash(ease, Clamp01(t), overshootOrAmplitude, period);
        }

        if (!(t > 0f))
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InSine:
                return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine:
                return MathF.Sin(t * HalfPi);
            case Ease.InOutSine:
                return 0.5f * (1f - MathF.Cos(MathF.PI * t));
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return t * (2f - t);
            case Ease.InOutQuad:
                return InOut(t, static x => x * x);
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
                return Out(t, static x => x * x * x);
            case Ease.InOutCubic:
                return InOut(t, static x => x * x * x);
            case Ease.InQuart:
                return t * t * t * t;
            case Ease.OutQuart:
                return Out(t, static x => x * x * x * x);
            case Ease.InOutQuart:
                return InOut(t, static x => x * x * x * x);
            case Ease.InQuint:
                return t * t * t * t * t;
            case Ease.OutQuint:
                return Out(t, static x => x * x * x * x * x);
            case Ease.InOutQuint:
                return InOut(t, static x => x * x * x * x * x);
            case Ease.InExpo:
                return MathF.Pow(2f, (10f * t) - 10f);
            case Ease.OutExpo:
                return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return InOut(t, static x => MathF.Pow(2f, (10f * x) - 10f));
            case Ease.InCirc:
                return 1f - MathF.Sqrt(1f - (t * t));
            case Ease.OutCirc:
                return Out(t, static x => 1f - MathF.Sqrt(1f - (x * x)));
            case Ease.InOutCirc:
                return InOut(t, static x => 1f - MathF.Sqrt(1f - (x * x)));
            case Ease.InBack:
                return InBack(t, Or(overshootOrAmplitude, DefaultOvershoot));
            case Ease.OutBack:
                return 1f - InBack(1f - t, Or(overshootOrAmplitude, DefaultOvershoot));
            case Ease.InOutBack:
            {
                // The textbook in-out back scales the overshoot by 1.525 so each half overshoots as much as a plain one.
                float s = Or(overshootOrAmplitude, DefaultOvershoot) * 1.525f;
                return t < 0.5f ? 0.5f * InBack(2f * t, s) : 1f - (0.5f * InBack(2f - (2f * t), s));
            }

            case Ease.InElastic:
                return InElastic(t, Or(overshootOrAmplitude, 1f), Positive(period, DefaultPeriod));
            case Ease.OutElastic:
                return OutElastic(t, Or(overshootOrAmplitude, 1f), Positive(period, DefaultPeriod));
            case Ease.InOutElastic:
            {
                float a = Or(overshootOrAmplitude, 1f);
                float p = Positive(period, DefaultPeriod * 1.5f);
                return t < 0.5f ? 0.5f * InElastic(2f * t, a, p) : 0.5f * (1f + OutElastic((2f * t) - 1f, a, p));
            }

            case Ease.InBounce:
                return 1f - OutBounce(1f - t);
            case Ease.OutBounce:
                return OutBounce(t);
            case Ease.InOutBounce:
                return t < 0.5f ? 0.5f * (1f - OutBounce(1f - (2f * t))) : 0.5f * (1f + OutBounce((2f * t) - 1f));
            default:
                return t;
        }
    }

    private static float Clamp01(float t) => t > 0f ? (t < 1f ? t : 1f) : 0f;

    private static float Or(float value, float fallback) => float.IsNaN(value) ? fallback : value;

    private static float Positive(float value, float fallback) => value > 0f ? value : fallback;

    private static float Out(float t, Func<float, float> inEase) => 1f - inEase(1f - t);

    private static float InOut(float t, Func<float, float> inEase) =>
        t < 0.5f ? 0.5f * inEase(2f * t) : 1f - (0.5f * inEase(2f - (2f * t)));

    private static float InBack(float t, float s) => t * t * (((s + 1f) * t) - s);

    private static float InElastic(float t, float amplitude, float period)
    {
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        float shift = ElasticShift(ref amplitude, period);
        float u = t - 1f;
        return -(amplitude * MathF.Pow(2f, 10f * u) * MathF.Sin((u - shift) * TwoPi / period));
    }

    private static float OutElastic(float t, float amplitude, float period)
    {
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        float shift = ElasticShift(ref amplitude, period);
        return (amplitude * MathF.Pow(2f, -10f * t) * MathF.Sin((t - shift) * TwoPi / period)) + 1f;
    }

    private static float ElasticShift(ref float amplitude, float period)
    {
        // An amplitude below 1 could not reach the end value; it is raised to 1 as in the textbook version.
        if (amplitude < 1f)
        {
            amplitude = 1f;
            return period / 4f;
        }

        return period / TwoPi * MathF.Asin(1f / amplitude);
    }

    private static float OutBounce(float t)
    {
        const float k = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return k * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return (k * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (k * t * t) + 0.9375f;
        }

        t -= 2.625f / d;
        return (k * t * t) + 0.984375f;
    }

    private static float Flash(Ease ease, float t, float flashes, float decay)
    {
        int n = float.IsNaN(flashes) ? 1 : Math.Max(1, (int)MathF.Round(flashes));
        float x = t * n;
        int k = Math.Min((int)x, n - 1);
        float u = x - k;
        float shaped = ease switch
        {
            Ease.InFlash => u * u,
            Ease.OutFlash => u * (2f - u),
            Ease.InOutFlash => u < 0.5f ? 2f * u * u : 1f - (2f * (1f - u) * (1f - u)),
            _ => u,
        };

        // Even flashes go start to end, odd ones come back.
        float v = (k & 1) == 0 ? shaped : 1f - shaped;
        if (float.IsNaN(decay) || decay == 0f)
        {
            return v;
        }

        decay = Math.Clamp(decay, -1f, 1f);
        return decay > 0f ? 1f - ((1f - v) * (1f - (decay * t))) : v * (1f + (decay * t));
    }
}
