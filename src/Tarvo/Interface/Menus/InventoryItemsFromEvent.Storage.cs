/*
 * Writes ItemsFromEvents as one JSON text through EventRewardsJson and reads it back the same way.
 * Failures in either direction are logged and not thrown, so callers go on without the data.
 */
using Tarvo.Foundation;
using Tarvo.Inventory;

namespace Tarvo.Interface.Menus;

/// <summary>The rewards' claim states, kept whole in the preference "store_events_items".</summary>
public sealed partial class InventoryItemsFromEvent
{
    public void SaveStoreEventsItemsData()
    {
        // A null or empty list is not written, so the text saved earlier stays in place.
        if (ItemsFromEvents is not { Count: > 0 })
        {
            return;
        }

        try
        {
            string text = EventRewardsJson.Write(ItemsFromEvents);
            PrintLog.Log("Store items data is: " + text);
            if (text.Length > 0)
            {
                Prefs.SetString(Key_storeEventsItemsData, text);
            }
        }
        catch (Exception e)
        {
            PrintLog.Warning("Failed to save the store events item data: " + e.Message);
        }
    }

    /// <summary>
    /// Null means either nothing saved or a text that could not be parsed; entries of the list may
    /// be null too.
    /// </summary>
    public List<ItemFromEvent?>? GetSavedStoreEventsItemsData()
    {
        string text = Prefs.GetString(Key_storeEventsItemsData, string.Empty);
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        try
        {
            return EventRewardsJson.Read(text);
        }
        catch (Exception e)
        {
            PrintLog.Warning("Failed to parse the saved store event data: " + e.Message);
            return null;
        }
    }
}
