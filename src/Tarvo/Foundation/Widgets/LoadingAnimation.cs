/*
 * Enabling starts a looping dot sequence and, if there is an image, one endless tween that either
 * spins its transform or fills it; disabling stops them all. The spin tween turns the transform
 * directly, while the fill tween only moves a field that Update copies to the image each frame.
 * The dot sequence borrows the public dot count while it runs, so starting and stopping must stay
 * paired for the configured value to come back.
 */
using Tarvo.Engine.Objects;
using Tarvo.Engine.Tweening;
using Tarvo.Engine.UI;

namespace Tarvo.Foundation.Widgets;

/// <summary>
/// A loading indicator: an image that spins (or fills) a full turn every <see cref="fullCircleTime"/> seconds, and
/// dots after a text that cycle from none to <see cref="TotalDots"/>, one step every <see cref="delayBetweenDots"/>
/// seconds of real time. Runs while enabled.
/// </summary>
public sealed class LoadingAnimation : Component
{
    public bool isClockwiseRotation = true;

    /// <summary>Fill the image instead of spinning it.</summary>
    public bool fillOnly;

    public Image? LoadingImage;

    public float fullCircleTime = 2f;

    public bool _canFillOrRotateIcon;

    /// <summary>
    /// The configured dot count, saved while TotalDots is raised by one.
    /// </summary>
    public int _totalDotsAssigned;

    public float currentFillAmount;

    public Tween? fillTween;

    public Text? _loadingDotText;

    /// <summary>
    /// Reads one higher than configured while the dots run; a value set during that time is
    /// overwritten when they stop.
    /// </summary>
    public int TotalDots = 3;

    public float delayBetweenDots = 0.2f;

    public Sequence? _dotSequence;

    public void ShowDotText(bool showDots) => _loadingDotText?.SceneObject.SetActive(showDots);

    public void StopDotAnimation()
    {
        try
        {
            // With no sequence there is nothing to restore: before the first start
            // _totalDotsAssigned is 0, and copying it would wipe the setting.
            if (_dotSequence is null)
            {
                return;
            }

            TotalDots = _totalDotsAssigned;
            _dotSequence.Kill();
            _dotSequence = null;
        }
        catch (Exception e)
        {
            HandledExceptions.Report("Failed to stop the dot animation: " + e.Message);
        }
    }

    public void StopRotation()
    {
        if (LoadingImage is not null)
        {
            // The spin tween is kept in no field, so it is found by the transform it turns.
            Host.Tweens.KillByTarget(LoadingImage.Transform);
        }
    }

    public void StopFill()
    {
        fillTween?.Kill();
        fillTween = null;
    }

    protected override void OnEnable()
    {
        StartDots();
        if (LoadingImage is null)
        {
            _canFillOrRotateIcon = false;
            return;
        }

        if (fillOnly)
        {
            StartFill();
        }
        else
        {
            StartSpin();
        }

        _canFillOrRotateIcon = true;
    }

    protected override void Update()
    {
        if (_canFillOrRotateIcon && fillOnly && LoadingImage is not null)
        {
            LoadingImage.FillAmount = currentFillAmount;
        }
    }

    protected override void OnDisable()
    {
        StopDotAnimation();
        StopRotation();
        StopFill();
        _canFillOrRotateIcon = false;
    }

    protected override void OnDestroy() => StopDotAnimation();

    private void StartDots()
    {
        // Restores TotalDots before it is saved again; otherwise a second start would save 4 for a
        // setting of 3 and keep growing.
        StopDotAnimation();
        _totalDotsAssigned = TotalDots;

        // One more than the dots shown, so that the count runs from none to all of them.
        TotalDots++;
        int count = 0;
        _dotSequence = Host.Tweens.Sequence()
            .AppendCallback(() =>
            {
                if (_loadingDotText is not null)
                {
                    _loadingDotText.Content = new string('.', count);
                }

                // With 3 dots TotalDots is now 4, so count runs 0, 1, 2, 3, 0. The Max prevents a
                // division by zero when the setting is -1.
                count = (count + 1) % Math.Max(1, TotalDots);
            })
            .AppendInterval(delayBetweenDots)
            .SetEase(Ease.Linear)
            .SetLoops(-1)
            .SetUpdate(true)
            .SetLink(this);
    }

    private void StartSpin()
    {
        Transform spinner = LoadingImage!.Transform;
        // Both directions cover a full turn between equivalent angles, so the restart of each loop
        // shows no jump.
        spinner.LocalAngleZ = isClockwiseRotation ? 0f : -360f;
        spinner.TweenLocalRotation(isClockwiseRotation ? -360f : 0f, fullCircleTime, RotateMode.FastBeyond360)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart);
    }

    private void StartFill()
    {
        StopFill();
        currentFillAmount = isClockwiseRotation ? 0f : 1f;
        fillTween = Host.Tweens.To(() => currentFillAmount, v => currentFillAmount = v, isClockwiseRotation ? 1f : 0f, fullCircleTime)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart)
            .SetLink(this);
    }
}
