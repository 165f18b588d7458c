/*
 * Walks from a launch with the first-run steps already marked done into the settings window, opens
 * the language window from there, picks another language and continues. The count of open windows
 * is followed from 0 to 2 and back to 1.
 */
using Tarvo.Foundation;
using Tarvo.Foundation.Localization;
using Tarvo.Foundation.Windows;
using Tarvo.Tests.Foundation;

namespace Tarvo.Tests.Scenes;

/// <summary>The settings window's language button on a later run, from the launch on, as a player presses it.</summary>
public class SettingsRoadTests
{
    [Fact]
    public void The_language_window_opens_over_the_settings_window_and_its_continue_leaves_the_settings_open()
    {
        using var road = new MenuRoadFixture();
        // Both flags are stored before the launch, otherwise the first-run windows would cover the
        // home page.
        Prefs.SetInt(Constant.FIRST_TIME, 1);
        Prefs.SetInt(Constant.KEY_AGE_ONCE_ENTERED, 1);
        road.Launch();
        road.WaitForScene(Constant.TarvoScene);
        MainWindowsController windows = MainWindowsController.GetInstance()!;
        Assert.Equal(0, windows.TotalOpenWindows);

        road.Tap("Settings");
        road.Tap("Language");
        Assert.True(windows.LanguageSelectorPanel!.ActiveSelf);
        // The settings window stays counted beneath the language window.
        Assert.Equal(2, windows.TotalOpenWindows);
        LanguageSelector languages = windows.LanguageSelectorPanel.GetComponent<LanguageSelector>()!;
        UiHelpers.ClickOn(road.Host, languages.LanguageBtnList[1]);
        road.Host.RunFor(0.5f);
        UiHelpers.ClickOn(road.Host, languages.ContinueBtn!);
        road.Host.RunFor(1f);

        Assert.False(windows.LanguageSelectorPanel.ActiveSelf);
        Assert.True(windows.SettingsPanel!.ActiveSelf);
        Assert.Equal(1, windows.TotalOpenWindows);
        // The second language button was pressed, so the current language must have index 1.
        Assert.Equal(1, LocalizationManager.GetInstance()!.CurrentLanguage!.index);
        Assert.False(windows.AgeScreenPanel!.ActiveSelf);
    }
}
