using Tarvo.Engine.Objects;
using Tarvo.Foundation;
using Tarvo.Interface.Menus;
using Tarvo.Inventory;
using Tarvo.InventoryWindows;

namespace Tarvo.Scenes;

/// <summary>The menu's event rewards and the routes of the link receiver: one route per reward, whose query is the
/// reward's identifier.</summary>
public static partial class MenuScene
{
    private static void BuildLinks(SceneObject managers, MainSceneUIManager ui)
    {
        InventoryItemsFromEvent rewards = managers.AddComponent<InventoryItemsFromEvent>();
        rewards.ItemsFromEvents = EventRewards.SceneList();
        rewards._previewPanelForInventoryItem = ui.InventoryPreview;
        rewards._claimedItemMovingTarget = ui.OpenInventoryPanelButton?.Transform;

        // The receiver outlives the scene (the launch makes it); the routes reach the rewards of whichever menu is
        // loaded when a link arrives.
        DeeplinkingManager receiver = DeeplinkingManager.Instance is { IsAlive: true } live
            ? live
            : new SceneObject("Deep Links").AddComponent<DeeplinkingManager>();
        receiver.deeplinkEventDictionary = rewards.GetItemsFromEvents()
            .Where(r => r is not null && !string.IsNullOrEmpty(r.identifier))
            .Select(r => Route(r!.identifier))
            .ToList();
    }

    private static DeeplinkEventDictionary Route(string identifier)
    {
        var route = new DeeplinkEventDictionary { urlPart = identifier };
        route.OnDeepLinkAction.AddListener(query =>
        {
            if (InventoryItemsFromEvent.GetInstance() is { IsAlive: true } rewards)
            {
                rewards.CheckAndClaimTheEventData(query);
            }
            else
            {
                // In a match: the menu offers the reward when it opens again.
                PrintLog.Log("The link for " + identifier + " waits for the menu.");
            }
        });
        return route;
    }
}
