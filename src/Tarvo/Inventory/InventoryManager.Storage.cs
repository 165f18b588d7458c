using System.Globalization;
using Tarvo.Engine.Hosting;
using Tarvo.Foundation;
using Tarvo.Foundation.Files;

namespace Tarvo.Inventory;

/// <summary>The save file: the whole list as {"Items":[…]}, written through the file store's one writer per file,
/// so every save lands whole (temporary file, then rename) and in the order asked.</summary>
public sealed partial class InventoryManager
{
    /// <summary>Writes the whole list to the save file; the write runs on a worker thread, the call returns at once.</summary>
    public void StoreInventoryData()
    {
        if (_inventoryDataListObj?.InventoryList is not { } list)
        {
            return;
        }

        string text;
        try
        {
            // The text is built here, so later changes to the records cannot reach a write already handed over.
            text = JsonHelper.ToJson(list.Where(d => d is not null).Select(d => d!.ForStorage()).ToArray());
        }
        catch (Exception e)
        {
            PrintLog.Error("Failed to store the inventory data: " + e);
            return;
        }

        _ = FileCRUD.SaveToFileAsync(text, KEY_Inventory_Data_store);
    }

    /// <summary>The saved items in file order, or null when there is no file or it holds no array. A file that does
    /// not parse is moved aside (kept for a look, never read again) so the next save cannot be mistaken for it.</summary>
    public List<InventoryData?>? GetSavedInventoryData()
    {
        string? text = FileCRUD.LoadFromFile(KEY_Inventory_Data_store);
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        PrintLog.Log("InventoryData: " + text);
        try
        {
            InventoryData?[]? items = JsonHelper.FromJsonWithObject<InventoryData?>(text);
            return items?.ToList();
        }
        catch (Exception e)
        {
            PrintLog.Error("Failed to get the saved inventory data: " + e.Message);
            MoveAside();
            return null;
        }
    }

    private void DeleteSaveFile() => FileCRUD.DeleteFile(KEY_Inventory_Data_store);

    private void MoveAside()
    {
        string path = FileCRUD.GetPathOfFile(KEY_Inventory_Data_store);
        EngineHost? host = EngineHost.Current;
        string stamp = (host?.Clock ?? TimeProvider.System).GetUtcNow().ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        string aside = path + ".unreadable-" + stamp;
        try
        {
            File.Move(path, aside, overwrite: true);
            host?.Log.Warning("The inventory file could not be read; it was moved to " + aside + " and the starting items load.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            host?.Log.Warning("The unreadable inventory file could not be moved aside: " + e.Message);
        }
    }
}
