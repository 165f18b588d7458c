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
            if (MoveAside("unreadable") is { } aside)
            {
                EngineHost.Current?.Log.Warning("The inventory file could not be read; it was moved to " + aside + " and the starting items load.");
            }

            return null;
        }
    }

    /// <summary>Copies moved aside of one kind that are kept; older ones are deleted when a new one is made.</summary>
    public const int KeptCopies = 3;

    /// <summary>A reset starts the inventory afresh, but the file it replaces is moved aside, never deleted: the reset
    /// preference also goes missing when the preference database is damaged and started anew, and the player's
    /// unlocked sets must survive that.</summary>
    private void MoveAsideForReset()
    {
        if (MoveAside("reset") is { } aside)
        {
            EngineHost.Current?.Log.Warning("The inventory starts afresh; the previous inventory file was kept as " + aside + ".");
        }
    }

    /// <summary>Renames the save file to "&lt;file&gt;.&lt;kind&gt;-&lt;UTC time&gt;" next to it (a number added when
    /// that name is taken) and keeps only the newest <see cref="KeptCopies"/> of that kind. Returns the new path, or
    /// null when there was no file or it could not be moved (logged).</summary>
    private string? MoveAside(string kind)
    {
        EngineHost? host = EngineHost.Current;
        string path = FileCRUD.GetPathOfFile(KEY_Inventory_Data_store);
        if (host is not null && !host.FileWrites.WhenIdle().Wait(TimeSpan.FromSeconds(10)))
        {
            host.Log.Warning("Saves still pending after 10 s; going on without them.");
        }

        if (!File.Exists(path))
        {
            return null;
        }

        string stamp = (host?.Clock ?? TimeProvider.System).GetUtcNow().UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string prefix = path + "." + kind + "-";
        string aside;
        try
        {
            // A copy of the same second gets the number after the highest one there, even when older ones were
            // pruned, so the newest copy always sorts last.
            int taken = Directory.GetFiles(Path.GetDirectoryName(path)!, Path.GetFileName(prefix + stamp) + "*")
                .Select(f => CopyOrder(f[prefix.Length..]))
                .Where(c => c.Stamp == stamp)
                .Select(c => c.Number)
                .DefaultIfEmpty(0)
                .Max();
            aside = taken == 0 ? prefix + stamp : prefix + stamp + "-" + (taken + 1).ToString(CultureInfo.InvariantCulture);
            File.Move(path, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            host?.Log.Warning("The inventory file " + path + " could not be moved aside: " + e.Message);
            return null;
        }

        PruneCopies(prefix, host);
        return aside;
    }

    /// <summary>Deletes all but the newest <see cref="KeptCopies"/> files named <paramref name="prefix"/> + time.</summary>
    private static void PruneCopies(string prefix, EngineHost? host)
    {
        try
        {
            string folder = Path.GetDirectoryName(prefix)!;
            string pattern = Path.GetFileName(prefix) + "*";
            // Newest first: by the time in the name, then by the number that follows a taken name.
            IEnumerable<string> old = Directory.GetFiles(folder, pattern)
                .Select(f => (File: f, Key: CopyOrder(f[prefix.Length..])))
                .OrderByDescending(c => c.Key.Stamp, StringComparer.Ordinal)
                .ThenByDescending(c => c.Key.Number)
                .Skip(KeptCopies)
                .Select(c => c.File);
            foreach (string file in old)
            {
                File.Delete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            host?.Log.Warning("Old copies of the inventory file could not be deleted: " + e.Message);
        }
    }

    private static (string Stamp, int Number) CopyOrder(string suffix)
    {
        // "yyyyMMdd-HHmmss" or "yyyyMMdd-HHmmss-N".
        const int StampLength = 15;
        if (suffix.Length > StampLength + 1 && int.TryParse(suffix.AsSpan(StampLength + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int n))
        {
            return (suffix[..StampLength], n);
        }

        return (suffix, 1);
    }
}
