using Tarvo.Foundation;
using Tarvo.Inventory;
using Tarvo.Interface.Menus;
using Tarvo.Foundation.Windows;
using Tarvo.InventoryWindows;

namespace Tarvo.Desktop;

/// <summary>The inventory's screens for <see cref="MenuScreenPreview"/>: the window, a locked set's unlock preview
/// part-way through its advertisements, and the claim panel of a set's last advertisement.</summary>
public static class InventoryScreenPreview
{
    public static readonly string[] Screens = ["menu-inventory", "menu-unlock-preview", "menu-claim"];

    public static void Walk(string screen)
    {
        MainSceneUIManager? ui = MainSceneUIManager.GetInstance();
        ui?.OpenInventoryPanelBtnClick();
        InventoryPanelScript? panel = MainWindowsController.GetInstance()?.GottiChooserPanel?.GetComponent<InventoryPanelScript>();
        if (screen == "menu-inventory" || panel is null)
        {
            return;
        }

        InventoryData? locked = KelmoInventory.GetAllInventoryInList()
            .FirstOrDefault(item => item is { isLock: true, unlockCondition.identifier: "ads", unlockCondition.valueToUnlock: > 1 });
        if (locked is null)
        {
            PrintLog.Warning("The inventory has no set to unlock by advertisements, so there is no preview to show");
            return;
        }

        if (screen == "menu-unlock-preview")
        {
            // One advertisement already watched, so the progress shows.
            locked.unlockCondition!.valueObtained = 1;
            panel.ItemInnerButtonClick(InventoryItemView.WatchAdsAction, locked);
            return;
        }

        panel.ItemInnerButtonClick(InventoryItemView.WatchAdsAction, locked);
        panel.claimGottiManager?.ShowGottiClaimedPanel(locked, null);
    }
}
