using System.Collections;
using System.Numerics;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Routines;
using Tarvo.Engine.UI;

namespace Tarvo.Foundation.Widgets;

/// <summary>
/// Animates a panel's height between <see cref="MinimumPanelHeight"/> and <see cref="MaxPanelHeight"/> (or a given
/// height): after <see cref="delay"/> game seconds it moves linearly over <see cref="time"/> seconds. An optional child
/// panel is hidden while the height changes and shown again after growing.
/// </summary>
public sealed class ChangeHeightOfThePanel : Component
{
    public Transform? PanelWhichSizeToChange;

    public float MinimumPanelHeight = 192f;

    public float MaxPanelHeight = 252f;

    public RectTransform? PanelRect;

    public SceneObject? PanelToHideOnMinimize;

    /// <summary>Seconds of the height change.</summary>
    public float time;

    /// <summary>Game seconds before the height starts to change.</summary>
    public float delay = 0.1f;

    public bool _minimize;

    private Routine? _heightRoutine;

    /// <summary>Animates to <paramref name="size"/>, or for 0 to the minimum (<paramref name="minimize"/>) or maximum height.</summary>
    public void MinimizeThePanel(bool minimize, float size)
    {
        if (!Enabled)
        {
            return;
        }

        _minimize = minimize;
        PanelToHideOnMinimize?.SetActive(false);
        if (!IsActiveAndEnabled)
        {
            return;
        }

        try
        {
            StopRoutine(_heightRoutine);
        }
        catch (Exception e)
        {
            Host.Log.Warning("The running height change could not be stopped: " + e.Message);
        }

        float target = size != 0f ? size : minimize ? MinimumPanelHeight : MaxPanelHeight;
        _heightRoutine = StartRoutine(ChangeHeight(target, time, OnHeightChanged));
    }

    protected override void OnCreate()
    {
        if (PanelWhichSizeToChange is null)
        {
            Host.Log.Error("PanelWhichSizeToChange is not assigned in " + Name);
            Enabled = false;
            return;
        }

        PanelRect = PanelWhichSizeToChange as RectTransform;
        if (PanelRect is null)
        {
            Host.Log.Error("PanelWhichSizeToChange of " + Name + " has no rectangle to resize");
            Enabled = false;
        }
    }

    private IEnumerator ChangeHeight(float targetHeight, float duration, Action done)
    {
        yield return new WaitForSeconds(delay);
        RectTransform? rect = PanelRect;
        if (rect is null || !rect.IsAlive)
        {
            Host.Log.Error("The panel of " + Name + " has no rectangle to resize");
            yield break;
        }

        Vector2 start = rect.SizeDelta;
        var target = new Vector2(start.X, targetHeight);
        float elapsed = 0f;
        while (true)
        {
            elapsed += Host.Time.DeltaTime;
            if (elapsed >= duration)
            {
                break;
            }

            rect.SizeDelta = start + ((target - start) * Math.Clamp(elapsed / duration, 0f, 1f));
            yield return null;
            if (!rect.IsAlive)
            {
                yield break;
            }
        }

        rect.SizeDelta = target;
        done();
    }

    private void OnHeightChanged()
    {
        if (_minimize)
        {
            return;
        }

        try
        {
            PanelToHideOnMinimize?.SetActive(true);
        }
        catch (Exception e)
        {
            Host.Log.Warning("Failed to properly handle the height change: " + e.Message);
        }
    }
}
