using Tarvo.Engine.Hosting;
using Tarvo.Engine.Storage;
using Tarvo.Engine.Tweening;
using Tarvo.Foundation;
using Tarvo.Foundation.Localization;
using Tarvo.Foundation.Windows;
using Tarvo.Interface.Menus;
using Tarvo.RemoteServices.Experiments;
using Tarvo.RemoteServices.TestMode;
using Tarvo.Scenes;

namespace Tarvo.Desktop;

/// <summary>One menu screen as a player reaches it, in a chosen language, with preferences kept in memory only (a
/// later run of the game is not touched).</summary>
public static class MenuScreenPreview
{
    /// <summary>Loads the menu and walks to <paramref name="screen"/> in <paramref name="language"/>; returns why it
    /// cannot, or null.</summary>
    public static string? Load(EngineHost host, string screen, string? language, string? pawnSet = null)
    {
        int index = 0;
        if (language is not null)
        {
            index = LanguageWindowPreview.IndexOf(language, out string? problem);
            if (problem is not null)
            {
                return problem;
            }
        }

        (host.Preferences as IDisposable)?.Dispose();
        host.Preferences = new MemoryPreferences();

        // Files go to a folder of the preview's own: with fresh preferences the inventory counts as a first run and
        // would delete the player's saved inventory, and a tap in the preview would overwrite it.
        string scratch = Path.Combine(Path.GetTempPath(), "tarvo-preview-" + Guid.NewGuid().ToString("N"));
        host.DataFolder = new DataFolder(host.Log, name => name == "TARVO_DATA_DIR" ? scratch : Environment.GetEnvironmentVariable(name));
        Prefs.SetInt(Constant.FIRST_TIME, 1);
        Prefs.SetInt(Constant.KEY_CURRENT_LANGUAGE_INDEX, index);
        Prefs.SetInt(Constant.KEY_AGE_ONCE_ENTERED, screen == "menu-age" ? 0 : 1);
        Prefs.SetInt(Constant.KEY_ONCE_TOKEN_SELECTED, 1);
        if (screen == "menu-seats")
        {
            // A saved match, so the continue offer shows too.
            Prefs.SetString(Constant.KEY_TARVO_STATES_DATA, "{}");
        }

        if (screen == "menu-test-mode")
        {
            // Switched on at an earlier launch, in the experimental group: the indicator and both switches show.
            Prefs.SetInt(TestModeController.key_testMode_status, 1);
            Prefs.SetInt(UserGameTypeExperiment.Key, (int)PredefinedUserGameType.experimental);
        }

        host.Scenes.Register("Preview Launch", scene => LaunchScene.Build(scene));
        host.Scenes.LoadSceneImmediately("Preview Launch");
        host.Scenes.LoadSceneImmediately(Constant.TarvoScene);
        if (pawnSet is not null && !WearPawnSet(pawnSet))
        {
            return "--set knows only " + string.Join(", ", Tarvo.InventoryWindows.PawnSetCatalog.Entries.Select(e => e.Identifier));
        }

        host.Tweens.DelayedCall(0.2f, () => Walk(screen), unscaled: true);
        return null;
    }

    // The preview wears the set for this run only: the inventory's save file is not written.
    private static bool WearPawnSet(string identifier)
    {
        List<Tarvo.Inventory.InventoryData>? sets = Tarvo.InventoryWindows.KelmoInventory.GetInventoryDataOfACategory("gotti");
        if (sets is null || sets.All(s => s.identifier != identifier))
        {
            return false;
        }

        foreach (Tarvo.Inventory.InventoryData set in sets)
        {
            set.IsEquipped = set.identifier == identifier;
        }

        return true;
    }

    private static void Walk(string screen)
    {
        MainSceneUIManager? ui = MainSceneUIManager.GetInstance();
        switch (screen)
        {
            case "menu-modes":
                ui?.ClickedOnModeChange(1);
                break;
            case "menu-team":
                ui?.ClickedOnModeChange(0);
                ui?.slidingPanelHandler?.ShowSecondPanel();
                break;
            case "menu-pager-drag":
                // The pages caught mid-drag, the second page coming in: the content stands where a finger left it.
                ui?.ClickedOnModeChange(0);
                Tarvo.Engine.Hosting.EngineHost.Current?.Tweens.DelayedCall(0.1f, () =>
                {
                    if (ui?.slidingPanelHandler is { rectTransform: { } pages } pager)
                    {
                        float x = -0.4f * pager.panelStepDistance;
                        pages.AnchoredPosition = new System.Numerics.Vector2(pager.RightToLeft ? -x : x, pages.AnchoredPosition.Y);
                    }
                }, unscaled: true);
                break;
            case "menu-seats":
                ui?.ClickedOnModeChange(1);
                ui?.PlayGamePlayTypes();
                break;
            case "menu-how-to-play":
                ui?.ClickedOnModeChange(1);
                Prefs.SetInt(Constant.KEY_TARVO_GAME_MODES, 3);
                MainWindowsController.GetInstance()?.OpenHowToPlayPanel();
                break;
            case "menu-settings":
                MainWindowsController.GetInstance()?.OpenSettingsPanel();
                break;
            case "menu-info":
                MainWindowsController.GetInstance()?.OpenInfoPanel();
                break;
            case "menu-pawn-style":
                Prefs.SetInt(Constant.KEY_SELECTED_GOTTI_INDEX, 4);
                MainWindowsController.GetInstance()?.OpenSettingsPanel();
                Tarvo.Engine.Hosting.EngineHost.Current?.FindObjectOfType<MainMenuSettings>()?.OpenMoreSettingPanel();
                Tarvo.Engine.Hosting.EngineHost.Current?.FindObjectsOfType<Tarvo.Engine.UI.Controls.Button>()
                    .FirstOrDefault(b => b.SceneObject.Name == "Pawn Style" && b.IsActiveAndEnabled)?.OnClick.Invoke();
                break;
            case "menu-seat-settings":
                ui?.ClickedOnModeChange(1);
                ui?.PlayGamePlayTypes();
                Tarvo.Engine.Hosting.EngineHost.Current?.FindObjectOfType<TarvoSettingModeSelection>()?.SettingMenuShowHide(true);
                break;
            case "menu-test-code":
                TapTestModeSequence();
                break;
            case "menu-leave":
                MainWindowsController.GetInstance()?.OpenExitAssure();
                break;
            case "menu-inventory":
            case "menu-unlock-preview":
            case "menu-claim":
                InventoryScreenPreview.Walk(screen);
                break;
        }
    }

    /// <summary>Taps the hidden test mode's sequence on the home page, which opens its code entry.</summary>
    private static void TapTestModeSequence()
    {
        List<TestModeAgent> agents = EngineHost.Current?.FindObjectsOfType<TestModeAgent>().OrderBy(a => a.Index).ToList() ?? [];
        foreach (TestModeAgent agent in agents)
        {
            for (int i = 0; i < MenuScene.TestModeSequence[agent.Index].Clicks; i++)
            {
                agent.IncreaseClickCount();
            }
        }
    }
}
