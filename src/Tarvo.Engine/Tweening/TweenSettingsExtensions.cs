using Tarvo.Engine.Animation;
using Tarvo.Engine.Objects;

namespace Tarvo.Engine.Tweening;

/// <summary>Chainable settings for any tween; each returns the tween itself, keeping its type.</summary>
public static class TweenSettingsExtensions
{
    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tween => SetEase(tween, ease, float.NaN, float.NaN);

    /// <summary>Sets the ease with the Back overshoot, the Elastic amplitude or the number of flashes.</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshootOrAmplitude)
        where T : Tween => SetEase(tween, ease, overshootOrAmplitude, float.NaN);

    /// <summary>Sets the ease with the Elastic amplitude and period, or the number of flashes and their decay in [-1, 1].</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshootOrAmplitude, float period)
        where T : Tween
    {
        tween.Ease = ease;
        tween.EaseCurve = null;
        tween.EaseParam1 = overshootOrAmplitude;
        tween.EaseParam2 = period;
        return tween;
    }

    /// <summary>Eases by a curve, read over [0, its last key's time] as the tween runs from start to end.</summary>
    public static T SetEase<T>(this T tween, AnimationCurve curve)
        where T : Tween
    {
        tween.EaseCurve = curve ?? throw new ArgumentNullException(nameof(curve));
        return tween;
    }

    /// <summary>Seconds to wait before the first loop (on the tween's own clock).</summary>
    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        if (tween.Parent is null && !tween.Started)
        {
            tween.Delay = Tween.Seconds(seconds);
        }
        else
        {
            tween.Manager.Log.Warning("SetDelay on a tween that is nested or already started was ignored.");
        }

        return tween;
    }

    /// <summary>Number of loops (-1: endless; 0 counts as 1) and how they repeat.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart)
        where T : Tween
    {
        if (tween.Parent is not null)
        {
            tween.Manager.Log.Warning("SetLoops on a tween nested in a sequence was ignored.");
            return tween;
        }

        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>Runs on unscaled time (goes on at time scale 0) when <paramref name="unscaled"/>, else on scaled time.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled)
        where T : Tween
    {
        tween.IsUnscaled = unscaled;
        return tween;
    }

    public static T SetId<T>(this T tween, object? id)
        where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    /// <summary>Sets the target for <see cref="TweenManager.KillByTarget"/>; a component or scene object target
    /// also binds the tween's life to it.</summary>
    public static T SetTarget<T>(this T tween, object? target)
        where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Binds the tween's life to <paramref name="owner"/> as well: it is killed once the owner is destroyed.</summary>
    public static T SetLink<T>(this T tween, ILifetime? owner)
        where T : Tween
    {
        tween.Link = owner;
        return tween;
    }

    /// <summary>With auto-kill off, a completed tween stays alive (complete, not playing) for
    /// <see cref="Tween.Restart"/> or <see cref="Tween.Rewind"/>, until killed.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill = true)
        where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    public static T OnStart<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.StartCallback = callback;
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    /// <summary>Called at the end of each loop.</summary>
    public static T OnStepComplete<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.StepCompleteCallback = callback;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    public static T OnKill<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.KillCallback = callback;
        return tween;
    }
}
