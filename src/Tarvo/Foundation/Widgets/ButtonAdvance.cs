using System.Globalization;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;

namespace Tarvo.Foundation.Widgets;

/// <summary>
/// Adds two behaviours to a button. The click lock makes it unclickable for <see cref="DisableTimeOut"/> seconds of
/// real time after each click. The delayed appearance keeps it transparent for <see cref="DelayVisibleTime"/> seconds
/// each time it is shown (with a countdown and a radial fill when the progress display is on) and then fades it in
/// over one second in tenths. Both wait on the unscaled clock, in whole ticks (0.05 s and 0.1 s), from tasks that
/// resume on the main thread, and stop when cancelled.
/// </summary>
public sealed class ButtonAdvance : Component
{
    /// <summary>Seconds between the checks of the click lock.</summary>
    public const float LockTick = 0.05f;

    /// <summary>Seconds between the steps of the delayed appearance.</summary>
    public const float AppearTick = 0.1f;

    public Button? MyButton;

    /// <summary>Enabling makes the button interactable; disabling cancels the running lock and appearance.</summary>
    public bool ResetOnEnabled;

    public bool DisableOnClick;

    public float DisableTimeOut;

    public bool _disableAddedToOnClick;

    public CancellationTokenSource? _timeoutCancellationTokenSource;

    public bool _disableOnClickIsInProcess;

    public Text? ButtonText;

    public string ButtonTextValue = string.Empty;

    public bool DelayVisibility;

    /// <summary>Delay the appearance once, when the component starts, rather than on every enabling.</summary>
    public bool DelayVisibilityOnStartOnly;

    public float DelayVisibleTime;

    public CancellationTokenSource? _delayCancelTokenSource;

    public bool _delayVisibilityIsInProcess;

    public bool ShowProgressUiForDelayVisibility;

    public Image? FillImageForProgress;

    public Text? DelayVisibiltyTimerText;

    /// <summary>The button is interactable only while fully visible.</summary>
    public bool DelayInteractableWithVisibility;

    public List<CancellationTokenSource> _cancellationSourceTokenList = new();

    public bool _disposeAllActionInProgress;

    public CanvasGroup? MyCanvasGroup;

    public float _myCanvasAlphaValue = 1f;

    public void SetButtonText(string text)
    {
        ButtonTextValue = text;
        if (ButtonText is not null)
        {
            ButtonText.Content = text;
        }
    }

    public Text? GetButtonText() => ButtonText;

    public void SetButtonInteraction(bool enable)
    {
        if (MyButton is not null)
        {
            MyButton.Interactable = enable;
        }
    }

    /// <summary>Interactable by <paramref name="enable"/> when interaction follows visibility, else always interactable.</summary>
    public void SetButtonInteractable(bool enable)
    {
        if (MyButton is null)
        {
            return;
        }

        bool state = !DelayInteractableWithVisibility || enable;
        if (MyButton.Interactable != state)
        {
            MyButton.Interactable = state;
        }
    }

    /// <summary>Sets the button's transparency (outside 0..1 counts as 1); at full visibility it may be interactable.</summary>
    public void SetButtonVisibility(float alpha)
    {
        if (alpha is < 0f or > 1f || float.IsNaN(alpha))
        {
            alpha = 1f;
        }

        _myCanvasAlphaValue = alpha;
        if (MyCanvasGroup is not null)
        {
            MyCanvasGroup.Alpha = alpha;
            SetButtonInteractable(alpha >= 1f);
        }
    }

    public void AddDisableOnClick()
    {
        if (_disableAddedToOnClick || MyButton is null)
        {
            return;
        }

        MyButton.OnClick.AddListener(OnClickLock);
        _disableAddedToOnClick = true;
    }

    public void RemoveDisableOnClick()
    {
        if (!_disableAddedToOnClick)
        {
            return;
        }

        MyButton?.OnClick.RemoveListener(OnClickLock);
        _disableAddedToOnClick = false;
    }

    /// <summary>The click lock: not interactable now, interactable again after <see cref="DisableTimeOut"/> seconds of
    /// real time, counted in whole ticks of <see cref="LockTick"/>. A cancelled lock leaves the button locked.</summary>
    public async Task DisableIt()
    {
        if (MyButton is null)
        {
            return;
        }

        try
        {
            MyButton.Interactable = false;
            var source = new CancellationTokenSource();
            _timeoutCancellationTokenSource = source;
            _cancellationSourceTokenList.Add(source);
            _disableOnClickIsInProcess = true;
            CancellationToken token = source.Token;

            // Whole ticks: subtracting 0.05 from a float count took one tick more than the time-out asks.
            for (int remaining = Ticks(DisableTimeOut, LockTick); ; remaining--)
            {
                if (remaining <= 0)
                {
                    MyButton.Interactable = true;
                    _disableOnClickIsInProcess = false;
                    return;
                }

                if (token.IsCancellationRequested)
                {
                    return;
                }

                await Host.Routines.Delay(LockTick, unscaled: true, token);
            }
        }
        catch (OperationCanceledException)
        {
            // Cancelled while waiting: the lock ends where it is.
        }
        catch (Exception e)
        {
            PrintLog.Warning("Exception: " + e.Message);
            _disableOnClickIsInProcess = false;
        }
    }

    /// <summary>The delayed appearance: transparent with a countdown for <see cref="DelayVisibleTime"/> seconds, then a
    /// fade in tenths over one second. Restarting cancels the running one; a cancelled one stays as it is.</summary>
    public async Task DelayTheVisibility()
    {
        if (_delayVisibilityIsInProcess && _delayCancelTokenSource is not null)
        {
            CancelDelayVisibility();
        }

        var source = new CancellationTokenSource();
        _delayCancelTokenSource = source;
        _cancellationSourceTokenList.Add(source);
        _delayVisibilityIsInProcess = true;
        CancellationToken token = source.Token;
        try
        {
            SetButtonVisibility(0f);
            StartImageFillProgress(DelayVisibleTime + 1f);
            int ticksPerSecond = (int)MathF.Round(1f / AppearTick);
            int remaining = Ticks(DelayVisibleTime, AppearTick);
            UpdateDelayVisibilityTimerText((remaining / ticksPerSecond) + 1);
            while (remaining > 0)
            {
                await Host.Routines.Delay(AppearTick, unscaled: true, token);
                remaining--;
                UpdateDelayVisibilityTimerText((remaining / ticksPerSecond) + 1);
                if (token.IsCancellationRequested)
                {
                    return;
                }
            }

            UpdateDelayVisibilityTimerText(-1);
            for (int shown = 1; shown <= ticksPerSecond; shown++)
            {
                await Host.Routines.Delay(AppearTick, unscaled: true, token);
                SetButtonVisibility(shown / (float)ticksPerSecond);
                if (token.IsCancellationRequested)
                {
                    return;
                }
            }

            SetButtonVisibility(1f);
            _delayVisibilityIsInProcess = false;
        }
        catch (OperationCanceledException)
        {
            // Cancelled while waiting: the button stays as transparent as it was.
        }
        catch (Exception e)
        {
            // A failure ends the appearance quietly; the next enabling starts it again.
            Host.Log.Info("The delayed appearance of " + Name + " ended: " + e.Message);
        }
    }

    public void CancelDisableOnClick()
    {
        CancelTheTokenSource(_timeoutCancellationTokenSource);
        RemoveFromTokenSourceList(_timeoutCancellationTokenSource);
        _timeoutCancellationTokenSource = null;
    }

    public void CancelDelayVisibility()
    {
        CancelTheTokenSource(_delayCancelTokenSource);
        RemoveFromTokenSourceList(_delayCancelTokenSource);
        _delayCancelTokenSource = null;
    }

    /// <summary>Runs the fill from empty to full over <paramref name="totalTime"/> seconds of real time, then hides it;
    /// hidden at once for no time or without the progress display.</summary>
    public void StartImageFillProgress(float totalTime)
    {
        if (FillImageForProgress is null)
        {
            return;
        }

        if (totalTime == 0f || !ShowProgressUiForDelayVisibility)
        {
            ShowFillImage(false);
            return;
        }

        FillImageForProgress.Type = ImageType.Filled;
        ShowFillImage(true);
        Host.Tweens.KillByTarget(FillImageForProgress);
        FillImageForProgress.FillAmount = 0f;
        FillImageForProgress.TweenFill(1f, totalTime).SetEase(Ease.Linear).SetUpdate(true).OnComplete(() => ShowFillImage(false));
    }

    public void ShowFillImage(bool show) => FillImageForProgress?.SceneObject.SetActive(show);

    /// <summary>Shows <paramref name="time"/> on the countdown (with the progress display on); a negative time hides it.</summary>
    public void UpdateDelayVisibilityTimerText(int time)
    {
        if (DelayVisibiltyTimerText is null || !ShowProgressUiForDelayVisibility)
        {
            return;
        }

        ShowDelayVisibleTimerText(true);
        DelayVisibiltyTimerText.Content = time.ToString(CultureInfo.InvariantCulture);
        PrintLog.Log("timer is : " + time.ToString(CultureInfo.InvariantCulture));
        if (time < 0)
        {
            ShowDelayVisibleTimerText(false);
        }
    }

    public void ShowDelayVisibleTimerText(bool show) => DelayVisibiltyTimerText?.SceneObject.SetActive(show);

    public void AddCanvasGroup()
    {
        MyCanvasGroup ??= GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
    }

    public void CancelTheTokenSource(CancellationTokenSource? source)
    {
        if (source is null)
        {
            return;
        }

        try
        {
            if (source.Token.CanBeCanceled)
            {
                source.Cancel();
            }

            source.Dispose();
        }
        catch (ObjectDisposedException e)
        {
            PrintLog.Warning("Exception : " + e.Message);
        }
    }

    public void RemoveFromTokenSourceList(CancellationTokenSource? source)
    {
        if (source is not null)
        {
            _cancellationSourceTokenList.Remove(source);
        }
    }

    /// <summary>Cancels and disposes every source this component started.</summary>
    public void DisposeExistingCancellationToken()
    {
        if (_cancellationSourceTokenList.Count == 0 || _disposeAllActionInProgress)
        {
            return;
        }

        _disposeAllActionInProgress = true;
        try
        {
            foreach (CancellationTokenSource source in _cancellationSourceTokenList)
            {
                source.Cancel();
                source.Dispose();
            }

            _cancellationSourceTokenList.Clear();
        }
        catch (ObjectDisposedException e)
        {
            PrintLog.Warning("Exception: " + e.Message);
        }
        finally
        {
            _disposeAllActionInProgress = false;
        }
    }

    protected override void Start()
    {
        if (DisableOnClick)
        {
            AddDisableOnClick();
        }

        if (MyButton is not null && DelayVisibility && DelayVisibilityOnStartOnly)
        {
            _ = DelayTheVisibility();
        }
    }

    protected override void OnEnable()
    {
        if (MyButton is null)
        {
            PrintLog.Warning("Button is not added so custom options can't be added");
            return;
        }

        if (ResetOnEnabled)
        {
            MyButton.Interactable = true;
        }

        ShowDelayVisibleTimerText(false);
        ShowFillImage(false);
        if (!DisableOnClick)
        {
            CancelDisableOnClick();
            MyButton.Interactable = true;
        }

        if (DelayVisibility && !DelayVisibilityOnStartOnly)
        {
            _ = DelayTheVisibility();
        }
        else
        {
            SetButtonVisibility(1f);
        }
    }

    protected override void OnDisable()
    {
        if (ResetOnEnabled)
        {
            CancelDisableOnClick();
            CancelDelayVisibility();
        }
    }

    protected override void OnDestroy()
    {
        DisposeExistingCancellationToken();
        RemoveDisableOnClick();
    }

    /// <summary>Whole ticks of <paramref name="tick"/> seconds that cover <paramref name="seconds"/> (0 for none).</summary>
    private static int Ticks(float seconds, float tick) =>
        seconds > 0f ? (int)MathF.Ceiling((seconds / tick) - 0.001f) : 0;

    private void OnClickLock() => _ = DisableIt();
}
