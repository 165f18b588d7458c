/*
 * Init wires the controls once, and from then on slider moves and button taps each change _age and
 * call RefreshAgeUI, which redraws the text and decides which buttons are live. _age is the one
 * source of truth; the slider and the text follow it. ContinueToGame writes it to the preferences
 * and closes the window.
 */
using System.Globalization;
using Tarvo.Engine.Objects;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation;
using Tarvo.Foundation.Localization;
using Tarvo.Foundation.Widgets;
using Tarvo.Foundation.Windows;
using Tarvo.RemoteServices;

namespace Tarvo.Interface.Menus;

/// <summary>
/// The age screen, asked until an age is confirmed once: a slider, minus and plus, the age as text and a confirm
/// button that is live only for an age above zero. Confirming stores the age and asks for privacy consent.
/// </summary>
public sealed class AgeScreenScript : Component
{
    public Text? _ageText;
    public Slider? _ageSlider;
    public Button? _ageInreaseButton;
    public Button? _ageDecreaseButton;
    public ButtonCanvas? _confirmAgeButton;
    public bool _init;
    public int _age;
    public int _defaultAgeToShow = 16;
    public int _maxAgeToShow = 65;

    public void Init()
    {
        // A second call would add the listeners again, and one tap would then step the age twice.
        if (_init)
        {
            return;
        }

        _ageInreaseButton?.OnClick.AddListener(IncreaseTheAge);
        _ageDecreaseButton?.OnClick.AddListener(DecreaseTheAge);
        _confirmAgeButton?.AddListener(ContinueToGame);
        if (_ageSlider is not null)
        {
            _ageSlider.MinValue = 0f;
            _ageSlider.MaxValue = _maxAgeToShow;
            // Set without notifying, and before the listener is added, so setup does not come back
            // through AgeChangeOnSlider.
            _ageSlider.SetValueWithoutNotify(_age);
            _ageSlider.OnValueChanged.AddListener(AgeChangeOnSlider);
        }

        RefreshAgeUI();
        _init = true;
    }

    public void AgeChangeOnSlider(float value)
    {
        // The cast drops the fraction, so 17.9 gives 17.
        _age = Math.Clamp((int)value, 0, _maxAgeToShow);
        RefreshAgeUI();
    }

    public void IncreaseTheAge() => StepAge(1);

    public void DecreaseTheAge() => StepAge(-1);

    public void RefreshAgeUI()
    {
        if (_ageText is not null)
        {
            _ageText.Content = AgeText(_age, _maxAgeToShow);
        }

        if (_ageDecreaseButton is not null)
        {
            _ageDecreaseButton.Interactable = _age > 0;
        }

        if (_ageInreaseButton is not null)
        {
            _ageInreaseButton.Interactable = _age < _maxAgeToShow;
        }

        _confirmAgeButton?.SetInteractive(_age > 0, false);
    }

    /// <summary>The age as shown: "--" for none, a leading zero below 10, the maximum at or above it.</summary>
    public static string AgeText(int age, int max)
    {
        // The maximum is tested first: with a maximum of 65, 65 gives "65", 7 gives "07" and 0
        // gives "--".
        if (age >= max)
        {
            return max.ToString(CultureInfo.InvariantCulture);
        }

        if (age <= 0)
        {
            return "--";
        }

        return age < 10 ? "0" + age.ToString(CultureInfo.InvariantCulture) : age.ToString(CultureInfo.InvariantCulture);
    }

    public void ContinueToGame()
    {
        // Both values are stored before the check for closing windows, so a tap while a window
        // closes still records the age but goes no further.
        Prefs.SetInt(Constant.KEY_AGE_ONCE_ENTERED, 1);
        Prefs.SetInt(Constant.KEY_CURRENT_PLAYER_AGE, _age);
        MainWindowsController? windows = MainWindowsController.GetInstance();
        if (windows is { IsClosingAny: true })
        {
            return;
        }

        GetComponent<SingleWindow>()?.CloseIt();
        windows?.RequestAdmobConsent();
        string? language = LocalizationManager.GetInstance()?.CurrentLanguage?.Language;
        FirebaseUserProperties.GetInstance()?.DelaySendUserLanguageProperty(language, 10f, true);
    }

    protected override void Start() => Init();

    private void StepAge(int step)
    {
        _age = Math.Clamp(_age + step, 0, _maxAgeToShow);
        // The slider is moved silently because the refresh below already redraws; at either end
        // the clamp leaves the age as it is.
        _ageSlider?.SetValueWithoutNotify(_age);
        RefreshAgeUI();
    }
}
