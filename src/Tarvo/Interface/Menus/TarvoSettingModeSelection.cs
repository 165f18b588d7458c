using Tarvo.Engine.Input;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Tweening;
using Tarvo.Foundation.Windows;

namespace Tarvo.Interface.Menus;

/// <summary>
/// The seat page's slide-in settings menu. Showing it activates <see cref="SettingPanel"/> and slides it in; hiding it
/// slides it out (the panel's animator moves it off the screen; the object stays active). The back key hides it while
/// it is showing.
/// </summary>
public sealed class TarvoSettingModeSelection : Component
{
    /// <summary>The panel animator's states that stand for its "hide" switch off and on.</summary>
    public const string ShowState = "show";
    public const string HideState = "hide";

    public SceneObject? SettingPanel;

    public bool _settingMenuIsShowing;

    public SceneObject? StartBtn;

    public void SettingMenuShowHide(bool show)
    {
        if (show)
        {
            SettingPanel?.SetActive(true);
            _settingMenuIsShowing = true;
            Play(ShowState);
        }
        else
        {
            Play(HideState);
            _settingMenuIsShowing = false;
        }
    }

    /// <summary>Shows the menu when it is hidden and hides it when it is showing (the menu button).</summary>
    public void Toggle() => SettingMenuShowHide(!_settingMenuIsShowing);

    protected override void Update()
    {
        // A menu window opened from the menu is on top of it: the back key is not the menu's then.
        if (_settingMenuIsShowing && Host.Input.IsKeyPressed(Key.Escape) && MainWindowsController.GetInstance() is not { TotalOpenWindows: > 0 })
        {
            SettingMenuShowHide(false);
        }
    }

    /// <summary>Leaving the seat page puts the menu away, so the page comes back without it.</summary>
    protected override void OnDisable()
    {
        _settingMenuIsShowing = false;
        SettingPanel?.SetActive(false);
    }

    private void Play(string state)
    {
        if (SettingPanel?.GetComponent<Animator>() is { } animator && animator.IsActiveAndEnabled)
        {
            animator.Play(state);
        }
    }
}
