using System.Globalization;
using Tarvo.Engine.Audio;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Tweening;
using Tarvo.Advertising;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation;

namespace Tarvo.Interface.ModeDisplays;

/// <summary>
/// The match clock of the timed modes: "mm:ss", ticks on the even seconds from 10 down to 2, the countdown digits 5 to
/// 0 from 7 s to 2 s, a bell on each whole minute left, a red blink under 10 s, the game-over sound at 0, and under
/// 5 s the edit-player button taken away. The volumes are the mode's.
/// </summary>
public sealed class ModeClock : Component
{
    public Text? TimerText;

    /// <summary>The clock's plate, blinked red in the last seconds.</summary>
    public Image? MainTimerImage;

    /// <summary>The clock's frame, pulsed with the blink.</summary>
    public Transform? TimerRoot;

    /// <summary>The big countdown digit.</summary>
    public Image? CountdownImage;

    /// <summary>The picture of a countdown digit, 0 to 5.</summary>
    public Func<int, Sprite?>? DigitSprite;

    public AudioSource? Source;

    /// <summary>The test control of the clock, shown only in test mode; it writes the clock through <see cref="WriteClock"/>.</summary>
    public Slider? gameTimerSlider;

    /// <summary>Sets the rule set's clock (seconds), for the test control.</summary>
    public Action<float>? WriteClock;

    /// <summary>The clock's upper bound, seconds.</summary>
    public Func<float> ClockMaximum = () => 300f;

    public AudioClip? TickSound;
    public AudioClip? MinuteMarkSound;
    public AudioClip? GameOverSound;
    public AudioClip? GameStartSound;

    public float TickVolume = 0.6f;
    public float MinuteMarkVolume = 0.6f;
    public float GameOverVolume = 0.6f;

    private Sequence? _blink;
    private Sequence? _countdown;
    private Color _plateColor = Color.White;
    private bool _played;
    private bool _overPlayed;
    private int _markedMinute = -1;
    private bool _isSliderValueChanging;

    /// <summary>The blink has started (it is never cleared: one blink per match).</summary>
    public bool IsMainTimerAnimationPlaying { get; private set; }

    /// <summary>The digit shown by the latest countdown, or -1.</summary>
    public int LastCountdownValue { get; private set; } = -1;

    /// <summary>Every clip this clock plays, with its volume (for listeners such as tests and the log).</summary>
    public event Action<AudioClip, float>? SoundPlayed;

    /// <summary>Shows <paramref name="time"/> seconds left.</summary>
    public void HandleTimer(float time)
    {
        if (time <= 0f)
        {
            _blink?.Kill();
            if (MainTimerImage is not null)
            {
                MainTimerImage.Color = _plateColor.WithAlpha(1f);
            }

            // The rule set may report the end more than once before the match stops; the sound is one sound.
            if (!_overPlayed)
            {
                _overPlayed = true;
                Play(GameOverSound, GameOverVolume, stopFirst: true);
            }

            return;
        }

        _overPlayed = false;
        HandleCountdownAudio(time);
        int s = (int)time;
        if (TimerText is not null)
        {
            TimerText.Content = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", s / 60, s % 60);
        }

        if (!_isSliderValueChanging && gameTimerSlider is { IsActiveAndEnabled: true } slider)
        {
            slider.SetValueWithoutNotify(time);
        }

        if (time < 10f && !IsMainTimerAnimationPlaying)
        {
            AnimateMainTimer();
        }

        if (time < 5f && TarvoGameUIController.GetInstance() is { EditPlayerBtn: { ActiveSelf: true } button })
        {
            GameWindowsController.GetInstance()?.CloseRemovePlayerPanel();
            button.SetActive(false);
        }
    }

    /// <summary>Stops the source and plays the start sound.</summary>
    public void PlayGameStartSound(float volume) => Play(GameStartSound, volume, stopFirst: true);

    /// <summary>Shows the countdown digit <paramref name="value"/>: it drops in large and fades out.</summary>
    public void TimerCountDownLogic(int value)
    {
        _countdown?.Kill();
        LastCountdownValue = value;
        if (CountdownImage is not { } digit)
        {
            return;
        }

        digit.Sprite = DigitSprite?.Invoke(value);
        digit.Transform.LocalScale = new System.Numerics.Vector3(5f, 5f, 1f);
        digit.Color = digit.Color.WithAlpha(0f);
        digit.SceneObject.SetActive(true);
        _countdown = Host.Tweens.Sequence()
            .Append(digit.Transform.TweenScale(new System.Numerics.Vector3(2f, 2f, 1f), 0.3f))
            .Join(digit.TweenAlpha(0.4f, 0.3f))
            .AppendInterval(0.2f)
            .Append(digit.TweenAlpha(0f, 0.2f))
            .AppendCallback(() => digit.SceneObject.SetActive(false));
        _countdown.SetLink(SceneObject);
    }

    protected override void OnCreate()
    {
        if (MainTimerImage is not null)
        {
            _plateColor = MainTimerImage.Color;
        }
    }

    protected override void Start()
    {
        if (MainTimerImage is not null)
        {
            _plateColor = MainTimerImage.Color;
        }

        if (gameTimerSlider is null)
        {
            return;
        }

        bool testMode = AdsController_New.GetInstance() is { IsTestMode: true };
        gameTimerSlider.SceneObject.SetActive(testMode);
        if (!testMode)
        {
            return;
        }

        gameTimerSlider.MinValue = 0f;
        gameTimerSlider.MaxValue = ClockMaximum();
        gameTimerSlider.OnValueChanged.AddListener(OnSliderChanged);
    }

    private void OnSliderChanged(float value)
    {
        if (gameTimerSlider is not { IsActiveAndEnabled: true })
        {
            return;
        }

        _isSliderValueChanging = true;
        try
        {
            WriteClock?.Invoke(Math.Clamp(value, 0f, ClockMaximum()));
        }
        finally
        {
            _isSliderValueChanging = false;
        }
    }

    protected override void OnDestroy()
    {
        _blink?.Kill();
        _countdown?.Kill();
    }

    // Only the last 0.3 s before each whole second count.
    private void HandleCountdownAudio(float time)
    {
        int a = (int)MathF.Floor(time);
        if (a < 1 || time - a > 0.3f)
        {
            return;
        }

        if (a <= 10)
        {
            if (a - 2 is >= 0 and <= 5)
            {
                int value = a - 2;
                Host.Tweens.DelayedCall(0.6f, () => TimerCountDownLogic(value), unscaled: true).SetLink(SceneObject);
            }

            if (a % 2 == 1)
            {
                _played = false;
            }
            else if (!_played)
            {
                _played = true;
                Play(TickSound, TickVolume, stopFirst: false);
            }
        }
        else if (a % 60 == 0 && a != _markedMinute)
        {
            // Once per mark: restarting the bell on every frame of the window would only stutter it.
            _markedMinute = a;
            Play(MinuteMarkSound, MinuteMarkVolume, stopFirst: true);
        }
    }

    private void AnimateMainTimer()
    {
        _blink?.Kill();
        IsMainTimerAnimationPlaying = true;
        if (MainTimerImage is not { } plate)
        {
            return;
        }

        var red = new Color(1f, 0f, 0f, 1f);
        Sequence blink = Host.Tweens.Sequence()
            .Append(plate.TweenAlpha(1f, 0.025f))
            .Append(plate.TweenColor(red, 0.025f))
            .Append(plate.TweenAlpha(0.5f, 0.25f));
        if (TimerRoot is not null)
        {
            blink.Join(TimerRoot.TweenScale(1.05f, 0.125f));
        }

        _blink = blink.SetLoops(-1, LoopType.Yoyo).SetLink(SceneObject);
    }

    private void Play(AudioClip? clip, float volume, bool stopFirst) =>
        ModeDisplaySound.Play(Source, clip, volume, stopFirst, SoundPlayed);
}
